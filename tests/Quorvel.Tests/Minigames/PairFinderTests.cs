using Quorvel.Engine.Core;
using Quorvel.Foundation.Net;
using Quorvel.Engine.UI;
using Quorvel.GameFrame;
using Quorvel.Minigames.PairFinder;
using Quorvel.Minigames.Shared;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames;

/// <summary>
/// The pair finder played through the frame as a child plays it: read the word on the blackboard, tap the picture
/// of that word (each picture's button carries its word's name), or tap another one and lose a heart.
/// </summary>
public sealed class PairFinderTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Page = "GAME/PairFinderUI/Page/";
    private PairFinder_GameController Game => Host.Get("GAME").GetComponent<PairFinder_GameController>()!;

    private void Start(Difficulty level)
    {
        SignIn();
        // The player's chapter lists the pair finder too, so its result is reported like any game's.
        ListInChapter(GameType.PAIR_FINDER, 912);
        StartGame(level, GameType.PAIR_FINDER);
    }

    private string Asked => Host.TextOf(Page + "Header/Word/Text");

    /// <summary>The picture buttons a child sees, with the word each one shows.</summary>
    private GameObject[] Pictures() => Host.Get(Page + "Grid").GetComponentsInChildren<PairFinderItem>()
        .Select(i => i.GameObject).Where(g => g.ActiveInHierarchy).ToArray();

    private void TapRight() => Host.Click(Pictures().Single(p => p.Name == Asked));

    private void TapWrong() => Host.Click(Pictures().First(p => p.Name != Asked));

    private int FullHearts() => Enumerable.Range(0, 3)
        .Count(i => Host.Get(Page + "Header/Lives/Life" + i).GetComponent<Image>()!.Sprite == Host.Get("GAME").GetComponent<LiveHandler>()!.fullSprite);

    [Theory]
    [InlineData(Difficulty.EASY, new[] { 4 })]
    [InlineData(Difficulty.MEDIUM, new[] { 3, 3 })]
    [InlineData(Difficulty.HARD, new[] { 4, 4 })]
    public void The_board_shows_only_the_cards_it_plays_in_even_rows_each_with_its_picture(Difficulty level, int[] perRow)
    {
        Start(level);
        var rows = Enumerable.Range(0, 2).Select(r => Page + "Grid/Row" + r).Where(Host.IsShown).ToArray();
        var cards = rows.Select(r => Host.Get(r).Transform.Children.Select(c => c.GameObject).Where(c => c.ActiveInHierarchy).ToArray()).ToArray();
        Assert.Equal(perRow, cards.Select(r => r.Length));
        Assert.All(cards.SelectMany(r => r), card =>
        {
            var picture = card.GetComponentInChildren<PairFinderItem>()!.GameObject;
            Assert.True(picture.ActiveInHierarchy && picture.GetComponent<Image>()!.Sprite is not null, $"{card.Name} shows no picture");
        });
        // The rows stand centred, one over the other: their cards line up under each other.
        if (cards.Length == 2)
            Assert.Equal(cards[0].Select(c => Host.PointOf(c).X), cards[1].Select(c => Host.PointOf(c).X));
    }

    [Theory]
    [InlineData(Difficulty.EASY, 4, 60)]
    [InlineData(Difficulty.MEDIUM, 6, 45)]
    [InlineData(Difficulty.HARD, 8, 40)]
    public void Three_right_picks_win_with_one_report_and_no_word_is_asked_twice(Difficulty level, int pictures, int seconds)
    {
        Start(level);
        Assert.Equal(seconds, Timer.Instance!.gameTime);
        Assert.Equal("1", Host.TextOf(Bar + "HelpButton/Badge/Count"));
        Assert.Equal(pictures > 4, Host.IsShown(Page + "Grid/Row1"));
        var asked = new List<string>();
        for (var q = 1; q <= 3; q++)
        {
            var shown = Pictures();
            Assert.Equal(pictures, shown.Length);
            Assert.Equal(pictures, shown.Select(p => p.Name).Distinct().Count());
            Assert.Single(shown, p => p.Name == Asked);
            asked.Add(Asked);
            TapRight();
            Assert.Equal($"{q}/3", Host.TextOf(Bar + "Progress/Count"));
        }
        Assert.Equal(3, asked.Distinct().Count());
        Assert.True(Assert.Single(CompleteGameReports())["success"]!.GetValue<bool>());

        // After the win no picture takes a tap.
        Assert.All(Pictures(), p => Assert.False(p.GetComponent<Button>()!.Interactable));
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void The_third_wrong_pick_loses_once_and_empties_the_hearts_from_the_last(Difficulty level)
    {
        Start(level);
        Host.Step();
        Assert.Equal(3, FullHearts());
        TapWrong();
        Host.Step();
        Assert.Equal(2, FullHearts());
        Assert.NotEqual(Host.Get("GAME").GetComponent<LiveHandler>()!.fullSprite, Host.Get(Page + "Header/Lives/Life2").GetComponent<Image>()!.Sprite);
        TapWrong();
        Assert.Empty(CompleteGameReports());
        TapWrong();
        Assert.Equal(0, FullHearts());
        Assert.False(Assert.Single(CompleteGameReports())["success"]!.GetValue<bool>());

        // A pick in the second before the lost screen changes nothing: no picture takes taps now.
        TapWrong();
        TapRight();
        Assert.Single(CompleteGameReports());
        Assert.Equal("0/3", Host.TextOf(Bar + "Progress/Count"));
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
    }

    [Fact]
    public void A_wrong_pick_shakes_the_picture_to_fifteen_degrees_and_back()
    {
        Start(Difficulty.MEDIUM);
        var wrong = Pictures().First(p => p.Name != Asked);
        Host.Click(wrong);
        Host.StepSeconds(0.25f);
        Assert.InRange(wrong.Transform.LocalRotation, 14f, 15f);
        Host.StepSeconds(0.3f);
        Assert.Equal(0f, wrong.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void Time_running_out_loses_without_a_report(Difficulty level)
    {
        Start(level);
        TapRight();
        Host.StepSeconds(Timer.Instance!.gameTime + 1f, dt: 0.25f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
        Assert.Empty(CompleteGameReports());
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void The_help_pulses_only_the_right_picture_once(Difficulty level)
    {
        Start(level);
        var right = Pictures().Single(p => p.Name == Asked);
        var others = Pictures().Where(p => p != right).ToArray();
        Frame.Help();
        Assert.Equal("0", Host.TextOf(Bar + "HelpButton/Badge/Count"));
        Host.StepSeconds(0.49f);
        Assert.InRange(right.Transform.LocalScale.X, 1.37f, 1.4f);
        Assert.All(others, o => Assert.Equal(1f, o.Transform.LocalScale.X));
        Host.StepSeconds(0.55f);
        Assert.Equal(1f, right.Transform.LocalScale.X, 2);

        Frame.Help();
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, right.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_content_file_is_checked()
    {
        Assert.Equal(3, PairFinderContent.Tables.Levels.Count);
        const string good = """{"pictures":{"alma":"alma","fa":"fa","ház":"haz","nap":"nap"},"levels":[""";
        string Level(string l, int buttons, string words) => $$"""{"level":"{{l}}","gameTime":30,"helpCount":1,"buttonsCount":{{buttons}},"words":[{{words}}]}""";
        const string three = "\"alma\",\"fa\",\"ház\"";
        var ok = good + string.Join(",", Level("EASY", 3, three), Level("MEDIUM", 3, three), Level("HARD", 3, three)) + "]}";
        Assert.Equal(3, PairFinderContent.Load(ok, _ => true).Levels.Count);

        Assert.Contains("too few", Assert.Throws<InvalidDataException>(() =>
            PairFinderContent.Load(ok.Replace(Level("HARD", 3, three), Level("HARD", 4, three)), _ => true)).Message);
        Assert.Contains("no picture", Assert.Throws<InvalidDataException>(() =>
            PairFinderContent.Load(ok.Replace("\"alma\",\"fa\"", "\"körte\",\"fa\""), _ => true)).Message);
        Assert.Contains("missing", Assert.Throws<InvalidDataException>(() => PairFinderContent.Load(ok, p => p != "haz")).Message);
        Assert.Contains("EASY, MEDIUM and HARD", Assert.Throws<InvalidDataException>(() =>
            PairFinderContent.Load(ok.Replace("\"EASY\"", "\"HARD\""), _ => true)).Message);
        Assert.Throws<InvalidDataException>(() => PairFinderContent.Load("{", _ => true));
    }
}
