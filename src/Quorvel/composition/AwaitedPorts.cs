using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Composition;

/// <summary>
/// The one place that says which calls are skipped for now: the ports whose components no part of the game has
/// built yet. Their callers skip the call while the port stays unbound. When a component that implements one of
/// them is built, its port leaves this list and the component joins the main scene (the port test holds both).
/// </summary>
public static class AwaitedPorts
{
    /// <summary>Each awaited port with the component that will implement it.</summary>
    public static readonly IReadOnlyDictionary<Type, string> Awaiting = new Dictionary<Type, string>
    {
    };

    /// <summary>Ports the app binds itself (not components of the main scene).</summary>
    public static readonly IReadOnlyList<Type> BoundByTheApp = [typeof(IFrameCapture)];
}
