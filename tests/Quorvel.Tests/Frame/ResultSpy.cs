using Quorvel.Engine.Core;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Tests.Frame;

/// <summary>
/// The main scene's game controller with a record of what the mechanics hand it: every win and loss, and how many
/// of them each game (launcher) gave. The frame keeps only a game's first result, so counting reports would never
/// show a game that calls <see cref="GameController.Win"/> twice; this does.
/// </summary>
public sealed class ResultSpy : GameController
{
    private readonly Dictionary<Game, int> perGame = new(ReferenceEqualityComparer.Instance);

    /// <summary>"Win" or "Fail", in the order the mechanics called them.</summary>
    public readonly List<string> Calls = new();

    /// <summary>The most results any one game handed over (0 before any).</summary>
    public int MostOfOneGame => perGame.Count == 0 ? 0 : perGame.Values.Max();

    public override void Win()
    {
        Count(nameof(Win));
        base.Win();
    }

    public override void Fail()
    {
        Count(nameof(Fail));
        base.Fail();
    }

    private void Count(string call)
    {
        Calls.Add(call);
        if (mGame is { } game) perGame[game] = perGame.GetValueOrDefault(game) + 1;
    }

    /// <summary>Puts a spy in place of a new world's game controller, on the same object, before the world's first frame.</summary>
    public static ResultSpy Install()
    {
        var real = Instance ?? throw new InvalidOperationException("No game controller to replace.");
        var holder = real.GameObject;
        var failAudio = real.FailAudio;
        EngineObject.DestroyImmediate(real);
        return holder.AddComponent<ResultSpy>(s => s.FailAudio = failAudio);
    }

    /// <summary>Set by a test that itself hands the frame late results, to check that the frame ignores them.</summary>
    public bool lateResultsSentByTheTest;

    /// <summary>Fails when a game handed the frame more than one result.</summary>
    public void AssertNoGameReportedTwice() =>
        Assert.True(lateResultsSentByTheTest || MostOfOneGame <= 1, $"a game handed the frame {MostOfOneGame} results: {string.Join(", ", Calls)}");
}
