/*
 * Gives the architecture tests their shared vocabulary: namespace names as text and the assemblies
 * to inspect. Rules select and forbid types by these names, while MinigameNamespaces finds the
 * mini-games by reflection, so a new one is covered without being listed. It cuts names to three
 * parts, so Quorvel.Minigames.WordSearch.Views counts as Quorvel.Minigames.WordSearch.
 */
using System.Reflection;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Architecture.Tests;

/// <summary>The namespaces of the system's subsystems and the assemblies that hold them.</summary>
public static class Layers
{
    /// <summary>
    /// These must match the declared namespaces, since no compiler check ties the text to them.
    /// </summary>
    public const string Engine = "Quorvel.Engine";
    public const string Foundation = "Quorvel.Foundation";
    public const string Records = "Quorvel.Records";
    public const string Account = "Quorvel.Account";
    public const string GameFrame = "Quorvel.GameFrame";
    public const string Launchers = "Quorvel.GameFrame.Launchers";
    public const string Minigames = "Quorvel.Minigames";
    /// <summary>
    /// MinigameNamespaces returns this one along with the games, and DirectionRules compares
    /// against it to treat it differently.
    /// </summary>
    public const string SharedMinigamePieces = "Quorvel.Minigames.Shared";
    public const string Packs = "Quorvel.Packs";
    public const string Composition = "Quorvel.Composition";
    public const string LocalService = "Quorvel.LocalService";
    public const string App = "Quorvel.App";

    /// <summary>Every namespace of the system outside the engine, lowest first.</summary>
    public static readonly string[] AboveEngine =
        [Foundation, Records, Account, GameFrame, Minigames, Packs, Composition, LocalService, App];

    /// <summary>
    /// Each assembly is found through one type it holds, so moving that type to another assembly
    /// changes what the tests inspect.
    /// </summary>
    public static readonly Assembly Game = typeof(global::Quorvel.Foundation.Config).Assembly;
    public static readonly Assembly EngineCore = typeof(global::Quorvel.Engine.Core.World).Assembly;
    public static readonly Assembly EngineBackend = typeof(global::Quorvel.Engine.RaylibBackend.GameWindow).Assembly;
    public static readonly Assembly StandIn = typeof(global::Quorvel.LocalService.StandInService).Assembly;
    public static readonly Assembly Executable = typeof(global::Quorvel.App.Composition).Assembly;

    /// <summary>The mini-game namespaces the game assembly holds (one per mini-game folder), shared pieces included.</summary>
    public static IReadOnlyList<string> MinigameNamespaces(IEnumerable<Assembly> assemblies) =>
        assemblies.SelectMany(SafeTypes)
            .Select(t => t.Namespace)
            .Where(n => n is not null && n.StartsWith(Minigames + ".", StringComparison.Ordinal))
            .Select(n => string.Join('.', n!.Split('.').Take(3)))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// When some types cannot be loaded, the exception still carries the others, with null in place
    /// of each failure. OfType drops those nulls.
    /// </summary>
    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
