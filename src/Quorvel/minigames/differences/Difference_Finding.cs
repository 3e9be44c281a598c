using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Differences;

/// <summary>
/// The highlighted-differences variant: a picture and a copy into which some rectangles of its altered twin are
/// copied; invisible buttons lie over those rectangles, and a tap shows the button's highlight over the difference.
/// Every difference tapped wins (once); there are no lives, only the clock. The key "h" (or the bar's help) shows
/// one untapped difference for a second. Differences are placed only where they cover no other, so every board
/// can be won, and the placing always ends.
/// </summary>
public sealed class Difference_Finding : MonoBehaviour, IGameBoard, IFrameDemand
{
    public const float HintSeconds = 1f;
    public const int BarHelps = 3;

    // Template values.
    public DifferenceImage[] dimages = [];
    public Texture? dstpicture;
    public Image? BasicPicture;
    public GameObject? buttonPrefab;
    public Label? counter;

    public int gametime = 60;
    public int difference_count;
    public int wincount;
    public int picturenumber;
    public int[] free = [];
    public Vector2 picturePixelSize = DifferencesContent.PictureSize;
    public GameObject[] Buttons = [];
    public Image? helpImage;
    public GameObject? newButton;
    public float helptimer = HintSeconds;
    public bool help;
    public int barHelps = BarHelps;

    /// <summary>Where pictures, differences and hints are drawn (seeded in tests).</summary>
    public Random random = Chance.Source;

    /// <summary>The level's number of differences and seconds.</summary>
    public static (int Count, int Seconds) LevelTable(Difficulty level) => level switch
    {
        Difficulty.HARD => (10, 90),
        Difficulty.MEDIUM => (6, 75),
        _ => (3, 60),
    };

    public int GetGameTime() => gametime;
    public int GetHelpCount() => barHelps;

    public void Help()
    {
        var open = Buttons.Where(b => b.GetComponent<Button>()?.Interactable == true).ToArray();
        if (open.Length == 0) return;
        // A newer hint first hides the one still showing, so no difference stays closed to taps.
        if (help) DisableHelp();
        if (barHelps > 0 && GameController.Instance is not null) barHelps--;
        newButton = open[random.Next(open.Length)];
        helpImage = newButton.GetComponent<Image>();
        if (helpImage is not null) helpImage.Color = helpImage.Color with { A = 1f };
        newButton.GetComponent<Button>()!.Interactable = false;
        helptimer = HintSeconds;
        help = true;
    }

    public void DisableHelp()
    {
        if (helpImage is not null) helpImage.Color = helpImage.Color with { A = 0f };
        if (newButton?.GetComponent<Button>() is { } button) button.Interactable = true;
        help = false;
        helptimer = HintSeconds;
    }

    protected override void Start()
    {
        (difference_count, gametime) = LevelTable(GameController.Instance?.mDifficulty ?? Difficulty.EASY);
        GameUI.Instance?.Refresh();
        Timer.Instance?.SetTimer();
        Timer.Instance?.RestartTimer();
        if (dimages.Length == 0 || dstpicture is null) throw new InvalidOperationException("The highlighted differences have no picture.");

        picturenumber = random.Next(dimages.Length);
        var picture = dimages[picturenumber];
        if (BasicPicture is not null) BasicPicture.Sprite = new Sprite(picture.basicpicture!, "basic");
        free = new int[picture.differences.Length];
        dstpicture.CopyFrom(picture.basicpicture!);
        if (GetComponent<Image>() is { } own) own.Sprite = new Sprite(dstpicture, "altered");
        picturePixelSize = DifferencesContent.PictureSize;

        var placed = new List<GameObject>();
        for (var i = 0; i < difference_count; i++)
        {
            // Only differences not in play that cover none in play: the draw always ends, and no tap is hidden.
            var candidates = Enumerable.Range(0, free.Length)
                .Where(f => free[f] == 0 && !Enumerable.Range(0, free.Length).Any(u => free[u] == 1 && picture.differences[u].Overlaps(picture.differences[f])))
                .ToArray();
            if (candidates.Length == 0) break;
            var f = candidates[random.Next(candidates.Length)];
            placed.Add(Place(picture, f));
            free[f] = 1;
            CustomLogger.Log(placed.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Buttons = placed.ToArray();
        difference_count = Buttons.Length;
        ShowCount();
    }

    private GameObject Place(DifferenceImage picture, int f)
    {
        var d = picture.differences[f];
        var scale = dstpicture!.Width / picturePixelSize.X;
        var x = (int)(d.startPoint.X * scale);
        var top = (int)((picturePixelSize.Y - d.endPoint.Y) * scale);
        var width = (int)((d.endPoint.X - d.startPoint.X) * scale);
        var height = (int)((d.endPoint.Y - d.startPoint.Y) * scale);
        dstpicture.CopyRect(picture.differencepicture!, x, top, width, height, x, top);

        var button = EngineObject.Instantiate(buttonPrefab!, Transform);
        var rt = button.RectTransform!;
        rt.LocalPosition = Vector2.Zero;
        rt.LocalRotation = 0f;
        var (min, max) = d.Anchors(picturePixelSize);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        button.Name = (f + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        button.SetActive(true);
        return button;
    }

    private void ShowCount()
    {
        if (counter is not null) counter.Text = CountText;
    }

    private string CountText
    {
        get
        {
            var found = Math.Min(wincount, difference_count);
            return found >= difference_count && difference_count > 0
                ? HighlightedDifferencesScene.WonText
                : $"{HighlightedDifferencesScene.CountCaption} {found}/{difference_count}";
        }
    }

    /// <summary>A frame when the count or the win is to be shown, and when the hint's time is up; the H key is input.</summary>
    public float SecondsToNextFrame
    {
        get
        {
            if ((counter is not null && counter.Text != CountText) || (wincount == difference_count && difference_count > 0)) return 0f;
            return help ? FrameDemand.AfterGameSeconds(helptimer + 1e-3f) : float.PositiveInfinity;
        }
    }

    protected override void Update()
    {
        if (InputState.KeysPressedThisFrame.Contains(Key.H)) HelpByKey();
        if (help)
        {
            helptimer -= Time.DeltaTime;
            if (helptimer < 0f) DisableHelp();
        }
        ShowCount();
        if (wincount == difference_count && difference_count > 0)
        {
            GameController.Instance?.Win();
            wincount++;
        }
    }

    /// <summary>The key's hint takes none of the bar's helps.</summary>
    private void HelpByKey()
    {
        var helps = barHelps;
        Help();
        barHelps = helps;
    }
}
