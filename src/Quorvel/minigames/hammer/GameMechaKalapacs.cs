using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.Particles;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Hammer;

/// <summary>
/// The hammer game: a clue names a word of at most six letters; each of its letters stands on a pile among other
/// letters, and the player strikes every pile until the word reads across the frame. Strikes past a goal can be
/// taken back with the few undo steps; a pile that cannot be brought back any more loses the game at once. Every
/// pile at its goal at the end of a move wins.
/// </summary>
public sealed class GameMechaKalapacs : SingletonBase<GameMechaKalapacs>, IFrameDemand
{
    /// <summary>The letters the other places of a pile are drawn from (no plain E, I, O or U).</summary>
    public const string Alphabet = "ABCDFGHJKLMNPQRSTVWXYZÁÉÍÓÚÖŐÜŰ";

    /// <summary>Per level: game seconds, undo steps and hints.</summary>
    public static (int Seconds, int Undo, int Hints) LevelOf(Difficulty difficulty) => difficulty switch
    {
        Difficulty.HARD => (60, 1, 1),
        Difficulty.MEDIUM => (75, 2, 1),
        _ => (90, 3, 1),
    };

    public GameMechaKalapacs() : base(survivesSceneLoads: false) { }

    public MapDetails[] DetailArray = [];
    public int currentDetailIndex;
    public HammerSO? HammerAsset;
    public string gameworld = "";
    public int pilecount;
    public int[] requiredclick = new int[6];
    public int GameOver;
    public int undone;
    public int helpcount = 1;
    public int gametime = 10;
    public Label? title;
    public Label? titleStart;
    public Label? counterStart;
    public GameObject? startObj;
    public GameObject? blackBG;
    public float startTitleTime = 6f;
    public bool firstStart = true;
    public GameObject[] Piles = [];
    public GameObject[] PileFlags = [];
    public GameObject[] HintArray = [];
    public GameObject[] ParticleArray = [];
    public Image? fillImage;
    public Image? fillImageRokas;
    public float[] fillArea = [];
    public float[] fillAreaRokas = [];
    public Image? Background;
    public PlaySound[] downs = [];
    public PlaySound[] ups = [];
    public string alphabet = Alphabet;
    public int helppile;
    public float helptimer = 2f;
    public bool help;

    /// <summary>Where the letters and the hint draw: the word picker's source unless set (a seeded source in tests).</summary>
    public Random? random;

    private bool lost;
    private bool panelShowing = true;

    /// <summary>Whether strikes and steps back still count (no result yet).</summary>
    public bool IsPlaying => pilecount > 0 && !lost;

    private MapDetails Detail => DetailArray[currentDetailIndex];

    protected override void OnAwake() => random ??= HammerAsset?.Random ?? Chance.Source;

    private Random Rng => random ??= Chance.Source;

    public void Initialize(Counties counti)
    {
        for (var i = 0; i < DetailArray.Length; i++)
        {
            var mine = DetailArray[i].Countie == counti;
            if (mine) currentDetailIndex = i;
            DetailArray[i].holesParent?.SetActive(mine);
            foreach (var g in DetailArray[i].pileGraphics) g.SetActive(mine);
        }
        // The chapter's own objects win over the others' when they share one.
        foreach (var g in Detail.pileGraphics) g.SetActive(true);
        Detail.holesParent?.SetActive(true);
        if (Background is not null) Background.Sprite = Detail.BackgroundTexture;
        foreach (var pile in Piles.Select(p => p.GetComponent<Pile>()!))
        {
            pile.SetTextColors(Detail.textColor, Detail.shadowEnabled);
            pile.type = Detail.type;
        }
        foreach (var s in downs) s.SetAudio(Detail.down);
        foreach (var s in ups) s.SetAudio(Detail.up);
    }

    protected override void Start()
    {
        var chapter = GameController.Instance?.mCounty ?? default;
        var level = GameController.Instance?.mDifficulty ?? Difficulty.EASY;
        HammerAsset?.ForChapter(chapter);
        (gametime, undone, helpcount) = LevelOf(level);
        var (words, clues) = level switch
        {
            Difficulty.HARD => (Detail.hardWords, Detail.questions),
            Difficulty.MEDIUM => (Detail.mediumWords, Detail.sentences),
            _ => (Detail.easyWords, Detail.easySentences),
        };
        gameworld = HammerAsset?.GetFreeIndex(level, words) ?? words[Rng.Next(words.Length)];
        pilecount = gameworld.Length;
        var clue = clues[GetIndex(words, gameworld)];
        if (title is not null) title.Text = clue;
        if (titleStart is not null) titleStart.Text = clue;
        requiredclick = new int[6];

        GameUI.Instance?.ShowVerticalUIWithTimer(pilecount);
        GameUI.Instance?.Refresh();
        Timer.Instance?.SetTimer();
        Timer.Instance?.RestartTimer();
        if (pilecount < Piles.Length)
        {
            if (fillImage is not null && pilecount - 1 < fillArea.Length) fillImage.FillAmount = fillArea[pilecount - 1];
            if (fillImageRokas is not null && pilecount - 1 < fillAreaRokas.Length) fillImageRokas.FillAmount = fillAreaRokas[pilecount - 1];
        }
        for (var k = 0; k < Piles.Length; k++)
        {
            Piles[k].Transform.Parent!.GameObject.SetActive(k < pilecount);
            if (k < PileFlags.Length) PileFlags[k].SetActive(k < pilecount);
        }
        UndoController.Instance?.SetLimit(undone);
        MakeLetters();
    }

    private void MakeLetters()
    {
        for (var k = 0; k < pilecount; k++)
        {
            var pile = Piles[k].GetComponent<Pile>()!;
            var p = Rng.Next(pile.Letters.Length);
            var letter = gameworld[k].ToString();
            pile.Letters[p].Text = letter;
            requiredclick[k] = p;
            for (var i = 0; i < pile.Letters.Length; i++)
            {
                if (i == p) continue;
                string other;
                do other = alphabet[Rng.Next(alphabet.Length)].ToString(); while (other == letter);
                pile.Letters[i].Text = other;
            }
            SetShadowTexts(pile);
        }
    }

    private static void SetShadowTexts(Pile pile)
    {
        foreach (var l in pile.Letters)
            if (l.Transform.Parent?.Find("Shadow")?.GameObject.GetComponent<Label>() is { } shadow) shadow.Text = l.Text;
    }

    /// <summary>
    /// Frames for the start count-down's seconds and its end, and for the end of a hint; the strikes are clicks.
    /// </summary>
    public float SecondsToNextFrame
    {
        get
        {
            var due = float.PositiveInfinity;
            if (help && helppile < HintArray.Length && HintArray[helppile] is { ActiveSelf: true })
                due = FrameDemand.AfterGameSeconds(helptimer + 1e-3f);
            if (startTitleTime >= 0f)
                due = Math.Min(due, FrameDemand.AfterGameSeconds(startTitleTime - MathF.Floor(startTitleTime) + 1e-3f));
            else if (panelShowing) due = 0f;
            return due;
        }
    }

    protected override void Update()
    {
        if (help)
        {
            helptimer -= Time.DeltaTime;
            if (helptimer < 0f && helppile < HintArray.Length) HintArray[helppile].SetActive(false);
        }
        if (startTitleTime >= 0f)
        {
            startTitleTime -= Time.DeltaTime;
            if (counterStart is not null) counterStart.Text = Math.Max(0, (int)startTitleTime).ToString(CultureInfo.InvariantCulture);
        }
        else if (panelShowing)
        {
            panelShowing = false;
            startObj?.SetActive(false);
            blackBG?.SetActive(false);
            if (counterStart is not null) counterStart.Text = "0";
            if (firstStart)
            {
                firstStart = false;
                Timer.Instance?.SetTimer();
                Timer.Instance?.RestartTimer();
            }
        }
    }

    /// <summary>Shows the start panel again for six seconds; the timer is not restarted.</summary>
    public void ShowBig()
    {
        startObj?.SetActive(true);
        blackBG?.SetActive(true);
        panelShowing = true;
        startTitleTime = 6f;
        if (counterStart is not null) counterStart.Text = "5";
    }

    /// <summary>Closes the start panel (two frames later).</summary>
    public void CloseBig() => startTitleTime = 0f;

    /// <summary>The first position of <paramref name="word"/> in <paramref name="array"/>; 0 when it is not there.</summary>
    public static int GetIndex(string[] array, string word) => Math.Max(0, Array.IndexOf(array, word));

    /// <summary>Judges the piles of the word, in order.</summary>
    public void CheckPileConditions()
    {
        for (var k = 0; k < pilecount && k < Piles.Length && IsPlaying; k++)
            Piles[k].GetComponent<Pile>()!.CheckConditions();
    }

    /// <summary>At the end of a move: every pile at its goal wins, once.</summary>
    public void CheckIfDone()
    {
        if (!IsPlaying || GameOver != pilecount) return;
        pilecount = -1;
        CustomLogger.Log("Win");
        GameController.Instance?.Win();
    }

    /// <summary>A pile beyond repair: the loss, once; strikes and steps back then count no more.</summary>
    internal void Lose()
    {
        if (!IsPlaying) return;
        lost = true;
        GameController.Instance?.Fail();
    }

    /// <summary>
    /// The bar's help: marks, for two seconds, the word's letter on a random pile off its goal (the next one when the
    /// drawn pile stands at its goal) and starts a sparkle that points the way to strike. Nothing when every pile
    /// stands at its goal or the game is over.
    /// </summary>
    public void Help()
    {
        if (helpcount <= 0 || !IsPlaying) return;
        var start = Rng.Next(pilecount);
        var found = -1;
        for (var i = 0; i < pilecount; i++)
        {
            var k = (start + i) % pilecount;
            if (Piles[k].GetComponent<Pile>()!.click != Piles[k].GetComponent<Pile>()!.Goal) { found = k; break; }
        }
        if (found < 0) return;
        helppile = found;
        var pile = Piles[helppile].GetComponent<Pile>()!;
        if (helppile < HintArray.Length)
        {
            var marker = HintArray[helppile];
            marker.SetActive(true);
            if (marker.GetComponent<HintMarker>() is { } m) m.Follow(pile, requiredclick[helppile]);
        }
        if (helppile < ParticleArray.Length)
        {
            var sparkle = ParticleArray[helppile];
            sparkle.SetActive(true);
            var past = pile.click > pile.Goal;
            sparkle.Transform.LocalRotation = past ? 180f : 0f;
            if (sparkle.GetComponent<ParticleEmitter2D>() is { } e)
            {
                // Down toward the ground while strikes are missing, up while the pile is too deep.
                e.Style = e.Style with { Direction = past ? 0f : 180f };
                e.Play();
            }
        }
        help = true;
        helptimer = 2f;
        helpcount--;
    }
}
