using Quorvel.Engine.Core;

namespace Quorvel;

/// <summary>
/// Fetches one URL by GET and hands back the body text (the video lists). Like <see cref="ServerPost"/>, each request
/// lives in its own "GET" object and its handler runs on the main thread; nothing is logged.
/// </summary>
public sealed class ServerGet : MonoBehaviour
{
    public delegate void ResultHandler(string body);
    public delegate void ErrorHandler(string error);

    public string url = "";
    public ResultHandler? mResult;
    public ErrorHandler? mError;

    private readonly CancellationTokenSource cancel = new();
    private bool finished;

    public static void Get(string url, ResultHandler? rHandler, ErrorHandler? eHandler)
    {
        var go = new GameObject("GET");
        go.AddComponent<ServerGet>(g =>
        {
            g.url = url;
            g.mResult = rHandler;
            g.mError = eHandler;
        });
    }

    protected override void Start()
    {
        Task<TransportOutcome> request;
        try
        {
            request = NetTransport.GetAsync(url, NetSettings.GetTimeout, cancel.Token);
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways("GET not sent: " + e.Message);
            Finish(TransportOutcome.Failure(NetTransport.HttpStatusCode, e.Message));
            return;
        }
        request.ContinueWith(t => MainThread.Post(() => Finish(t.IsCompletedSuccessfully
            ? t.Result
            : TransportOutcome.Failure(NetTransport.HttpStatusCode, "Request failed"))), TaskScheduler.Default);
    }

    protected override void OnDestroy()
    {
        if (finished) return;
        cancel.Cancel();
        Deliver(TransportOutcome.Failure(NetTransport.NotReachedCode, NetTransport.CancelledText));
    }

    private void Finish(TransportOutcome outcome)
    {
        if (finished) return;
        try
        {
            Deliver(outcome);
        }
        finally
        {
            if (Alive(GameObject)) DestroyImmediate(GameObject);
        }
    }

    private void Deliver(TransportOutcome outcome)
    {
        finished = true;
        if (outcome.Ok)
            HandlerGuard.Run(() => mResult?.Invoke(outcome.Body), "GET result handler");
        else
            HandlerGuard.Run(() => mError?.Invoke(outcome.Error), "GET error handler");
    }
}
