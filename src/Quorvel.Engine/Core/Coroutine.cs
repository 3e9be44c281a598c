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

    /// <summary>
    /// Real seconds until this routine can go on: timed waits count down, a wait for another routine waits for it,
    /// every other wait (a frame, a condition) needs the next frame.
    /// </summary>
    internal float SecondsToResume(out bool condition)
    {
        condition = waitingFor is YieldInstruction and not (Coroutine or WaitForSeconds or WaitForSecondsRealtime or WaitForEndOfFrame or WaitForFixedUpdate or WaitForGameFrame);
        if (Finished) return float.PositiveInfinity;
        return waitingFor switch
        {
            WaitForSeconds => World.Scaled(deadline - Time.TimeValue),
            WaitForSecondsRealtime => Math.Max(0f, deadline - Time.UnscaledTime),
            Coroutine other => other.Finished ? 0f : float.PositiveInfinity,
            WaitForEndOfFrame or WaitForFixedUpdate => 0f,
            WaitForGameFrame => Time.TimeScale > 0f ? 0f : float.PositiveInfinity,
            // A condition is looked at in every frame that runs, and a few times a second while nothing else moves.
            YieldInstruction => FrameDemand.ConditionCheckSeconds,
            _ => 0f,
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
        World.Activity++;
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
