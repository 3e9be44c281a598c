/*
 * Compares the port interfaces declared in the game's assembly with what is bound in a running
 * world. Reflection finds the ports and the classes that implement them, and Unbound checks those
 * against the live bindings, so the scene has to be built before it is called. AwaitedPorts
 * supplies the exceptions: ports the app binds itself, and ports still without a class.
 */
using System.Reflection;
using Quorvel.Account;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;

namespace Quorvel.Tests.Shell;

/// <summary>Every port that a built component provides is bound once the main scene stands.</summary>
public sealed class PortBindingTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private static readonly Assembly Game = typeof(MainScene).Assembly;

    private static IEnumerable<Type> DeclaredPorts() =>
        Game.GetTypes().Where(t => t.IsInterface && t.IsDefined(typeof(PortAttribute), inherit: false));

    /// <summary>
    /// A concrete class in the same assembly is enough; abstract classes and other interfaces do
    /// not count.
    /// </summary>
    private static bool HasComponent(Type port) =>
        Game.GetTypes().Any(t => t is { IsClass: true, IsAbstract: false } && port.IsAssignableFrom(t));

    /// <summary>The ports that a built component provides and that nothing binds in the world as it stands.</summary>
    private static string[] Unbound() => DeclaredPorts()
        .Where(p => !AwaitedPorts.BoundByTheApp.Contains(p) && HasComponent(p) && !Ports.IsBound(p))
        .Select(p => p.Name)
        .Order(StringComparer.Ordinal)
        .ToArray();

    private void BuildMainScene()
    {
        // Registration comes before the load, which finds the scene by name.
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
    }

    [Fact]
    public void The_main_scene_binds_every_port_whose_component_is_built()
    {
        BuildMainScene();

        Assert.Empty(Unbound());
        // Two ports are asked for directly, since an empty list would also result if reflection
        // found no ports.
        Assert.NotNull(Ports.Get<ISignedInAccount>());
        Assert.NotNull(Ports.Get<IChapterGameTable>());
    }

    /// <summary>
    /// Shows that Unbound does report a gap: with one provider destroyed, exactly its port is
    /// named.
    /// </summary>
    [Fact]
    public void A_component_missing_from_the_main_scene_leaves_its_port_unbound()
    {
        BuildMainScene();
        EngineObject.DestroyImmediate(CountySetup.Instance!.GameObject);

        Assert.Equal(["IChapterGameTable"], Unbound());
    }

    /// <summary>
    /// Needs no scene. A port without a class must be listed, a port with one must not be, and a
    /// listed type must be a declared port that the app does not bind itself.
    /// </summary>
    [Fact]
    public void Each_port_is_either_provided_or_listed_as_awaited_in_one_place()
    {
        var ports = DeclaredPorts().Except(AwaitedPorts.BoundByTheApp).ToList();

        Assert.Empty(ports.Where(p => !HasComponent(p) && !AwaitedPorts.Awaiting.ContainsKey(p)).Select(p => p.Name));
        Assert.Empty(AwaitedPorts.Awaiting.Keys.Where(HasComponent).Select(p => p.Name)); // built: take it off the list
        Assert.All(AwaitedPorts.Awaiting.Keys, p => Assert.Contains(p, ports));
    }
}
