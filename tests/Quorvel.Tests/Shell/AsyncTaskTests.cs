/*
 * Checks how AsyncTask carries work off the main thread and brings the result back. A test starts
 * tasks, then steps a TestHost frame by frame, because callbacks arrive while frames run and not
 * inside Start. RunnerCount shows whether the game object behind a task exists while it is pending
 * and is gone once it has finished, even after an exception.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;

namespace Quorvel.Tests.Shell;

public sealed class AsyncTaskTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quorvel-async-").FullName;
    private readonly TestHost host;

    public AsyncTaskTests() => host = new TestHost(dir);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private static int RunnerCount() => World.AllGameObjects().Count(g => g.Name == "AsyncTask" && g.GetComponent<AsyncTask>() is not null);

    [Fact]
    public void Result_comes_once_on_the_main_thread_in_a_later_frame_and_the_object_goes()
    {
        var calls = new List<(object? Value, bool OnMain, int Frame)>();
        // The work turns 20 into 20 * 2 + 2 = 42, the value expected below. Thread and frame
        // number are noted inside the callback, since they can't be told afterwards.
        AsyncTask.Start(20, x => (int)x! * 2 + 2, r => calls.Add((r, MainThread.IsMainThread, Time.FrameCount)));

        Assert.Empty(calls);
        Assert.Equal(1, RunnerCount());

        host.RunUntil(() => calls.Count > 0, TimeSpan.FromSeconds(20));
        // Further frames give a second callback the chance to show up, and the runner object time
        // to go.
        host.StepFrames(5);

        var call = Assert.Single(calls);
        Assert.Equal(42, call.Value);
        Assert.True(call.OnMain);
        Assert.True(call.Frame >= 1);
        Assert.Equal(0, RunnerCount());
    }

    [Fact]
    public void Two_tasks_have_their_own_objects_and_callbacks_come_in_finishing_order()
    {
        using var gateA = new ManualResetEventSlim();
        using var gateB = new ManualResetEventSlim();
        var order = new List<string>();
        // The gate holds the work back until the test opens it. Its time limit keeps a failed test
        // from leaving the work blocked for good.
        AsyncTask.Start("a", x => { gateA.Wait(TimeSpan.FromSeconds(20)); return x; }, r => order.Add((string)r!));
        AsyncTask.Start("b", x => { gateB.Wait(TimeSpan.FromSeconds(20)); return x; }, r => order.Add((string)r!));
        Assert.Equal(2, RunnerCount());

        host.StepFrames(3);
        Assert.Empty(order);

        // Opening B first makes the finishing order the reverse of the starting order, so a queue
        // in starting order would fail.
        gateB.Set();
        host.RunUntil(() => order.Count == 1, TimeSpan.FromSeconds(20));
        host.Step();
        Assert.Equal(1, RunnerCount());

        gateA.Set();
        host.RunUntil(() => order.Count == 2, TimeSpan.FromSeconds(20));
        host.Step();
        Assert.Equal(["b", "a"], order);
        Assert.Equal(0, RunnerCount());
    }

    [Fact]
    public void A_task_that_throws_is_logged_and_its_callback_gets_null_on_the_main_thread()
    {
        var errors = new List<string>();
        // The lock is needed because the error may be logged from a thread other than the test's.
        using var _ = PlatformLog.Listen((level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); });
        var calls = new List<(object? Value, bool OnMain)>();

        AsyncTask.Start("board", _ => throw new InvalidOperationException("fill failed"), r => calls.Add((r, MainThread.IsMainThread)));
        host.RunUntil(() => calls.Count > 0, TimeSpan.FromSeconds(20));
        host.StepFrames(3);

        var call = Assert.Single(calls);
        Assert.Null(call.Value);
        Assert.True(call.OnMain);
        lock (errors) Assert.Contains(errors, l => l.Contains("fill failed"));
        Assert.Equal(0, RunnerCount());
    }

    [Fact]
    public void A_callback_that_throws_runs_once_and_the_object_still_goes()
    {
        var calls = 0;
        // The count goes up before the throw, so a callback that was tried again would be counted
        // twice.
        AsyncTask.Start(null, _ => 1, _ => { calls++; throw new InvalidOperationException("handler"); });
        host.RunUntil(() => calls > 0, TimeSpan.FromSeconds(20));
        host.StepFrames(5);
        Assert.Equal(1, calls);
        Assert.Equal(0, RunnerCount());
    }
}
