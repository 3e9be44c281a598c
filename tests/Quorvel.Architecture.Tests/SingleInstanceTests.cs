using System.Reflection;
using Quorvel.Engine.Core;

namespace Quorvel.Architecture.Tests;

/// <summary>Single-instance components are reached through one helper, <c>SingletonBase</c>, not hand-rolled ones.</summary>
public sealed class SingleInstanceTests
{
    private static readonly string[] Covered =
        [Layers.Foundation, Layers.Records, Layers.Account, Layers.GameFrame, Layers.Minigames, Layers.Packs, Layers.Composition];

    /// <summary>Components that keep their own instance for now, each with its reason.</summary>
    private static readonly Dictionary<string, string> Exempt = new()
    {
        ["Quorvel.Foundation.Calendar"] = "the date picker's screen files are being reworked onto the layout builders",
    };

    /// <summary>The components that declare a static Instance of their own type themselves.</summary>
    public static IEnumerable<string> HandRolled(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => t.Namespace is { } ns && Covered.Any(c => ns == c || ns.StartsWith(c + ".", StringComparison.Ordinal)))
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .Where(t =>
            {
                const BindingFlags own = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
                return t.GetProperty("Instance", own)?.PropertyType == t || t.GetField("Instance", own)?.FieldType == t;
            })
            .Select(t => t.FullName!)
            .Where(n => !Exempt.ContainsKey(n))
            .Order(StringComparer.Ordinal);

    [Fact]
    public void Single_instance_components_derive_from_SingletonBase()
    {
        Assert.Empty(HandRolled(Layers.Game));
    }

    [Fact]
    public void A_component_with_its_own_instance_is_found()
    {
        Assert.Equal(["Quorvel.GameFrame.HandRolledProbe"], HandRolled(typeof(GameFrame.HandRolledProbe).Assembly));
    }
}
