using System.Reflection;
using Quorvel.Engine.Core;

namespace Quorvel.Architecture.Tests;

/// <summary>
/// A still screen sleeps only when every component with a frame hook says when it next needs a frame: a component
/// type with a hook implements <see cref="IFrameDemand"/> or stands on the short list below with its reason.
/// </summary>
public sealed class FrameHookTests
{
    private static readonly Assembly[] System = [Layers.Game, Layers.EngineCore, Layers.EngineBackend, Layers.Executable];

    /// <summary>Component types that keep the frames going whenever they are active, each with its reason.</summary>
    private static readonly Dictionary<string, string> AlwaysDrawing = new()
    {
    };

    private static readonly string[] Hooks = ["Update", "FixedUpdate", "LateUpdate"];

    /// <summary>Component types with a frame hook of their own (the base ones do nothing).</summary>
    private static IEnumerable<Type> WithFrameHook(IEnumerable<Assembly> assemblies) =>
        assemblies.SelectMany(a => a.GetTypes())
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(Component).IsAssignableFrom(t))
            .Where(t => Hooks.Any(h => t.GetMethod(h, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?.DeclaringType != typeof(Component)));

    /// <summary>The component types with a frame hook that neither answer for their frames nor stand on the list.</summary>
    public static IEnumerable<string> Unanswered(IEnumerable<Assembly> assemblies) =>
        WithFrameHook(assemblies)
            .Where(t => !typeof(IFrameDemand).IsAssignableFrom(t))
            .Select(t => t.FullName!)
            .Where(n => !AlwaysDrawing.ContainsKey(n))
            .Order(StringComparer.Ordinal);

    [Fact]
    public void Every_component_with_a_frame_hook_says_when_it_needs_frames()
    {
        var unanswered = Unanswered(System).ToList();
        Assert.True(unanswered.Count == 0,
            "These components have a frame hook but do not implement IFrameDemand (or stand on the list with a reason):\n  " +
            string.Join("\n  ", unanswered));
    }

    [Fact]
    public void The_list_names_only_components_with_a_hook_that_do_not_answer()
    {
        var hooked = WithFrameHook(System).Where(t => !typeof(IFrameDemand).IsAssignableFrom(t)).Select(t => t.FullName!).ToHashSet();
        var stale = AlwaysDrawing.Keys.Where(n => !hooked.Contains(n)).ToList();
        Assert.True(stale.Count == 0, "On the list but answering for their frames (or without a hook): " + string.Join(", ", stale));
    }

    [Fact]
    public void A_silent_component_with_a_frame_hook_is_found()
    {
        Assert.Equal(["Quorvel.GameFrame.SilentHookProbe"], Unanswered([typeof(GameFrame.SilentHookProbe).Assembly]));
    }
}
