using System.Collections;

namespace Quorvel.Engine.Core;

/// <summary>A running routine of a component; stops with its component or when stopped.</summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingFor;
    // When the current timed wait ends, on the clock of its instruction.
    private float deadline;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public bool Finished { get; internal set; }
    internal bool WaitsForEndOfFrame => waitingFor is WaitForEndOfFrame;
    internal bool WaitsForFixed => waitingFor is WaitForFixedUpdate;
    internal int ResumeFrame = -1;

    internal override bool Ready() => Finished;

    internal void Stop()
    {
        Finished = true;
        stack.Clear();
    }

    /// <summary>Whether the current wait is over (for a plain frame wait: a later frame than the yield's).</summary>
    internal bool CanResume()
    {
        if (Finished) return false;
        return waitingFor switch
        {
            null => Time.FrameCount >= ResumeFrame,
            WaitForSeconds => Time.TimeValue >= deadline - 1e-6f,
            WaitForSecondsRealtime => Time.UnscaledTime >= deadline - 1e-6f,
            YieldInstruction y => ReadyOrStop(y),
            _ => true,
        };
    }

    /// <summary>A wait condition that throws ends its routine, logged, as a throwing routine body does.</summary>
    private bool ReadyOrStop(YieldInstruction y)
    {
        try { return y.Ready(); }
        catch (Exception e)
        {
            EngineObject.LogException($"Routine on {Owner.GameObject.Name}", e);
            Stop();
            return false;
        }
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Advance()
    {
        while (!Finished && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                EngineObject.LogException($"Routine on {Owner.GameObject.Name}", e);
                Stop();
                return;
            }
            // The routine stopped itself (or destroyed its owner) while it ran.
            if (Finished) return;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case YieldInstruction y:
                    waitingFor = y;
                    deadline = y switch
                    {
                        WaitForSeconds w => Time.TimeValue + w.Seconds,
                        WaitForSecondsRealtime r => Time.UnscaledTime + r.Seconds,
                        _ => 0f,
                    };
                    return;
                default:
                    waitingFor = null;
                    ResumeFrame = Time.FrameCount + 1;
                    return;
            }
        }
        if (stack.Count == 0) Finished = true;
    }
}
