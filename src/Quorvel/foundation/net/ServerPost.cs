using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Foundation.Net;

/// <summary>
/// Sends one JSON-RPC request by POST and hands back the reply text. Each request lives in its own short-lived
/// "POST" object (see <see cref="WebRequestComponent"/>) and its handler runs on the main thread.
/// </summary>
public sealed class ServerPost : WebRequestComponent
{
    public delegate void ResultHandler(string body);
    public delegate void ErrorHandler(int code, string error);

    public string url = "";
    public string json = "";
    public string? token;
    public ResultHandler? mResult;
    public ErrorHandler? mError;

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

    protected override string Kind => "POST";

    private protected override Task<TransportOutcome> Send(CancellationToken cancellation)
    {
        CustomLogger.Log(NetTransport.ForLog(url));
        return NetTransport.PostAsync(url, json, token, NetSettings.PostTimeout, cancellation);
    }

    private protected override void Deliver(TransportOutcome outcome)
    {
        if (outcome.Ok)
            HandlerGuard.Run(() => mResult?.Invoke(outcome.Body), "POST result handler");
        else
            HandlerGuard.Run(() => mError?.Invoke(outcome.Code, outcome.Error), "POST error handler");
    }
}
