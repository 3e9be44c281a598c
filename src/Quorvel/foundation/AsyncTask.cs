using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>
/// Runs one long computation on a worker thread and hands its result to a callback on the main thread, in the first
/// frame after the worker finished. Each run has its own scene object named "AsyncTask"; the object removes itself
/// once the callback has run. A computation that throws is logged and its callback receives null.
/// </summary>
public sealed class AsyncTask : MonoBehaviour, IFrameDemand
{
    /// <summary>The computation: one input value to one output value. It must not touch scene objects.</summary>
    public delegate object? Task(object? inData);

    /// <summary>The state shared by the worker and the main thread.</summary>
    public sealed class TaskInfo
    {
        private bool isDone;
        public readonly object isDoneLock = new();

        /// <summary>Written by the worker before <see cref="IsDone"/> is set.</summary>
        public object? OutData { get; set; }

        /// <summary>The exception the computation ended with, written before <see cref="IsDone"/> is set.</summary>
        public Exception? Failure { get; set; }

        public bool IsDone
        {
            get { lock (isDoneLock) return isDone; }
            set { lock (isDoneLock) isDone = value; }
        }
    }

    private TaskInfo? taskInfo;
    private Action<object?>? onFinishedCallback;

    /// <summary>
    /// Starts <paramref name="task"/> on <paramref name="inData"/> on a new worker thread. Returns at once; the
    /// callback comes in a later frame, on the main thread.
    /// </summary>
    public static void Start(object? inData, Task task, Action<object?> onFinishedCallback)
    {
        ArgumentNullException.ThrowIfNull(task);
        var go = new GameObject("AsyncTask");
        var runner = go.AddComponent<AsyncTask>();
        runner.Run(inData, task, onFinishedCallback);
    }

    private void Run(object? inData, Task task, Action<object?> callback)
    {
        onFinishedCallback = callback;
        var info = new TaskInfo();
        taskInfo = info;
        var worker = new Thread(() =>
        {
            try
            {
                info.OutData = task(inData);
            }
            catch (Exception e)
            {
                info.OutData = null;
                info.Failure = e;
            }
            info.IsDone = true;
        })
        { IsBackground = true };
        worker.Start();
    }

    /// <summary>Frames while a worker runs, so its result is handed over as soon as it is done.</summary>
    public float SecondsToNextFrame => taskInfo is null ? float.PositiveInfinity : 0f;

    protected override void Update()
    {
        var info = taskInfo;
        if (info is null || !info.IsDone) return;

        // Taken before the callback runs, so a callback that throws cannot be called a second time.
        taskInfo = null;
        var callback = onFinishedCallback;
        onFinishedCallback = null;
        try
        {
            if (info.Failure is { } e)
                CustomLogger.LogAlways($"AsyncTask failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            callback?.Invoke(info.Failure is null ? info.OutData : null);
        }
        finally
        {
            Destroy(GameObject);
        }
    }
}
