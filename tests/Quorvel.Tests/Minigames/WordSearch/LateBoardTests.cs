/*
 * Destroys a started game before its board arrives and checks that the late result neither raises
 * a state change nor reaches the grid.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.WordSearch;

public sealed class LateBoardTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_board_that_arrives_after_the_game_was_closed_is_dropped()
    {
        var controller = WordSearchPlayer.CreateContent();
        controller.SetSelectedDifficulty(2);
        controller.SetCountieIndex(Counties.DUVENTA_ROKAS);
        controller.Initialize();
        var changes = 0;
        controller.OnBoardStateChanged += () => changes++;
        var grid = controller.characterGrid!;
        // No frame is stepped between Initialize and this call, so the game is gone before the
        // host first runs a frame.
        EngineObject.DestroyImmediate(host.Get("GAME"));

        host.RunUntil(() => !World.AllGameObjects().Any(g => g.Name == "AsyncTask"), what: "the worker's result arrived");
        host.StepFrames(2);
        // The handler was added after Initialize, so zero means that nothing changed once the game
        // was closed.
        Assert.Equal(0, changes);
        Assert.Null(grid.currentBoard);
    }
}
