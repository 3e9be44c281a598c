using Quorvel.Engine.Core;

namespace Quorvel.Foundation.Net;

/// <summary>
/// Fetches one URL by GET and hands back the body text (the video lists). Like <see cref="ServerPost"/>, each request
/// lives in its own "GET" object and its handler runs on the main thread; nothing is logged.
/// </summary>
public sealed class ServerGet : WebRequestComponent
{
    public delegate void ResultHandler(string body);
    public delegate void ErrorHandler(string error);

    public string url = "";
    public ResultHandler? mResult;
    public ErrorHandler? mError;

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

    protected override string Kind => "GET";

    private protected override Task<TransportOutcome> Send(CancellationToken cancellation) =>
        NetTransport.GetAsync(url, NetSettings.GetTimeout, cancellation);

    private protected override void Deliver(TransportOutcome outcome)
    {
        if (outcome.Ok)
            HandlerGuard.Run(() => mResult?.Invoke(outcome.Body), "GET result handler");
        else
            HandlerGuard.Run(() => mError?.Invoke(outcome.Error), "GET error handler");
    }
}
