/*
 * Drives the game selection screen with simulated clicks and checks it through shown texts,
 * GameSelect's state and the JSON kept in PlayerPrefs under GameSelect.StoreKey. A test signs in a
 * player, calls OwnFirstChapterAndOpenItsScreen and then usually AskByTapping; Destroy followed by
 * ShowLastGameList plays the return from a game, and Restart a new session. Draws are made
 * predictable by seeding Chance or giving it a FixedDraw. Static members such as
 * GameSelect.lastQuestionIndex and UIController.autoInvokeDifUI carry state between steps, so the
 * order of calls matters.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Chapters;

/// <summary>
/// The did-you-know quiz of a chapter's game selection screen, reached through the level list as a child would:
/// no question comes twice before the chapter's questions are used up, the answer follows a won game and not a
/// lost one, and the chapter's congratulation plays once, all across restarts.
/// </summary>
public sealed class DidYouKnowTests(StandInFixture fixture) : MapTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Screen paths count chapters from 1, while the stored history uses the enum's number: this
    /// chapter is "1" here and County 0 in the JSON below.
    /// </summary>
    private const string Screen = MapScreens.ChapterScreens + "/1/";
    private const Counties Chapter = Counties.HOSVAR_TAVRIN;

    private void OwnFirstChapterAndOpenItsScreen()
    {
        // The chapter is added only when missing, so the helper can be called again in the same
        // test or after a restart. Adding one needs an unlock token, which a newly signed-in
        // player has.
        if (Player.GetCounty(Chapter) is null) Store.AddCounty(CountyTables.CreateTemplate(Chapter));
        Ui.ShowCountysListUI();
        Host.Step();
        Host.Click("UI/" + MainScene.MapList + "/Panel/Scroll/Viewport/Content/Level1");
        Assert.NotNull(GameSelect.Instance);
        Host.Step();
    }

    private string AskByTapping(GameType game)
    {
        Host.Click(Screen + "Games/" + game);
        Assert.True(Host.IsShown(Screen + "Question"));
        var text = Host.TextOf(Screen + "Question/Panel/QuestionText");
        // The panel is hidden directly so that the next call's IsShown check cannot pass on a
        // question left over from this one.
        GameSelect.Instance!.questionCanvas!.SetActive(false);
        return text;
    }

    private static string[] Questions => MapContent.Questions(Chapter).Select(q => q.Question).ToArray();

    [Fact]
    public void Questions_do_not_repeat_until_the_chapter_has_none_left_and_the_history_survives_a_restart()
    {
        Chance.Seed(7);
        SignInNewPlayer();
        OwnFirstChapterAndOpenItsScreen();
        var n = Questions.Length;
        Assert.True(n >= 8);

        var asked = new List<string>();
        // Two questions are held back for after the restart. With n = 8, six are asked here and
        // two later, and the ninth tap opens the new round.
        for (var i = 0; i < n - 2; i++) asked.Add(AskByTapping(GameType.CIRCLE_PUZZLE));
        Assert.Equal(asked.Count, asked.Distinct().Count());
        Assert.All(asked, q => Assert.Contains(q, Questions));

        Store.SaveUserLocal();
        PlayerPrefs.Save();
        Restart();
        // Being static, this field is not cleared just by rebuilding the objects. Setting it to -1
        // leaves the stored history as the source for avoiding repeats.
        GameSelect.lastQuestionIndex = -1;
        OwnFirstChapterAndOpenItsScreen();
        asked.Add(AskByTapping(GameType.HAMMER));
        asked.Add(AskByTapping(GameType.WORD_FINDER));
        // Both sides are sorted, so this holds only if each question was asked exactly once, in
        // whatever order, before and after the restart together.
        Assert.Equal(Questions.Order(), asked.Order());

        // Used up: the next pick starts a new round with an empty history.
        var next = AskByTapping(GameType.CIRCLE_PUZZLE);
        Assert.Contains(next, Questions);
        var stored = PlayerPrefs.GetString(GameSelect.StoreKey);
        Assert.Contains("\"indexTable\"", stored);
        Assert.Contains("\n", stored);
        var record = System.Text.Json.JsonDocument.Parse(stored).RootElement.GetProperty("saveData")[0];
        Assert.Equal((int)Chapter, record.GetProperty("County").GetInt32());
        // One entry shows that the used-up history was replaced by the new pick; appending would
        // have left n + 1 entries.
        Assert.Equal(1, record.GetProperty("indexTable").GetArrayLength());
    }

    [Theory]
    // the questions not asked yet, the position drawn (-1: the last), the question asked
    [InlineData(new[] { 0, 3 }, 1, 3)]
    [InlineData(new[] { 0 }, -1, 0)]
    public void A_drawn_question_already_asked_moves_on_to_the_next_unasked_one_and_wraps_to_the_first(int[] unasked, int draw, int expected)
    {
        SignInNewPlayer();
        OwnFirstChapterAndOpenItsScreen();
        var n = Questions.Length;
        // The stored history holds all indexes except the unasked ones. With 0 and 3 unasked, a
        // draw of 1 passes over 1 and 2 and lands on 3; with only 0 unasked, a draw of n - 1 runs
        // off the end and wraps to 0.
        var asked = Enumerable.Range(0, n).Except(unasked);
        PlayerPrefs.SetString(GameSelect.StoreKey,
            $$"""{"saveData":[{"County":{{(int)Chapter}},"indexTable":[{{string.Join(",", asked)}}]}]}""");
        Chance.Use(new FixedDraw(draw < 0 ? n - 1 : draw));
        OwnFirstChapterAndOpenItsScreen();
        Assert.Equal(Questions[expected], AskByTapping(GameType.HAMMER));
        Assert.Equal(expected, GameSelect.lastQuestionIndex);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"saveData":[{"County":0,"indexTable":[0,1,2,3,4,5,6,7,8,9,10,11,12]}]}""")]
    [InlineData("""{"saveData":[{"County":0,"indexTable":[40,41]}]}""")]
    public void A_history_that_cannot_be_read_or_belongs_to_a_longer_list_starts_afresh(string stored)
    {
        SignInNewPlayer();
        PlayerPrefs.SetString(GameSelect.StoreKey, stored);
        // The draw is fixed at 2, which the second stored table already contains. Had that table
        // been honoured, the pick would have moved on, so getting question 2 proves it was
        // discarded.
        Chance.Use(new FixedDraw(2));
        OwnFirstChapterAndOpenItsScreen();
        Assert.Equal(Questions[2], AskByTapping(GameType.CIRCLE_PUZZLE));
        // Single also fails if the reset leaves a second record for the same county beside the new
        // one.
        var table = System.Text.Json.JsonDocument.Parse(PlayerPrefs.GetString(GameSelect.StoreKey)).RootElement
            .GetProperty("saveData").EnumerateArray().Single(e => e.GetProperty("County").GetInt32() == 0).GetProperty("indexTable");
        Assert.Equal([2], table.EnumerateArray().Select(e => e.GetInt32()));
    }

    [Fact]
    public void The_answer_follows_a_won_game_once_and_never_a_lost_one()
    {
        SignInNewPlayer();
        OwnFirstChapterAndOpenItsScreen();
        var question = AskByTapping(GameType.CIRCLE_PUZZLE);
        var item = MapContent.Questions(Chapter).Single(q => q.Question == question);

        // The game was won: the frame closes it and the same chapter's screen comes back with the answer.
        Destroy();
        Ui.ShowLastGameList();
        Host.Step();
        Assert.True(Host.IsShown(Screen + "Answer"));
        Assert.Equal(item.Answer, Host.TextOf(Screen + "Answer/Panel/AnswerText"));
        Assert.Equal(question, Host.TextOf(Screen + "Answer/Panel/QuestionText"));
        Host.Click(Screen + "Answer/Panel/OkButton");
        Assert.False(Host.IsShown(Screen + "Answer"));

        // Shown again: no answer.
        Destroy();
        Ui.ShowLastGameList();
        Host.Step();
        Assert.False(Host.IsShown(Screen + "Answer"));

        // A lost game: the frame forgets the question, so no answer comes.
        AskByTapping(GameType.HAMMER);
        // No game is really played, so the frame is told by hand which chapter and game it stands
        // for before Fail is called.
        var frame = GameController.Instance!;
        frame.mCounty = Chapter;
        frame.mGameType = GameType.HAMMER;
        frame.Fail();
        Destroy();
        Ui.ShowLastGameList();
        Host.Step();
        Assert.False(Host.IsShown(Screen + "Answer"));
    }

    [Fact]
    public void A_chapter_with_every_game_won_plays_its_congratulation_once_also_after_a_restart()
    {
        SignInNewPlayer();
        OwnFirstChapterAndOpenItsScreen();
        Assert.False(PlayerPrefs.HasKey(Chapter.ToString()));
        WinAll(Chapter, Difficulty.EASY);
        Destroy();
        Ui.ShowLastGameList();
        Host.Step();
        // The marker is stored under the chapter's enum name. It has to be saved before the
        // restart, as the silent reopening below depends on finding it.
        Assert.Equal(GameSelect.Done, PlayerPrefs.GetString(Chapter.ToString()));
        Assert.Same(GameSelect.Instance!.allGameDoneCongratsClip, GameSelect.Instance.audioSource!.Clip);
        // Three games with three levels each make nine wins; the easy ones are three of nine,
        // hence 33%.
        Assert.Equal("33%", Host.TextOf(Screen + "Header/Percent"));
        Assert.All(new[] { "CIRCLE_PUZZLE", "WORD_FINDER", "HAMMER" }, g => Assert.True(Host.IsShown(Screen + "Games/" + g + "/Stars/EasySlot/Easy")));

        PlayerPrefs.Save();
        Restart();
        OwnFirstChapterAndOpenItsScreen();
        Assert.Null(GameSelect.Instance!.audioSource!.Clip);
    }

    [Fact]
    public void The_shortcut_flag_goes_straight_to_the_difficulty_screen_and_plays_nothing()
    {
        SignInNewPlayer();
        // The flag must be set before the screen opens. It works once: opening the screen clears
        // it, as checked below, so it does not leak into later openings.
        Ui.AutoInvokeDifficultyUI();
        OwnFirstChapterAndOpenItsScreen();
        Assert.True(Shown(Ui.difficultyUI));
        Assert.False(UIController.autoInvokeDifUI);
        Assert.Null(GameSelect.Instance!.audioSource!.Clip);
    }

    /// <summary>
    /// Removes the current screen at once, so what ShowLastGameList brings up next is a new one and
    /// not the old one still standing.
    /// </summary>
    private void Destroy()
    {
        EngineObject.DestroyImmediate(GameSelect.Instance!.GameObject);
        Host.Step();
    }

    /// <summary>A draw that always gives the same position.</summary>
    private sealed class FixedDraw(int value) : Random
    {
        /// <summary>
        /// The clamp keeps the result below maxValue as callers expect: a value of 2 with maxValue
        /// 2 gives 1. Only this overload is fixed, so code drawing through another would still get
        /// random numbers.
        /// </summary>
        public override int Next(int maxValue) => Math.Min(value, maxValue - 1);
    }
}
