using System.Reflection;

namespace Quorvel.Engine.Core;

/// <summary>
/// A value a component holds that knows how to copy itself when its object is copied (event lists, for example:
/// listeners set when the scene was built are copied, listeners added from code are not).
/// </summary>
public interface ICopyOnInstantiate
{
    object CopyForInstantiate(Func<object?, object?> remap);
}
