using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Particles;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Differences;

/// <summary>
/// Find the differences: one picture of the chapter twice; patches over the right-hand copy show parts of its
/// altered version. A tap on a patch of one of the game's differences finds it (a marker, a step on the bar); a tap
/// on another patch, or on a difference already found, costs a life. Every difference found wins; the last life
/// lost loses (the patches stop at once); the frame's clock may end it first.
/// </summary>
public sealed class DifferenceGameController : SingletonBase<DifferenceGameController>
{
    public const float HintGrowSeconds = 0.7f;
    public const float HintScale = 4f;
    public const float StarSeconds = 2f;
    public const float HintFadeSeconds = 1f;

    // Template values.
    public int gametime = 60;
    public int helpcount = 1;
    public Image? image1;
    public Image? image2;
    public Image? bg;
    public Button[] buttons = [];
    public List<Difference> differences = new();
    public LiveHandler? lives;
    public DifferenceSO DifferenceAsset = DifferenceSO.Instance;
    public Image? HintCircle;
    public ParticleStyle StarParticle = ParticleStyle.Sparkle;
    public AudioClip? lifeLosingAudio;

    /// <summary>Where the differences of a game are drawn (seeded in tests).</summary>
    public Random random = Chance.Source;

    // State.
    public Difference? actualDiff;
    public List<ItemData> actualDiffList = new();
    public int difference_count;

    private bool decided;

    public DifferenceGameController() : base(survivesSceneLoads: false)
    {
    }

    protected override void OnAwake()
    {
        if (lives is not null) lives.AllLivesLost += GameOver;
    }

    protected override void OnDestroy()
    {
        if (lives is not null) lives.AllLivesLost -= GameOver;
        base.OnDestroy();
    }

    /// <summary>The level's number of differences and seconds.</summary>
    public static (int Count, int Seconds) LevelTable(Difficulty level) => level switch
    {
        Difficulty.HARD => (8, 90),
        Difficulty.MEDIUM => (6, 75),
        _ => (3, 60),
    };

    protected override void Start()
    {
        (difference_count, gametime) = LevelTable(GameController.Instance?.mDifficulty ?? Difficulty.EASY);
        SetDifferences();
        Timer.Instance?.SetTimer();
        Timer.Instance?.RestartTimer();
    }

    private static int IdOf(GameObject button) => int.Parse(button.Name, CultureInfo.InvariantCulture);

    /// <summary>Sets up the picture: the chapter's next one, the game's differences, the patches.</summary>
    public void SetDifferences()
    {
        var county = GameController.Instance?.mCounty ?? default;
        var pictures = differences.Where(d => d.county == county).ToList();
        if (pictures.Count == 0) throw new InvalidOperationException($"Find the differences has no picture for chapter {county}.");
        var number = pictures.Count >= 2 ? DifferenceAsset.GetFreeIndex(county, pictures.Count) : 0;
        actualDiff = pictures[number];
        difference_count = Math.Clamp(difference_count, 0, actualDiff.items.Length);
        GameUI.Instance?.Refresh();
        GameUI.Instance?.ShowVerticalUI(difference_count);
        actualDiffList = Chance.Pick(actualDiff.items, difference_count, random);
        foreach (var image in new[] { image1, image2, bg })
            if (image is not null) image.Sprite = actualDiff.image;

        // Only the patches of the picture in play are shown (each picture has its own group).
        var mine = actualDiff.items.Select(i => i.targetButton).ToHashSet();
        foreach (var group in buttons.Select(b => b.Transform.Parent).Distinct())
            group?.GameObject.SetActive(group.Children.Any(c => mine.Contains(c.GameObject)));
        foreach (var button in buttons)
        {
            var id = IdOf(button.GameObject);
            var contains = actualDiffList.Any(item => item.differences.Contains(id));
            var patch = button.GetComponent<Image>()!;
            if (contains)
            {
                patch.Sprite = PatchOf(button, actualDiff.diffImage);
                patch.Color = Color.White;
            }
            else patch.Color = Color.White with { A = 0f };
            var at = button;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OnDifferenceClick(at.GameObject, contains));
        }
    }

    /// <summary>The part of the altered picture under the patch (the patch's rectangle in its picture).</summary>
    private static Sprite? PatchOf(Button button, Sprite? whole)
    {
        if (whole is null) return null;
        var rt = button.RectTransform!;
        var min = rt.AnchorMin;
        var max = rt.AnchorMax;
        var w = whole.Region.Width;
        var h = whole.Region.Height;
        var region = new RectF(whole.Region.X + min.X * w, whole.Region.Y + min.Y * h, (max.X - min.X) * w, (max.Y - min.Y) * h);
        return new Sprite(whole.Texture, region, whole.Name + "-" + button.Name);
    }

    /// <summary>A tap on a patch; <paramref name="_contains"/> says whether it belongs to the game's differences.</summary>
    public void OnDifferenceClick(GameObject btn, bool _contains)
    {
        if (decided || actualDiff is null) return;
        if (!_contains)
        {
            LoseLife();
            return;
        }
        var id = IdOf(btn);
        var item = actualDiff.items.First(i => i.differences.Contains(id));
        if (item.found)
        {
            LoseLife();
            return;
        }
        item.found = true;
        actualDiffList.Remove(item);
        if (item.targetButton is not null && item.targetButton.Transform.ChildCount > 0)
        {
            var marker = item.targetButton.Transform.GetChild(0).GameObject;
            marker.SetActive(true);
            marker.GetComponent<CirclePos>()?.SetPos(item.mySide);
        }
        GameUI.Instance?.AddVertical();
        CheckEndOfGame();
    }

    private void LoseLife()
    {
        AudioController.Instance?.TriggerSfx(lifeLosingAudio);
        lives?.SubLive();
    }

    public void CheckEndOfGame()
    {
        if (actualDiffList.Count != 0 || decided) return;
        CustomLogger.Log("Win");
        decided = true;
        GameController.Instance?.Win();
    }

    /// <summary>The last life is gone: no patch takes taps any more, and the loss is reported.</summary>
    public void GameOver()
    {
        foreach (var button in buttons) button.Interactable = false;
        if (decided) return;
        decided = true;
        CustomLogger.Log("Fail");
        GameController.Instance?.Fail();
    }

    /// <summary>
    /// One hint: the circle grows over the last patch (in the patches' order) of a difference not found yet, a star
    /// burst shows there, and the circle fades out. One circle and one burst, however many patches are left.
    /// </summary>
    public void Help()
    {
        helpcount--;
        var target = buttons.LastOrDefault(b => actualDiffList.Any(item => item.differences.Contains(IdOf(b.GameObject))));
        if (target is null || HintCircle is null) return;
        var circle = HintCircle.RectTransform!;
        circle.AnchorMin = circle.AnchorMax = Vector2.Zero;
        var area = ((RectTransform)circle.Parent!).WorldRect;
        circle.AnchoredPosition = target.RectTransform!.WorldRect.Center - area.Position;
        StopAllCoroutines();
        StartCoroutine(HintAnimation());
    }

    private IEnumerator HintAnimation()
    {
        var circle = HintCircle!;
        circle.GameObject.SetActive(true);
        circle.Color = Color.White;
        var t = 0f;
        while (t < HintGrowSeconds)
        {
            t += Time.DeltaTime;
            circle.Transform.LocalScale = new Vector2(HintScale * Math.Min(1f, t / HintGrowSeconds));
            yield return new WaitForEndOfFrame();
        }
        var burst = new GameObject("Stars", circle.Transform.Parent);
        var rt = burst.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = circle.RectTransform!.AnchoredPosition;
        burst.AddComponent<ParticleEmitter2D>(p => p.Style = StarParticle).Emit(24);
        EngineObject.Destroy(burst, StarSeconds);
        yield return new WaitForSeconds(StarSeconds);
        t = 0f;
        while (t < HintFadeSeconds)
        {
            t += Time.DeltaTime;
            circle.Color = Color.White with { A = Math.Max(0f, 1f - t / HintFadeSeconds) };
            yield return new WaitForEndOfFrame();
        }
    }
}
