using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Engine.UI;
using Quorvel.Minigames.WordMemory;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames.Letters;

/// <summary>
/// The word memory played through the frame: the player looks at the pictures while they show, then clicks the
/// numbered tile that hid the picture the word panel shows.
/// </summary>
public sealed class WordMemoryTests(StandInFixture fixture) : LetterGameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Side = "GAME/Canvas/Play/Side/";
    private const string Asked = Side + "ABC/Row/HintImage";
    private const string Seconds = Side + "TimerObj/Row/Mask/StartTimer";

    private static string Layout(int tiles) => $"GAME/Canvas/Play/Tiles/Layout{tiles}/";

    private PrefabCreatorWordMemory Tiles => PrefabCreatorWordMemory.Instance!;

    private int tiles;

    private string Tile(int n) => Layout(tiles) + "Tile" + n;

    private float Width(int n, string side) => Host.Get(Tile(n) + "/" + side).RectTransform!.LocalScale.X;

    private Sprite? PictureOn(int n) => Width(n, "Answer") == 1f ? Host.Get(Tile(n) + "/Answer/Picture").GetComponent<Image>()!.Sprite : null;

    private Dictionary<Sprite, int> remembered = new();

    /// <summary>Starts the level and looks at every tile while the pictures show.</summary>
    private void Start(Difficulty level)
    {
        Play(GameType.WORD_MEMORY, level);
        Tiles.random = new Random(11);
        tiles = WordMemoryController.SettingsOf(level)!.Value.Items;
        Host.Step();
        remembered = Enumerable.Range(1, tiles).ToDictionary(n => PictureOn(n)!, n => n);
    }

    private void WaitForTheNumbers()
    {
        Host.StepUntil(() => !Tiles.IsShowing, maxSeconds: 16f, what: "the showing ends");
        Host.StepSeconds(0.8f);
    }

    /// <summary>The tile that hid the picture the panel shows now.</summary>
    private int AskedTile() => remembered[Host.Get(Asked).GetComponent<Image>()!.Sprite!];

    /// <summary>The help says: press the ABC in the middle to hear the word again.</summary>
    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.HARD)]
    public void The_abc_button_in_the_middle_says_the_asked_word_again(Difficulty level)
    {
        Start(level);
        WaitForTheNumbers();
        const string abc = Side + "ABC/Row/AbcButton";
        Assert.Equal("ABC", Host.Get(abc).GetComponentInChildren<Label>()!.Text);
        var button = UIGeometry.ScreenRect(Host.Get(abc).RectTransform!);
        var canvas = UIGeometry.ScreenRect(Host.Get("GAME/Canvas").RectTransform!);
        Assert.InRange(button.X + button.Width / 2f, canvas.X + canvas.Width * 0.4f, canvas.X + canvas.Width * 0.6f);
        foreach (var n in Enumerable.Range(1, tiles))
            Assert.False(UIGeometry.Overlaps(button, UIGeometry.ScreenRect(Host.Get(Tile(n)).RectTransform!)), $"the button covers tile {n}");

        var word = Tiles.GetCurrentAudioClip();
        foreach (var s in AudioController.Instance!.sfxSourceList!) s.Stop();
        Host.Click(abc);
        Assert.Contains(AudioController.Instance!.sfxSourceList!, s => s.Clip == word && s.IsPlaying);
    }

    [Theory]
    [InlineData(Difficulty.EASY, 4, 15, 3, 30)]
    [InlineData(Difficulty.MEDIUM, 6, 10, 4, 20)]
    [InlineData(Difficulty.HARD, 8, 10, 5, 10)]
    public void A_player_who_remembers_the_pictures_answers_every_round_and_wins_once(Difficulty level, int count, int show, int rounds, int seconds)
    {
        Start(level);
        Assert.Equal(count, remembered.Count);
        Assert.Equal(count, Host.Get(Layout(count).TrimEnd('/')).Transform.Children.Count());
        Assert.Equal(show.ToString(), Host.TextOf(Seconds));
        Assert.Equal("0/" + rounds, Host.TextOf(Bar + "Progress/Count"));
        Assert.False(Host.IsShown(Side + "ABC"));

        // The game time stands still while the pictures show, and starts in full when they turn.
        Host.StepSeconds(show - 1f);
        Assert.Equal(seconds, Timer.Instance!.totalTime);
        Assert.Equal("1", Host.TextOf(Seconds));
        WaitForTheNumbers();
        Assert.True(Host.IsShown(Side + "ABC"));
        Assert.False(Host.IsShown(Side + "TimerObj"));
        Assert.InRange(Timer.Instance.totalTime, seconds - 1f, seconds);
        Assert.All(Enumerable.Range(1, count), n => Assert.Null(PictureOn(n)));

        var asked = new HashSet<int>();
        for (var r = 1; r <= rounds; r++)
        {
            var tile = AskedTile();
            Assert.True(asked.Add(tile), "every round asks another tile");
            Host.Click(Tile(tile));
            Assert.Equal($"{r}/{rounds}", Host.TextOf(Bar + "Progress/Count"));
            Host.StepSeconds(0.2f);
        }
        Assert.True(Frame.HasResult);
        // After the last round a click on another tile is not judged.
        Host.StepSeconds(0.6f);
        Host.Click(Tile(Enumerable.Range(1, count).First(n => !asked.Contains(n))));
        AssertOneResult(won: true, level);
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void A_wrong_tile_loses_at_once_and_the_tiles_then_take_no_more_clicks(Difficulty level)
    {
        Start(level);
        WaitForTheNumbers();
        var wrong = Enumerable.Range(1, tiles).First(n => n != AskedTile());
        var right = AskedTile();
        Host.Click(Tile(wrong));
        Host.StepSeconds(0.8f);
        Assert.NotNull(PictureOn(wrong));
        Assert.True(Frame.HasResult);
        Host.Click(Tile(right));
        Assert.Equal("0/" + WordMemoryController.SettingsOf(level)!.Value.Rounds, Host.TextOf(Bar + "Progress/Count"));
        AssertOneResult(won: false, level);
    }

    [Fact]
    public void Clicking_a_tile_already_answered_is_ignored_and_is_no_loss()
    {
        Start(Difficulty.EASY);
        WaitForTheNumbers();
        var first = AskedTile();
        Host.Click(Tile(first));
        Host.StepSeconds(0.8f);
        Host.Click(Tile(first));
        Host.StepSeconds(0.8f);
        Assert.NotNull(PictureOn(first));
        Assert.False(Frame.HasResult);
        Assert.Equal("1/3", Host.TextOf(Bar + "Progress/Count"));
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void The_hint_waits_for_the_rounds_then_shows_the_asked_tile_for_a_second_once(Difficulty level)
    {
        Start(level);
        // While the pictures show there is no word to find: the help stays.
        UseHelp();
        Assert.Equal(1, Frame.GetHelpCount());
        WaitForTheNumbers();
        var asked = AskedTile();
        UseHelp();
        Assert.Equal(0, Frame.GetHelpCount());
        Host.StepSeconds(0.8f);
        Assert.NotNull(PictureOn(asked));
        Assert.All(Enumerable.Range(1, tiles).Where(n => n != asked), n => Assert.Null(PictureOn(n)));
        Host.StepSeconds(1.8f);
        Assert.Null(PictureOn(asked));
        UseHelp();
        Host.StepSeconds(0.8f);
        Assert.Null(PictureOn(asked));
        Assert.False(Frame.HasResult);
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void Running_out_of_time_after_the_showing_loses_without_a_report(Difficulty level)
    {
        Start(level);
        WaitForTheNumbers();
        RunOutOfTime();
    }
}
