using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Memory;

/// <summary>
/// The memory cards: a grid of face-down cards, every picture on exactly two. Two cards are turned at a time;
/// a pair stays face up, two different pictures turn back after a second. Finding every pair within the time wins;
/// the game itself reports no loss (the frame's timer is the only way to lose). One help shows an open pair for
/// two seconds.
/// </summary>
public sealed class Game_Mecha_Memory : SingletonBase<Game_Mecha_Memory>
{
    /// <summary>Per level: rows, columns and game time in seconds.</summary>
    public static (int Rows, int Columns, int Seconds)? BoardOf(Difficulty difficulty) => difficulty switch
    {
        Difficulty.HARD => (4, 6, 90),
        Difficulty.MEDIUM => (4, 4, 75),
        Difficulty.EASY => (3, 4, 60),
        _ => null,
    };

    public Game_Mecha_Memory() : base(survivesSceneLoads: false) { }

    // Template values.
    public List<MapInfo> MapDetails = new();
    public Image? BackgroundImage;
    public AudioClip? pairSuccessAudio;
    public AudioClip? pairFailAudio;
    public AudioClip? click1Audio;
    public AudioClip? click2Audio;

    /// <summary>Where the dealing and the help draw (a seeded source in tests).</summary>
    public Random random = Chance.Source;

    // State.
    public Counties SelectedCountry;
    public int SelectedIndex;
    public int row = 3;
    public int column = 4;
    public int memorycount;
    public MemoryPiece[] pieces = [];
    public int[] pair = [];
    public int Selectednumber;
    public int completedpair;
    public int paircounter = -1;
    public int helpCounter;
    public int gametime = 60;
    public int helpcount = 1;
    public bool isDone = true;
    public int audioIndex;

    private bool won;

    /// <summary>Whether the last pair has been found (the board then takes no more clicks).</summary>
    public bool IsWon => won;

    public int PairCount => memorycount / 2;

    protected override void OnAwake()
    {
        if (BoardOf(GameController.Instance?.mDifficulty ?? Difficulty.EASY) is { } board)
            (row, column, gametime) = board;
        memorycount = row * column;
        pieces = Enumerable.Range(0, memorycount / 2).Select(k => new MemoryPiece { CardNumber = k + 1 }).ToArray();
    }

    protected override void Start()
    {
        SelectedIndex = Math.Max(0, MapDetails.FindIndex(m => m.Country == SelectedCountry));
        if (MapDetails.Count > 0 && MapDetails[SelectedIndex].Country == SelectedCountry && BackgroundImage is not null)
            BackgroundImage.Sprite = MapDetails[SelectedIndex].BackgroundImage;
        pair = new int[memorycount / 2];
        GameUI.Instance?.Refresh();
        Timer.Instance?.SetTimer();
        Timer.Instance?.RestartTimer();
    }

    /// <summary>The pair number of a newly dealt card: a random pair, or the first of the pairs still short of two cards from a second draw.</summary>
    public int GetRandomNumber(GameObject card)
    {
        var r = random.Next(pieces.Length);
        if (pieces[r].Cards.Count >= 2)
        {
            var open = pieces.Where(p => p.Cards.Count < 2).ToList();
            if (open.Count == 0) throw new InvalidOperationException("Every pair already has its two cards.");
            r = open[random.Next(open.Count)].CardNumber - 1;
        }
        pieces[r].Cards.Add(card);
        return r + 1;
    }

    /// <summary>The two click sounds in turn, the game's first click playing the second one.</summary>
    public AudioClip? GetClickAudio() => audioIndex++ % 2 == 0 ? click2Audio : click1Audio;

    public void SetPairDone(int cardNumber)
    {
        Play(pairSuccessAudio);
        DeactivateButtons(cardNumber);
        pair[cardNumber - 1] = 1;
        isDone = true;
        Selectednumber = 0;
        completedpair++;
        CheckGameEnd();
    }

    public void SetPairUndone(int cardNumber)
    {
        StartCoroutine(AfterMiss(cardNumber, Selectednumber));
    }

    private System.Collections.IEnumerator AfterMiss(int cardNumber, int waiting)
    {
        foreach (var n in new[] { cardNumber, waiting })
            if (n > 0)
                foreach (var card in pieces[n - 1].Cards) card.GetComponent<Card_Memory>()?.SetButton(true);
        yield return new WaitForSeconds(0.4f);
        Play(pairFailAudio);
        yield return new WaitForSeconds(0.5f);
        isDone = true;
    }

    /// <summary>Marks both cards of the pair found and switches their buttons off.</summary>
    public void DeactivateButtons(int cardNumber)
    {
        foreach (var card in pieces[cardNumber - 1].Cards)
            if (card.GetComponent<Card_Memory>() is { } c)
            {
                c.done = true;
                c.SetButton(false);
            }
    }

    /// <summary>Every pair found: the win, reported once.</summary>
    public void CheckGameEnd()
    {
        if (won || completedpair != memorycount / 2) return;
        won = true;
        GameController.Instance?.Win();
    }

    /// <summary>The bar's help: shows an open pair other than the waiting card's for two seconds (with one pair left, that pair).</summary>
    public void Help()
    {
        var open = Enumerable.Range(1, pair.Length).Where(n => pair[n - 1] == 0).ToList();
        if (open.Count == 0 || won) return;
        helpcount--;
        helpCounter = 0;
        if (open.Count == 1)
        {
            paircounter = open[0];
            return;
        }
        var r = random.Next(pair.Length);
        for (var i = 0; i < pair.Length; i++)
        {
            var n = (r + i) % pair.Length + 1;
            if (pair[n - 1] == 0 && n != Selectednumber)
            {
                paircounter = n;
                return;
            }
        }
    }

    private static void Play(AudioClip? clip) => AudioController.Instance?.TriggerSfx(clip, 1f, false);
}
