using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Holds a button's bindings to components found at click time (see <see cref="ButtonBinding.Bind{T}"/>); it looks
/// them up from its own object, so a copy of the button finds the components next to the copy.
/// </summary>
public sealed class ClickBinding : MonoBehaviour
{
    private readonly List<(Func<Component, Component?> Find, Action<Component> Call)> calls = new();

    internal void Add(Func<Component, Component?> find, Action<Component> call) => calls.Add((find, call));

    /// <summary>Runs every binding whose component is there now.</summary>
    public void Click()
    {
        foreach (var (find, call) in calls)
            if (find(this) is { IsDestroyed: false } target) call(target);
    }
}
