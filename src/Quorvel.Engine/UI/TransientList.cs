using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// A list a component fills at run time (registrations, caches). A copy of the component starts with an empty list
/// instead of sharing or copying the original's entries.
/// </summary>
internal sealed class TransientList<T> : List<T>, ICopyOnInstantiate
{
    public object CopyForInstantiate(Func<object?, object?> remap) => new TransientList<T>();
}
