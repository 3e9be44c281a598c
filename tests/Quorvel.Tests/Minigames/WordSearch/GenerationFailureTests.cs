/*
 * Covers the two ways in which a started game gets no board: the worker throws, or the game object
 * is destroyed before the result arrives. Create prepares a controller without starting it, and
 * each test then calls Initialize and steps the host until Runners finds no "AsyncTask" object,
 * which marks the result as delivered. What the controller did is read from its state events, its
 * failure callback and the screen.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Composition;
using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.WordSearch;

/// <summary>What the game does when its board cannot be made, or comes after the game was closed.</summary>
public sealed class GenerationFailureTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The arrange step runs before the difficulty is selected, so a changed entry in
    /// difficultyInfos is already in place when index 2, the easy level, is picked.
    /// </summary>
    private static WordSearchController Create(Action<WordSearchController> arrange)
    {
        var controller = WordSearchPlayer.CreateContent();
        arrange(controller);
        controller.SetSelectedDifficulty(2);
        controller.SetCountieIndex(Counties.DUVENTA_ROKAS);
        return controller;
    }

    private static int Runners() => World.AllGameObjects().Count(g => g.Name == "AsyncTask");

    [Fact]
    public void An_error_on_the_worker_ends_in_state_None_with_the_error_popup_and_no_crash()
    {
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
        var states = new List<BoardState>();
        var failed = 0;
        // A board of -1 rows makes the worker throw.
        var controller = Create(c =>
        {
            c.difficultyInfos[2] = c.difficultyInfos[2] with { boardRowSize = -1 };
            c.OnBoardFailed = () => failed++;
        });
        // Subscribed before Initialize, so that the change to Generating is recorded too.
        controller.OnBoardStateChanged += () => states.Add(controller.ActiveBoardState);

        controller.Initialize();
        host.RunUntil(() => Runners() == 0, what: "the worker's result arrived");

        Assert.Equal([BoardState.Generating, BoardState.None], states);
        Assert.Equal(1, failed);
        Assert.True(host.IsShown("Popups/ErrorPopup"));
        Assert.Equal("Most nem sikerült elkészíteni a betűrácsot. Próbáld újra!", host.TextOf("Popups/ErrorPopup/Panel/Message"));
    }

    [Fact]
    public void A_board_that_arrives_after_the_game_was_closed_is_dropped()
    {
        var controller = Create(_ => { });
        var changes = 0;
        controller.Initialize();
        // Subscribed after Initialize, so the change to Generating is not counted and any count
        // must come from the late board.
        controller.OnBoardStateChanged += () => changes++;
        // The grid is fetched now, because it is still inspected after its game object is
        // destroyed.
        var grid = controller.characterGrid!;
        EngineObject.DestroyImmediate(host.Get("GAME"));

        host.RunUntil(() => Runners() == 0, what: "the worker's result arrived");
        // Two more frames give a delayed reaction to the result time to show itself.
        host.StepFrames(2);
        Assert.Equal(0, changes);
        Assert.Null(grid.currentBoard);
    }
}
