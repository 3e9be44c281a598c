/*
 * Reports ready once the condition, called anew on each check, returns true.
 */
namespace Quorvel.Engine.Core;

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool Ready() => condition();
}
