using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.WordMemory;

/// <summary>
/// The timed word-memory board: sets of a random number of pictures are shown for a few seconds, then covered; the
/// speaker says the word of one of them and pressing its covered picture clears the set and deals the next. A wrong
/// press changes nothing. When the right answers reach the level's limit the board says so on screen (and in the
/// debug log as "Screenchange"). It has no game time, help or result of the frame's: the frame's timer is held and
/// the bar shows the right answers.
/// </summary>
public sealed class Game_Mecha_WordMemory : MonoBehaviour, IGameBoard, IFrameDemand
{
    /// <summary>Per level: the least and most pictures of a set, the showing seconds and the right answers for the end.</summary>
    public static (int Min, int Max, float Show, int Limit)? LevelOf(int gamelevel) => gamelevel switch
    {
        1 => (2, 5, 15f, 3),
        2 => (3, 7, 10f, 4),
        3 => (4, 9, 10f, 5),
        _ => null,
    };

    /// <summary>The time the frame's timer is given (it is held at once: the board has no game time).</summary>
    public const int HeldTime = 3600;

    public int gamelevel = 1;
    public int minImage = 2;
    public int maxImage = 5;
    public int imagescount;
    public int[] images = [];
    public int[] selectedimages = [];
    public int i;
    public int selected;
    public bool selection;
    public float startscreentime = 15f;
    public float screentime;
    public bool destroy;
    public int destroycount;
    public bool win;
    public int wincount;
    public int wincountlimit = 3;

    /// <summary>The on-screen outcome shown when the right answers reach the limit.</summary>
    public GameObject? outcome;

    /// <summary>Where the sets are drawn (a seeded source in tests).</summary>
    public Random random = Chance.Source;

    private bool told;

    protected override void Awake()
    {
        if (LevelOf(gamelevel) is { } level) (minImage, maxImage, startscreentime, wincountlimit) = level;
        NewSet();
        screentime = startscreentime;
    }

    protected override void Start() => StartCoroutine(HoldTheFrameTimer());

    // The frame starts its timer on the board's time once the scene stands; this board has none, so it holds it and
    // shows the right answers on the bar instead.
    private IEnumerator HoldTheFrameTimer()
    {
        yield return new WaitUntil(() => Timer.Instance is null || Timer.Instance.counting);
        Timer.Instance?.PauseTimer();
        GameUI.Instance?.ShowVerticalUI(wincountlimit);
    }

    private void NewSet()
    {
        imagescount = random.Next(minImage, maxImage + 1);
        images = new int[imagescount];
        selectedimages = new int[imagescount];
    }

    /// <summary>
    /// A frame when the showing time is up (the pictures turn over), when the next picture is to be picked, a set
    /// is done or the end is reached; the taps are input.
    /// </summary>
    public float SecondsToNextFrame
    {
        get
        {
            if ((!selection && i == imagescount) || (destroycount == imagescount && destroy) || (wincount == wincountlimit && !told))
                return 0f;
            return screentime > 0f ? FrameDemand.AfterGameSeconds(screentime + 1e-3f) : float.PositiveInfinity;
        }
    }

    protected override void Update()
    {
        if (screentime > 0f) screentime -= Time.DeltaTime;
        if (!selection && i == imagescount)
        {
            selected = selectedimages[random.Next(imagescount)];
            selection = true;
        }
        if (destroycount == imagescount && destroy)
        {
            NewSet();
            win = true;
            destroy = false;
            selection = false;
            i = 0;
            destroycount = 0;
            wincount++;
            screentime = startscreentime;
            GameUI.Instance?.AddVertical();
        }
        if (wincount == wincountlimit)
        {
            CustomLogger.Log("Screenchange");
            if (!told)
            {
                told = true;
                outcome?.SetActive(true);
            }
        }
    }

    /// <summary>Marks picture index <paramref name="index"/> as placed and returns whether it was free.</summary>
    internal bool Take(int index)
    {
        if (images[index] == 1) return false;
        images[index] = 1;
        selectedimages[i] = index;
        i++;
        return true;
    }

    /// <summary>A press on a picture: the asked one clears the set.</summary>
    public void Press(int index)
    {
        if (selection && index == selected) destroy = true;
    }

    public int GetGameTime() => HeldTime;

    public int GetHelpCount() => 0;
    public int Level => gamelevel;

    public void Help() { }
}
