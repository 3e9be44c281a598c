namespace Quorvel.Engine.Core;

/// <summary>
/// Something a routine yields to say when it resumes. Instructions hold no state of their own, so one instance may be
/// kept and yielded by many routines at once.
/// </summary>
public abstract class YieldInstruction
{
    internal virtual bool Ready() => true;
}
