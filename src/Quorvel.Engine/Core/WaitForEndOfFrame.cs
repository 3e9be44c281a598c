namespace Quorvel.Engine.Core;

/// <summary>Resumes at the end of the current frame, after every update and late update.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
