using System.Collections;
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Counting;

/// <summary>
/// Counting with balloons: a question stands at the top; balloons carrying values rise from below the screen and
/// sway; the player taps those whose value answers the question. Nine right taps win, three wrong ones lose, and
/// every right tap starts the game clock again from full. Balloons are copies of the chapter's balloon template,
/// made as children of this object's sky; heights are measured up from the sky's bottom edge, in canvas units.
/// </summary>
public sealed partial class Balloons : MonoBehaviour, IFrameDemand
{
    public const int Targets = 9;
    public const int Lives = 3;
    public const float SpawnDepth = 200f;
    public const float MinSpawnGap = 200f;
    /// <summary>How many draws the spawn search makes before it settles for the range end farthest from the last spawn.</summary>
    public const int SpawnDraws = 32;
    public const float HintScale = 1.25f;

    // Template values.
    public MapInfo[] MapDetails = [];
    public Image? BG;
    public Label? equation;
    public Image[] faultIcons = [];
    public LiveHandler? lives;
    public RectTransform? scoreBar;
    public Label? actualText;
    public AudioClip? SpawningObjectsAudio;
    public AudioClip? loosingLifeAudio;
    /// <summary>Where the balloons fly: the rectangle they are made in (the whole canvas).</summary>
    public RectTransform? sky;

    /// <summary>Fired with the tapped value on every tap, right or wrong.</summary>
    public event Action<string>? OnWordFoundEvent;

    /// <summary>Where values, positions and ratios are drawn (seeded in tests).</summary>
    public Random random = Chance.Source;

    // State.
    public int currentMapIndex = -1;
    public int faults = Lives;
    public int all = Targets;
    public int helpCount = 1;
    public int[] gameTime = [60, 45, 30];
    public float wait;
    public float timer;
    public int count;
    public Vector2 temp;
    public Vector2 rnd;
    public int currentEasyRatio;
    public int currentMediumRatio;
    public int currentHardRatio;
    public List<string> answerContainer = new();
    public bool solved = true;

    private bool decided;

    /// <summary>Whether the game has been won or lost; taps then change nothing.</summary>
    public bool Decided => decided;

    private static Difficulty Level => GameController.Instance?.mDifficulty ?? Difficulty.EASY;

    private MapInfo? Current => currentMapIndex >= 0 && currentMapIndex < MapDetails.Length ? MapDetails[currentMapIndex] : null;

    public Mode GameMode => Current?.GameMode ?? Mode.Classic;
    public RectTransform? Target => Current?.Target;
    public string[] words => Current?.words ?? [];
    public List<string> answers => Current?.answers ?? [];

    /// <summary>The chapter's balloon template; the chapter is set up first when it has not been.</summary>
    public GameObject? balloonPrefab
    {
        get
        {
            if (currentMapIndex == -1) SetMapDetails(GameController.Instance?.mCounty ?? default);
            return Current?.balloonPrefab;
        }
    }

    /// <summary>The sky's height: balloons leave the screen above it.</summary>
    public float SkyHeight => sky?.Size.Y ?? Style.ReferenceHeight;

    public float SkyWidth => sky?.Size.X ?? Style.ReferenceWidth;

    /// <summary>Sets the game up for a chapter: background, question colour, full lives, empty score bar, question.</summary>
    public void SetMapDetails(Counties country)
    {
        var index = Array.FindIndex(MapDetails, m => m.Country == country);
        if (index >= 0) currentMapIndex = index;
        var map = Current;
        if (map is null) return;
        if (BG is not null) BG.Sprite = map.baseBG;
        if (equation is not null) equation.Color = map.textBackgroundColor;
        for (var i = 0; i < Math.Min(faults, faultIcons.Length); i++) faultIcons[i].Sprite = lives?.fullSprite;
        if (scoreBar is not null) scoreBar.AnchorMax = new Vector2(scoreBar.AnchorMax.X, 0f);
        if (equation is not null) equation.Text = map.targetWord;
    }

    protected override void Start()
    {
        Solved = true;
        GameUI.Instance?.Refresh();
        GameUI.Instance?.ShowVerticalUIWithTimer(Targets);
    }

    /// <summary>Setting it true sets the spawn interval from the level and the chapter's way of moving.</summary>
    public bool Solved
    {
        get => solved;
        set
        {
            solved = value;
            if (!value) return;
            wait = SpawnInterval(Level, GameMode) ?? wait;
            solved = false;
        }
    }

    /// <summary>Seconds between two balloons; null for a level that has none.</summary>
    public static float? SpawnInterval(Difficulty level, Mode mode) => (level, mode) switch
    {
        (Difficulty.HARD, Mode.Classic) => 0.8f,
        (Difficulty.HARD, Mode.Scaling) => 1.0f,
        (Difficulty.MEDIUM, Mode.Classic) => 0.9f,
        (Difficulty.MEDIUM, Mode.Scaling) => 1.3f,
        (Difficulty.EASY, Mode.Classic) => 1.0f,
        (Difficulty.EASY, Mode.Scaling) => 2.0f,
        _ => null,
    };

    /// <summary>A frame when the next balloon is due.</summary>
    public float SecondsToNextFrame => FrameDemand.AfterGameSeconds(wait - timer + 1e-3f);

    protected override void Update()
    {
        if (timer > wait)
        {
            AudioController.Instance?.TriggerSfx(SpawningObjectsAudio);
            var x = DrawSpawnX();
            Spawn(x, 1f);
            timer = 0f;
            count++;
            temp = new Vector2(x, -SpawnDepth);
        }
        timer += Time.DeltaTime;
    }

    /// <summary>
    /// A spawn x in the chapter's range at least <see cref="MinSpawnGap"/> from the last spawn point. A range too
    /// narrow for that ends the search after <see cref="SpawnDraws"/> draws with the end farthest from the last spawn.
    /// </summary>
    public float DrawSpawnX()
    {
        var limits = Current?.XLimits ?? new Vector2(4f, 0.75f);
        var from = SkyWidth / limits.X;
        var to = limits.Y * SkyWidth;
        if (to < from) (from, to) = (to, from);
        for (var i = 0; i < SpawnDraws; i++)
        {
            rnd = new Vector2(from + (float)random.NextDouble() * (to - from), -SpawnDepth);
            if (Vector2.Distance(rnd, temp) >= MinSpawnGap) return rnd.X;
        }
        var far = MathF.Abs(from - temp.X) >= MathF.Abs(to - temp.X) ? from : to;
        rnd = new Vector2(far, -SpawnDepth);
        return far;
    }

    private GameObject? Spawn(float x, float scale)
    {
        var template = balloonPrefab;
        if (template is null) return null;
        var balloon = EngineObject.Instantiate(template, sky ?? Transform);
        balloon.Name = "Balloon";
        var rt = balloon.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(x, SpawnDepth);
        rt.LocalRotation = Transform.LocalRotation;
        rt.LocalScale = template.Transform.LocalScale * scale;
        balloon.SetActive(true);
        return balloon;
    }

    /// <summary>The ratio of the level: how many balloons until the next answer balloon (0: not drawn yet).</summary>
    internal ref int Ratio(Difficulty level)
    {
        if (level == Difficulty.HARD) return ref currentHardRatio;
        if (level == Difficulty.MEDIUM) return ref currentMediumRatio;
        return ref currentEasyRatio;
    }

    /// <summary>The value of a new balloon: an answer when its turn has come, otherwise an ordinary value.</summary>
    internal string NextValue()
    {
        var level = Level;
        ref var ratio = ref Ratio(level);
        if (ratio == 0)
        {
            if (level == Difficulty.EASY) CustomLogger.Log(count + "/" + ratio);
            ratio = level switch
            {
                Difficulty.HARD => 6,
                Difficulty.MEDIUM => random.Next(4, 6),
                _ => random.Next(2, 4),
            };
        }
        if (count == ratio)
        {
            count = 0;
            ratio = 0;
            return answers.Count == 0 ? "" : GetFromAnswers();
        }
        return GetShipWord();
    }

    /// <summary>A uniformly drawn ordinary value; "" when the chapter lists none.</summary>
    public string GetShipWord() => words.Length == 0 ? "" : words[random.Next(words.Length)];

    /// <summary>
    /// An answer value from the pool, refilled from the answers still to find when it runs empty. Values found
    /// since the last refill are left out, so a found value never comes back on an answer balloon.
    /// </summary>
    public string GetFromAnswers()
    {
        if (answers.Count == 0) return "";
        var left = new List<string>(answers);
        answerContainer.RemoveAll(v => !left.Remove(v));
        if (answerContainer.Count == 0) answerContainer.AddRange(answers);
        var at = random.Next(answerContainer.Count);
        var value = answerContainer[at];
        answerContainer.RemoveAt(at);
        return value;
    }

    /// <summary>Whether the value answers the question; every balloon hears of the tap, and a found value is crossed off.</summary>
    public bool IsAnswerCorrect(string value)
    {
        var right = answers.Contains(value);
        OnWordFoundEvent?.Invoke(value);
        answers.Remove(value);
        return right;
    }

    /// <summary>A tap on a balloon with <paramref name="value"/>; false when the game was already decided.</summary>
    internal bool Tap(string value, out bool right)
    {
        right = false;
        if (decided) return false;
        right = IsAnswerCorrect(value);
        if (right)
        {
            All = all - 1;
            Found = false;
            Solved = true;
            Timer.Instance?.RestartTimer();
        }
        else Faults = faults - 1;
        return true;
    }

    /// <summary>Lives left; losing one empties the last full icon, and the last one loses the game.</summary>
    public int Faults
    {
        get => faults;
        set
        {
            // A tap after the last life is gone has no icon to empty and no loss left to report.
            if (faults <= 0 || value < 0) return;
            faults = value;
            AudioController.Instance?.TriggerSfx(loosingLifeAudio);
            if (value < faultIcons.Length) faultIcons[value].Sprite = lives?.emptySprite;
            if (faults == 0 && !decided)
            {
                decided = true;
                GameController.Instance?.Fail();
            }
        }
    }

    /// <summary>Right taps still needed; the progress row moves a frame later, and the ninth with a life left wins.</summary>
    public int All
    {
        get => all;
        set
        {
            all = value;
            if (actualText is not null) actualText.Text = (Targets - value).ToString(System.Globalization.CultureInfo.InvariantCulture);
            StartCoroutine(AddProgress());
            if (all == 0 && faults >= 1 && !decided)
            {
                decided = true;
                GameController.Instance?.Win();
            }
        }
    }

    private static IEnumerator AddProgress()
    {
        yield return null;
        GameUI.Instance?.AddVertical();
    }

    /// <summary>The hint: one balloon 1.25 times larger that carries an answer, once.</summary>
    public void Help()
    {
        helpCount = 0;
        var x = DrawSpawnX();
        count = 1;
        currentEasyRatio = currentMediumRatio = currentHardRatio = 1;
        Spawn(x, HintScale);
    }

    /// <summary>The rise speed factor of a balloon at a level on a screen of <paramref name="screenHeight"/> pixels.</summary>
    public static float RiseSpeed(Difficulty level, int screenHeight)
    {
        var factor = (level, screenHeight) switch
        {
            (Difficulty.HARD, 720) => 4.0f,
            (Difficulty.HARD, 1080) => 2.6667f,
            (Difficulty.HARD, 2048) => 1.40625f,
            (Difficulty.HARD, _) => 2.0f,
            (Difficulty.MEDIUM, 720) => 2.668f,
            (Difficulty.MEDIUM, 1080) => 1.77778f,
            (Difficulty.MEDIUM, 2048) => 0.9375f,
            (Difficulty.MEDIUM, _) => 1.3334f,
            (_, 720) => 2.0f,
            (_, 1080) => 1.334f,
            (_, 2048) => 0.703125f,
            _ => 1.0f,
        };
        return screenHeight * (1f / 2048f) * factor;
    }

    /// <summary>Seconds a balloon takes to fly to the target in the scaling mode.</summary>
    public static float Duration(Difficulty level) => level switch
    {
        Difficulty.HARD => 4f,
        Difficulty.MEDIUM => 6f,
        Difficulty.EASY => 8f,
        _ => 15f,
    };
}
