/*
 * Plays the castle minigame in a TestHost and checks falling, scoring, losing, winning and
 * restarting. Each test calls Open first, which registers and loads a level. The static properties
 * then look the live objects up afresh on each read, so they follow the copy that replaces a
 * released element and the level rebuilt after a restart. ReleaseAt is the usual move: it waits
 * for the swing, presses space and gives the element time to land. Game.Outcome is null while play
 * is undecided, then true or false.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Engine.Testing;
using Quorvel.Minigames.Castle;

namespace Quorvel.Tests.Minigames;

/// <summary>The pendulum castle builder's own scene, played with the space key and taps as a child plays it.</summary>
public sealed class PendulumCastleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share a host.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private void Open(int level = 1)
    {
        // The scene is loaded by name, so it has to be registered first; the step lets it start
        // before a test looks anything up.
        PendulumCastleScene.Register();
        SceneManager.LoadScene(PendulumCastleScene.NameOf(level));
        host.Step();
    }

    private static GameScriptVárépítés Game => EngineObject.FindObjectOfType<GameScriptVárépítés>()!;
    private static Elemelengedés Hanging => Game.Hanging!;
    private static GameObject[] Elements => GameObject.Find("Elements")!.Transform.Children.Select(c => c.GameObject).ToArray();
    /// <summary>
    /// The element on the pendulum is a child of Elements too, so the fall flag is what tells the
    /// dropped ones apart.
    /// </summary>
    private static Elemelengedés[] Released => Elements.Select(e => e.GetComponent<Elemelengedés>()!).Where(e => e.fall).ToArray();
    private static int Score => EngineObject.FindObjectOfType<PontozásVárépítés>()!.pontok;
    private static int EndScenes => SceneManager.LoadedScenes.Count(s => s.Name == GameScriptVárépítés.EndScene);

    private void PressSpace()
    {
        host.PressKey(Key.Space);
    }

    /// <summary>Waits until the hanging element is over <paramref name="x"/>, then lets it go with the space key.</summary>
    private void ReleaseAt(float x)
    {
        // Hanging is read again at each check. The swing moves in frame-sized jumps and may miss
        // the exact spot, so for 640 any place between 636 and 644 will do.
        host.StepUntil(() => MathF.Abs(Hanging.Transform.Position.X - x) < 4f, maxSeconds: 8f, what: $"the element swings over {x}");
        PressSpace();
        host.StepSeconds(1.5f);
    }

    [Fact]
    public void Space_lets_the_element_go_straight_down_and_a_copy_takes_its_place_on_the_pendulum()
    {
        Open();
        var first = Hanging;
        host.StepSeconds(0.7f);
        PressSpace();
        var x = first.Transform.Position.X;
        Assert.True(first.fall);
        Assert.NotSame(first, Hanging);
        Assert.False(Hanging.fall);
        Assert.True(Hanging.GetComponent<HingeJoint2D>()!.IsConnected);
        Assert.Null(first.GetComponent<HingeJoint2D>());

        host.StepSeconds(1.5f);
        Assert.Equal(x, first.Transform.Position.X, 1);
        // Y grows downwards, so this says the element came to less than one element height above
        // the ground.
        Assert.True(first.Transform.Position.Y > PendulumCastleScene.GroundTop - PendulumCastleScene.ElementSize.Y);
        // Released once; the next press lets go the copy, not the first one again.
        PressSpace();
        Assert.Equal(2, Released.Length);
    }

    [Fact]
    public void A_tap_on_the_board_lets_the_element_go_too()
    {
        Open();
        host.StepSeconds(0.5f);
        host.Click("PendulumCastle/Canvas/TapArea");
        Assert.Single(Released);
    }

    [Fact]
    public void The_pendulum_never_comes_to_rest()
    {
        Open();
        host.StepSeconds(30f);
        var xs = new List<float>();
        // The distance between the extremes does not depend on where in the swing the sampling
        // begins.
        for (var i = 0; i < 180; i++) { host.Step(); xs.Add(Hanging.Transform.Position.X); }
        Assert.True(xs.Max() - xs.Min() > 150f, $"swing of {xs.Max() - xs.Min()} units after 30 s");
    }

    [Fact]
    public void The_first_ground_contact_is_the_footing_the_second_loads_the_end_scene_once()
    {
        Open();
        ReleaseAt(640f);
        Assert.Equal(0, EndScenes);
        Assert.Null(Game.Outcome);

        ReleaseAt(515f); // beside the first element, onto the meadow
        Assert.Equal(1, EndScenes);
        // Outcome is nullable and Assert.False rejects null, so this also proves that the game has
        // been decided.
        Assert.False(Game.Outcome);
        Assert.Equal("Most nem sikerült", host.TextOf("GameOver/Panel/Title"));

        // More contacts follow (the copy let go onto the meadow too): the end scene stays single.
        Hanging.Elenged();
        host.StepSeconds(1.5f);
        Assert.True(Game.érintés >= 3);
        Assert.Equal(1, EndScenes);
    }

    [Fact]
    public void Four_stacked_elements_held_in_the_plot_for_three_seconds_finish_the_tower()
    {
        Open();
        // Each drop is followed by 1.5 seconds of stepping, less than the three-second hold, so
        // the outcome is still open after the fourth.
        for (var i = 0; i < 4; i++) ReleaseAt(640f);
        Assert.Null(Game.Outcome);
        Assert.Equal(4, Score);
        Assert.Equal("4 / 4", host.TextOf("PendulumCastle/Canvas/Counter/Count"));
        host.StepUntil(() => Game.Outcome is not null, maxSeconds: 4f, what: "the end scene");
        Assert.True(Game.Outcome);
        host.Step();
        Assert.Equal("Kész a vár!", host.TextOf("GameOver/Panel/Title"));
        Assert.Equal(1, EndScenes);
    }

    [Theory]
    [InlineData(2, 0.66f)]
    [InlineData(3, 0.33f)]
    public void Higher_levels_build_with_smaller_elements_and_ask_for_more(int level, float factor)
    {
        Open(level);
        host.Step();
        Assert.Equal(factor, Hanging.Transform.LocalScale.X, 2);
        Assert.Equal($"0 / {(level == 2 ? 6 : 8)}", host.TextOf("PendulumCastle/Canvas/Counter/Count"));
    }

    [Fact]
    public void Again_builds_the_level_anew()
    {
        Open();
        ReleaseAt(640f);
        ReleaseAt(515f);
        host.Click("GameOver/Panel/AgainButton");
        host.Step();
        Assert.Equal(0, EndScenes);
        Assert.Null(Game.Outcome);
        // Only the newly hung element remains; the two dropped before the restart are gone.
        Assert.Single(Elements);
        Assert.Equal("0 / 4", host.TextOf("PendulumCastle/Canvas/Counter/Count"));
    }
}
