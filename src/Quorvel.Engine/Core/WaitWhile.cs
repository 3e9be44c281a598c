/*
 * Reports ready once the condition, called anew on each check, returns false.
 */
namespace Quorvel.Engine.Core;

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool Ready() => !condition();
}
