/*
 * Walks from the main menu into a game by clicks and hit-tested taps, then checks the chapter,
 * game type and level that reached GameController. Tests that start a game first install
 * FrameDouble for the hammer game, then sign in and add the chapter. One route goes over the map
 * and its points of interest, the other over the level list and the chapter screen's question;
 * both pass the tutorial until it is recorded for the player. Closing a game must return to the
 * screen the route came from. The free first choice is checked on the map alone, with the unlock
 * calls the server received.
 */
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Chapters;

/// <summary>
/// From the main menu into a game by taps alone: the map, the chapter, its point of interest, the tutorial the
/// first time, the difficulty screen and the game frame's start with the chosen chapter, game and level.
/// </summary>
public sealed class TapPathTests(StandInFixture fixture) : MapTestBase(fixture), IClassFixture<StandInFixture>
{
    private const Counties Chapter = Counties.HOSVAR_TAVRIN;
    private const GameType Smithy = GameType.HAMMER;
    /// <summary>
    /// The third point of this chapter is the one that starts Smithy, so this path has to change
    /// together with Chapter and Smithy.
    /// </summary>
    private const string Poi = MapPath + "/MapFrame/MapImage/HOSVAR_TAVRIN/Poi3/Picture";

    private GameController Frame => GameController.Instance!;

    [Fact]
    public void Map_chapter_point_tutorial_difficulty_start_and_the_second_time_without_the_tutorial()
    {
        // Installed before the world starts and disposed when the test method ends, also on a
        // failed assertion.
        using var _ = FrameDouble.Install(Smithy);
        SignInNewPlayer();
        Store.AddCounty(CountyTables.CreateTemplate(Chapter));
        OpenMap();
        TapChapter(Chapter);
        Host.StepSeconds(0.6f);
        Assert.Equal("Kovácsműhely", Host.TextOf(MapPath + "/MapFrame/MapImage/HOSVAR_TAVRIN/Poi3/Name"));

        Host.Click(Poi);
        Assert.True(Shown(Ui.tutorialUI));
        Assert.Equal(MapContent.Tutorial(Smithy)[0].Text, Host.TextOf("UI/" + MainScene.Tutorial + "/Panel/Pages/Page1/Text"));
        Host.Click("UI/" + MainScene.Tutorial + "/Panel/Skip");
        Assert.True(Player.HasCompletedTutorial(Smithy));
        Assert.True(Shown(Ui.difficultyUI));

        Host.Click("UI/" + MainScene.DifficultyScreen + "/Levels/" + DifficultyScreen.LevelTexts[1]);
        // LevelTexts follows the order of the levels: index 1 is the medium card. The tuple proves
        // that chapter, game and level all arrived together.
        Assert.Equal((Chapter, Smithy, Difficulty.MEDIUM), (Frame.mCounty, Frame.mGameType, Frame.mDifficulty));
        Assert.NotNull(Frame.mGame);
        Assert.True(Shown(Ui.gameUI));

        // The game closes back onto the map; the same point now opens the difficulty screen at once.
        Frame.CloseGame();
        Host.Step();
        Assert.True(Shown(Ui.mapUI));
        // The map has to be zoomed again first, because points take no taps on the overview.
        TapChapter(Chapter);
        Host.StepSeconds(0.6f);
        Host.Click(Poi);
        Assert.True(Shown(Ui.difficultyUI));
        Assert.False(Shown(Ui.tutorialUI));
    }

    [Fact]
    public void The_game_selection_question_leads_to_the_tutorial_then_to_the_difficulty_screen()
    {
        using var _ = FrameDouble.Install(Smithy);
        SignInNewPlayer();
        Store.AddCounty(CountyTables.CreateTemplate(Chapter));
        Ui.ShowMainMenu();
        Host.Step();
        Host.Click("UI/" + MainScene.MainMenu + "/Page/Play/LevelListButton");
        Host.Click("UI/" + MainScene.MapList + "/Panel/Scroll/Viewport/Content/Level1");
        const string screen = MapScreens.ChapterScreens + "/1/";
        // The enum value is joined in by name, giving Games/HAMMER, so the object's name must
        // match the enum member.
        Host.Click(screen + "Games/" + Smithy);
        Host.Click(screen + "Question/Panel/GoButton");
        Assert.True(Shown(Ui.tutorialUI));
        Host.Click("UI/" + MainScene.Tutorial + "/Panel/Skip");
        Host.Click("UI/" + MainScene.DifficultyScreen + "/Levels/" + DifficultyScreen.LevelTexts[2]);
        Assert.Equal((Chapter, Smithy, Difficulty.HARD), (Frame.mCounty, Frame.mGameType, Frame.mDifficulty));
        // The game selection screen goes while the game runs, and comes back when it closes.
        Host.Step();
        // The selection screen is gone only after a step, and after closing the game another step
        // is run before it is looked for again.
        Assert.Null(GameSelect.Instance);
        Frame.CloseGame();
        Host.Step();
        Assert.Equal(Chapter, GameSelect.Instance!.currentCounty);
    }

    [Fact]
    public void The_free_first_choice_shows_every_chapter_and_adds_only_the_first_one_tapped()
    {
        SignInNewPlayer();
        Frame.firstTimeCountySelectEnable = true;
        OpenMap();
        // With the free choice on, chapters not owned are shown locked, meaning they can be
        // picked. Opening the map must not use the token, which is still 1.
        Assert.Equal(["locked", "locked", "locked", "locked"], States());
        Assert.Equal(1, Player.mapUnlockToken);

        TapChapter(Counties.MARVELIS_ODANA);
        Assert.Equal([Counties.MARVELIS_ODANA], Player.counties.Select(c => c.countyName));
        Assert.Equal(0, Player.mapUnlockToken);

        // Back on the overview every chapter is still shown; another tap adds nothing without a token.
        Host.Click(MapPath + "/BackButton");
        Host.StepSeconds(0.6f);
        TapChapter(Counties.HOSVAR_TAVRIN);
        // The second chapter is still shown and can be tapped, but with the token at 0 the profile
        // keeps its single chapter.
        Assert.Equal([Counties.MARVELIS_ODANA], Player.counties.Select(c => c.countyName));
        Settle();
        Assert.Equal([(int)Counties.MARVELIS_ODANA], UnlockedCountyIds());

        // The next opening shows the owned chapter only.
        OpenMap();
        Assert.Equal(["hidden", "hidden", "hidden", "owned"], States());
    }

    [Fact]
    public void A_won_game_brings_the_answer_back_on_the_chapter_screen_and_a_lost_one_does_not()
    {
        using var _ = FrameDouble.Install(Smithy);
        SignInNewPlayer();
        Store.AddCounty(CountyTables.CreateTemplate(Chapter));
        // Recording the tutorial beforehand makes the question lead straight to the difficulty
        // screen, which Play relies on.
        Player.AddTutorialOnComplete(Smithy);
        const string screen = MapScreens.ChapterScreens + "/1/";
        const string board = "GAME/Canvas/Board/";

        // Plays one easy game from the chapter screen, which must be open with no answer panel in
        // the way. Returns the question that was asked, read before GoButton leaves the screen, so
        // the caller can look up its answer.
        string Play(bool win)
        {
            Host.Click(screen + "Games/" + Smithy);
            var question = Host.TextOf(screen + "Question/Panel/QuestionText");
            Host.Click(screen + "Question/Panel/GoButton");
            Host.Click("UI/" + MainScene.DifficultyScreen + "/Levels/" + DifficultyScreen.LevelTexts[0]);
            if (win)
            {
                // A win takes a tap on each tile that the layout marks as Sun; the losing run taps
                // Tile0 alone.
                for (var i = 0; i < FrameDouble.Layout.Length; i++)
                    if (FrameDouble.Layout[i] == DoubleMechanics.Sun) Host.Click(board + "Tile" + i);
            }
            else Host.Click(board + "Tile0");
            Host.StepSeconds(1.2f);
            Frame.CloseGame();
            Host.Step();
            return question;
        }

        Ui.ShowCountysListUI();
        Host.Step();
        Host.Click("UI/" + MainScene.MapList + "/Panel/Scroll/Viewport/Content/Level1");
        var asked = Play(win: true);
        Assert.True(Player.GetCounty(Chapter)!.gt.Single(g => g.gameName == Smithy).easy);
        Assert.True(Host.IsShown(screen + "Answer"));
        // Looks up the answer by the question asked, so an answer belonging to another question of
        // the chapter fails.
        Assert.Equal(MapContent.Questions(Chapter).Single(q => q.Question == asked).Answer, Host.TextOf(screen + "Answer/Panel/AnswerText"));
        // Closes the answer panel, so that an answer seen after the second game could not be left
        // over from the first.
        Host.Click(screen + "Answer/Panel/OkButton");

        Play(win: false);
        // The chapter screen must be back after a loss too; otherwise the missing answer below
        // would prove nothing.
        Assert.Equal(Chapter, GameSelect.Instance!.currentCounty);
        Assert.False(Host.IsShown(screen + "Answer"));
    }
}
