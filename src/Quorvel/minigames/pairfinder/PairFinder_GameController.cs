using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.PairFinder;

/// <summary>
/// The pair finder: three words asked in turn; for each, a grid of pictures of which exactly one shows the asked
/// word. A right pick asks the next word, a wrong one shakes the picture and costs a life. Three right picks win,
/// the last life lost loses; the frame's clock may end it first. The words depend on the level, not the chapter.
/// </summary>
public sealed class PairFinder_GameController : MonoBehaviour
{
    /// <summary>One word: its text, its picture and the word written out as a picture (optional).</summary>
    public sealed class GameData
    {
        public string name = "";
        public Sprite? Img;
        public Sprite? textImage;
    }

    /// <summary>One level's record: its time, hints, how many picture buttons play, and its words.</summary>
    public sealed class DifficultyData
    {
        public Difficulty dif;
        public int gameTime = 45;
        public int helpCount = 1;
        public int buttonsCount = 6;
        public GameData[] words = [];
    }

    public const int Questions = 3;

    // Template values.
    public DifficultyData[] difData = [];
    public Image[] buttons = [];
    public GameObject? lastRow;
    public Label? mainText;
    public Image? mainTextImage;
    public LiveHandler? liveHandler;

    /// <summary>Where the words and the right button are drawn (seeded in tests).</summary>
    public Random random = Chance.Source;

    // State.
    public int currentDifIndex;
    public List<int> gameDataList = new();
    public int currentGameIndex;

    private bool decided;

    private DifficultyData Record => difData[currentDifIndex];

    public int GameTime => Record.gameTime;
    public int HelpCount => Record.helpCount;

    /// <summary>The words of the record in use.</summary>
    public GameData[] gameData => Record.words;

    protected override void Awake() => ChooseRecord();

    /// <summary>Record 0 for EASY, 1 for MEDIUM, 2 for HARD (position = 3 − the level's value).</summary>
    private void ChooseRecord()
    {
        var level = (int)(GameController.Instance?.mDifficulty ?? Difficulty.EASY);
        if (level is >= 1 and <= 3 && 3 - level < difData.Length) currentDifIndex = 3 - level;
    }

    /// <summary>The chapter plays no part; the same as <see cref="Refresh"/>.</summary>
    public void SetCountieIndex(Counties counties) => Refresh();

    /// <summary>Sets the game up: the record, three different words, the buttons in play, the first question.</summary>
    public void Refresh()
    {
        ChooseRecord();
        var words = gameData;
        if (words.Length < Questions || words.Length < Record.buttonsCount || Record.buttonsCount > buttons.Length)
            throw new InvalidOperationException(
                $"The pair finder's level {Record.dif} has {words.Length} words for {Record.buttonsCount} pictures on {buttons.Length} buttons.");

        gameDataList.Clear();
        currentGameIndex = 0;
        for (var q = 0; q < Questions; q++) gameDataList.Add(DrawFree(gameDataList, words.Length));

        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i].GetComponent<Button>()!;
            button.OnClick.RemoveAllListeners();
            if (i < Record.buttonsCount)
            {
                var at = i;
                button.OnClick.AddListener(() => OnClick(at));
            }
            else CardOf(i).SetActive(false);
        }
        LayOutCards(Record.buttonsCount);
        if (Record.buttonsCount <= 4) lastRow?.SetActive(false);
        RefreshText();
    }

    /// <summary>The card a picture button lies on (the picture itself when it lies on none).</summary>
    private GameObject CardOf(int button) => buttons[button].Transform.Parent?.GameObject ?? buttons[button].GameObject;

    /// <summary>
    /// Spreads the cards in play evenly over as few rows as the board's rows of four take, in button order, so that
    /// six cards stand as two rows of three.
    /// </summary>
    private void LayOutCards(int count)
    {
        var rows = Enumerable.Range(0, buttons.Length).Select(i => CardOf(i).Transform.Parent).OfType<Transform>().Distinct().ToArray();
        if (rows.Length == 0 || count <= 0) return;
        var perRow = (int)Math.Ceiling(buttons.Length / (double)rows.Length);
        var used = Math.Min(rows.Length, (int)Math.Ceiling(count / (double)perRow));
        var each = (int)Math.Ceiling(count / (double)used);
        for (var k = 0; k < count; k++)
        {
            var card = CardOf(k).Transform;
            card.SetParent(rows[k / each]);
            card.SetSiblingIndex(k % each);
        }
    }

    /// <summary>A uniform index not in <paramref name="taken"/>: a taken draw moves on to the next index, wrapping.</summary>
    private int DrawFree(List<int> taken, int count)
    {
        var d = random.Next(count);
        while (taken.Contains(d)) d = (d + 1) % count;
        return d;
    }

    /// <summary>Sets up the current question: the word, the right button, and different distractors on the others.</summary>
    public void RefreshText()
    {
        var words = gameData;
        var w = gameDataList[currentGameIndex];
        if (mainText is not null) mainText.Text = words[w].name;
        if (mainTextImage is not null && words[w].textImage is { } written) mainTextImage.Sprite = written;

        var count = Record.buttonsCount;
        var right = random.Next(count);
        Show(right, w, w);
        var taken = new List<int> { w };
        for (var i = 0; i < count; i++)
        {
            if (i == right) continue;
            var d = DrawFree(taken, words.Length);
            taken.Add(d);
            Show(i, d, -1);
        }
    }

    private void Show(int button, int word, int index)
    {
        var image = buttons[button];
        image.Sprite = gameData[word].Img;
        image.GameObject.Name = gameData[word].name;
        image.GetComponent<PairFinderItem>()!.index = index;
    }

    /// <summary>A pick of button <paramref name="_index"/>.</summary>
    public void OnClick(int _index)
    {
        if (decided) return;
        var item = buttons[_index].GetComponent<PairFinderItem>()!;
        if (item.index == -1)
        {
            item.Wrong();
            if (liveHandler is null || liveHandler.LivesCount < 0) return;
            liveHandler.SubLive();
            if (liveHandler.LivesCount >= 0) return;
            CustomLogger.Log("Fail");
            Decide();
            GameController.Instance?.Fail();
            return;
        }

        GameUI.Instance?.AddVertical();
        currentGameIndex++;
        if (currentGameIndex < Questions)
        {
            RefreshText();
            return;
        }
        PlatformLog.Info("Win");
        Decide();
        GameController.Instance?.Win();
    }

    /// <summary>After a result no button takes clicks any more.</summary>
    private void Decide()
    {
        decided = true;
        foreach (var b in buttons)
            if (b.GetComponent<Button>() is { } button) button.Interactable = false;
    }

    /// <summary>One hint: the right picture pulses.</summary>
    public void Hint()
    {
        if (Record.helpCount <= 0) return;
        Record.helpCount--;
        for (var i = 0; i < Math.Min(Record.buttonsCount, buttons.Length); i++)
            buttons[i].GetComponent<PairFinderItem>()!.Hint();
    }
}
