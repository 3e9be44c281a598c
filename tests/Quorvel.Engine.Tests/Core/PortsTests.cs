/*
 * Checks how Ports ties an interface to the one component that answers for it. Greeter binds
 * itself in Awake and unbinds in OnDestroy, so creating and destroying objects drives most of the
 * tests, with BindOver and Unbind called directly for the covering cases. Bindings are shared by
 * the whole world, and World.Reset clears them.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;

namespace Quorvel.Engine.Tests.Core;

public sealed class PortsTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Port]
    public interface IGreeter
    {
        string Greet();
    }

    public interface INotAPort
    {
    }

    private sealed class Greeter : MonoBehaviour, IGreeter, INotAPort
    {
        public string word = "";
        /// <summary>
        /// Has no effect while another live component holds the port, so a second Greeter does not
        /// push out the first.
        /// </summary>
        protected internal override void Awake() => Ports.Bind<IGreeter>(this);
        protected internal override void OnDestroy() => Ports.Unbind<IGreeter>(this);
        public string Greet() => word;
    }

    [Fact]
    public void A_component_is_the_port_from_its_creation_to_its_destruction()
    {
        Assert.Null(Ports.Get<IGreeter>());
        var greeter = new GameObject("Greeter").AddComponent<Greeter>(g => g.word = "szia");
        Assert.Equal("szia", Ports.Get<IGreeter>()?.Greet());
        Assert.True(Ports.IsBound(typeof(IGreeter)));

        EngineObject.Destroy(greeter.GameObject);
        // Destroy waits for the end of the frame, so the unbinding in OnDestroy needs this step.
        host.Step();

        Assert.Null(Ports.Get<IGreeter>());
    }

    [Fact]
    public void A_binding_over_the_port_answers_while_it_lives_and_the_covered_one_answers_again_after()
    {
        var main = new GameObject("Main").AddComponent<Greeter>(g => g.word = "fő");
        var scene = new GameObject("Scene").AddComponent<Greeter>(g => g.word = "jelenet");
        Ports.BindOver<IGreeter>(scene);
        Assert.Same(scene, Ports.Get<IGreeter>());
        var other = new GameObject("Other").AddComponent<Greeter>(g => g.word = "más");
        Assert.Same(scene, Ports.Get<IGreeter>()); // a plain binding neither covers it nor replaces the covered one

        // OnDestroy unbinds the covering component, which uncovers the main one without a new
        // Bind.
        EngineObject.DestroyImmediate(scene.GameObject);
        Assert.Same(main, Ports.Get<IGreeter>());
        Ports.BindOver<IGreeter>(other);
        Ports.Unbind<IGreeter>(other);
        Assert.Same(main, Ports.Get<IGreeter>());
    }

    [Fact]
    public void The_first_live_binding_wins_and_a_later_one_takes_over_once_it_goes()
    {
        var first = new GameObject("First").AddComponent<Greeter>(g => g.word = "első");
        var second = new GameObject("Second").AddComponent<Greeter>(g => g.word = "második");
        Assert.Equal("első", Ports.Get<IGreeter>()!.Greet());

        Ports.Unbind<IGreeter>(second); // not the bound one: nothing changes
        Assert.Same(first, Ports.Get<IGreeter>());

        EngineObject.DestroyImmediate(first.GameObject);
        // The second one's earlier attempt in Awake was not remembered: the port stays empty until
        // it binds again.
        Assert.Null(Ports.Get<IGreeter>());
        Ports.Bind<IGreeter>(second);
        Assert.Same(second, Ports.Get<IGreeter>());
    }

    [Fact]
    public void A_destroyed_object_that_did_not_unbind_reads_as_unbound()
    {
        // This Probe has no OnDestroy to unbind it, so Get itself must notice that the bound
        // component is destroyed.
        var plain = new GameObject("Plain").AddComponent<Probe>();
        Ports.Bind<IGreeter>(plain);
        EngineObject.DestroyImmediate(plain.GameObject);
        Assert.Null(Ports.Get<IGreeter>());
    }

    [Fact]
    public void Resetting_the_world_clears_every_binding()
    {
        new GameObject("Greeter").AddComponent<Greeter>();
        World.Reset();
        Assert.False(Ports.IsBound(typeof(IGreeter)));
    }

    [Fact]
    public void Only_interfaces_marked_as_ports_can_be_bound()
    {
        var greeter = new GameObject("Greeter").AddComponent<Greeter>();
        // Greeter does implement this interface; what is missing is the Port attribute. The next
        // line fails because it asks for a class.
        Assert.Throws<ArgumentException>(() => Ports.Bind<INotAPort>(greeter));
        Assert.Throws<ArgumentException>(() => Ports.Get<Greeter>());
    }

    private sealed class Probe : MonoBehaviour, IGreeter
    {
        public string Greet() => "";
    }
}
