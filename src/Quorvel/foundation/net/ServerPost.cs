using Quorvel.Engine.Core;

namespace Quorvel;

/// <summary>
/// Sends one JSON-RPC request by POST and hands back the reply text. Each request lives in its own short-lived
/// "POST" object: it starts when the component starts, runs on the HTTP client off the main thread, and its handler
/// runs on the main thread through the dispatcher; then the object is destroyed. A request whose object is
/// destroyed before the answer (a scene change) is cancelled and reported as not having reached the server.
/// </summary>
public sealed class ServerPost : MonoBehaviour
{
    public delegate void ResultHandler(string body);
    public delegate void ErrorHandler(int code, string error);

    public string url = "";
    public string json = "";
    public string? token;
    public ResultHandler? mResult;
    public ErrorHandler? mError;

    private readonly CancellationTokenSource cancel = new();
    private bool finished;

    public static void Post(string url, string json, ResultHandler? rHandler, ErrorHandler? eHandler) =>
        Post(url, json, null, rHandler, eHandler);

    public static void Post(string url, string json, string? token, ResultHandler? rHandler, ErrorHandler? eHandler)
    {
        var go = new GameObject("POST");
        go.AddComponent<ServerPost>(p =>
        {
            p.url = url;
            p.json = json;
            p.token = token;
            p.mResult = rHandler;
            p.mError = eHandler;
        });
    }

    protected override void Start()
    {
        CustomLogger.Log(NetTransport.ForLog(url));
        Task<TransportOutcome> request;
        try
        {
            request = NetTransport.PostAsync(url, json, token, NetSettings.PostTimeout, cancel.Token);
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways("POST not sent: " + e.Message);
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
            HandlerGuard.Run(() => mResult?.Invoke(outcome.Body), "POST result handler");
        else
            HandlerGuard.Run(() => mError?.Invoke(outcome.Code, outcome.Error), "POST error handler");
    }
}

/// <summary>Runs a caller's handler so that an exception in it is logged in every build and goes no further.</summary>
internal static class HandlerGuard
{
    public static void Run(Action handler, string what)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways($"{what} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
