using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Foundation.Net;

/// <summary>
/// The app's single client of the web service. Each operation (see ServerManager.Operations.cs) builds its request
/// record and hands it, with the caller's two handlers, to one of the posting routines below. A posting routine
/// wraps the record in the JSON-RPC envelope, logs it with its secrets masked, and either posts it at once through
/// <see cref="ServerPost"/> or hands it to the offline queue. At most one handler is called, on the main thread;
/// a handler that throws is logged in every build and nothing else is called.
/// Every posting routine also takes an optional <c>finished</c> callback: it runs once on the main thread when the
/// call has ended, after whichever handler ran, or with none (a reply that carried neither result nor error, a
/// queued call once its text is with the queue).
/// </summary>
public sealed partial class ServerManager
{
    public delegate void ResultHandler<T>(T result);
    public delegate void ErrorHandler(ErrorData error);

    private static ServerManager? instance;

    /// <summary>The single client, created on first use.</summary>
    public static ServerManager Instance => instance ??= new ServerManager();

    private ServerManager()
    {
    }

    private enum Reading { ResultFirst, ErrorFirst }

    /// <summary>How one posting routine treats its answers.</summary>
    private sealed record Variant(Reading Reading, bool NetworkErrorOwnCode, bool LogFailureText);

    private static readonly Variant A = new(Reading.ResultFirst, NetworkErrorOwnCode: true, LogFailureText: true);
    private static readonly Variant BtoD = new(Reading.ErrorFirst, NetworkErrorOwnCode: true, LogFailureText: false);
    private static readonly Variant E = new(Reading.ErrorFirst, NetworkErrorOwnCode: false, LogFailureText: false);

    /// <summary>Variant A: the envelope of a record, no token, result read first (the sign-in family).</summary>
    public void Post<T>(string method, RequestObject request, ResultHandler<T>? resultHandler, ErrorHandler? errorHandler, bool sync,
        Action? finished = null) =>
        PostRecord(() => Config.WS_URL, method, request, null, A, resultHandler, errorHandler, sync, finished);

    /// <summary>Variant B: the envelope with an empty params object, the given token, error read first.</summary>
    public void Post<T>(string method, string? token, ResultHandler<T>? resultHandler, ErrorHandler? errorHandler, bool sync,
        Action? finished = null) =>
        PostRecord(() => Config.WS_URL, method, new RequestObject(), token, BtoD, resultHandler, errorHandler, sync, finished);

    /// <summary>Variant C: the envelope of a record, the given token, error read first.</summary>
    public void Post<T>(string method, string? token, RequestObject request, ResultHandler<T>? resultHandler, ErrorHandler? errorHandler,
        bool sync, Action? finished = null) =>
        PostRecord(() => Config.WS_URL, method, request, token, BtoD, resultHandler, errorHandler, sync, finished);

    /// <summary>Variant D: a complete request text made by the caller, the given token, error read first.</summary>
    public void Post<T>(string method, string? token, string requestText, ResultHandler<T>? resultHandler, ErrorHandler? errorHandler,
        bool sync, Action? finished = null)
    {
        CustomLogger.Log(JsonFormat.ForLog(requestText));
        if (sync) Enqueue(requestText, method, finished);
        else Send(() => Config.WS_URL, requestText, token, BtoD, method, resultHandler, errorHandler, finished);
    }

    /// <summary>
    /// Variant E, the offline queue's posting path: posts a stored request text with the token at once. Every
    /// failure, a missing connection and a time-out included, reaches the error handler as -1; a reply with neither
    /// result nor error reaches no handler, so the queue keeps its entry.
    /// </summary>
    public void PostSync<T>(string? token, string requestText, ResultHandler<T>? resultHandler, ErrorHandler? errorHandler,
        Action? finished = null) =>
        Send(() => Config.WS_URL, requestText, token, E, MethodOf(requestText), resultHandler, errorHandler, finished);

    /// <summary>Variant C against the multiplayer endpoint (nothing calls it).</summary>
    public void Post_Multiplayer<T>(string method, string? token, RequestObject request, ResultHandler<T>? resultHandler, ErrorHandler? errorHandler, bool sync) =>
        PostRecord(() => Config.WS_URL_MULTIPLAYER, method, request, token, BtoD, resultHandler, errorHandler, sync, null);

    /// <summary>Variant E against the multiplayer endpoint (nothing calls it).</summary>
    public void PostSync_Multiplayer<T>(string? token, string requestText, ResultHandler<T>? resultHandler, ErrorHandler? errorHandler) =>
        Send(() => Config.WS_URL_MULTIPLAYER, requestText, token, E, MethodOf(requestText), resultHandler, errorHandler, null);

    /// <summary>Variants A to C: writes the envelope of a record, logs it, and queues or posts it.</summary>
    private static void PostRecord<T>(Func<string> url, string method, RequestObject request, string? token, Variant variant,
        ResultHandler<T>? resultHandler, ErrorHandler? errorHandler, bool sync, Action? finished)
    {
        if (!TryBuild(method, request, errorHandler, finished, out var text)) return;
        CustomLogger.Log("Request: " + JsonFormat.ForLog(text));
        if (sync) Enqueue(text, method, finished);
        else Send(url, text, token, variant, method, resultHandler, errorHandler, finished);
    }

    /// <summary>The compact JSON-RPC text of a call, as it is posted and queued.</summary>
    public static string RequestText(string method, RequestObject request) =>
        JsonFormat.Serialize(new JSONRequest(method, request));

    private static bool TryBuild(string method, RequestObject request, ErrorHandler? errorHandler, Action? finished, out string text)
    {
        try
        {
            text = RequestText(method, request);
            return true;
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways($"Request \"{method}\" could not be written: {e.GetType().Name}: {e.Message}");
            text = "";
            var error = ErrorData.UnknownError();
            MainThread.Post(() =>
            {
                HandlerGuard.Run(() => errorHandler?.Invoke(error), $"Error handler of \"{method}\"");
                Finished(finished, method);
            });
            return false;
        }
    }

    private static void Enqueue(string text, string method, Action? finished)
    {
        var queue = Ports.Get<IRequestQueue>();
        if (queue is null)
            CustomLogger.LogAlways("No offline queue is attached; a queued request was dropped: " + JsonFormat.ForLog(text));
        else
            HandlerGuard.Run(() => queue.Enqueue(text), "Offline queue");
        if (finished is not null) MainThread.Post(() => Finished(finished, method));
    }

    /// <summary>Runs a call's end callback, contained like the handlers.</summary>
    private static void Finished(Action? finished, string method)
    {
        if (finished is not null) HandlerGuard.Run(finished, $"End callback of \"{method}\"");
    }

    private static void Send<T>(Func<string> url, string text, string? token, Variant variant, string method,
        ResultHandler<T>? resultHandler, ErrorHandler? errorHandler, Action? finished)
    {
        string target;
        try
        {
            target = url();
        }
        catch (Exception e)
        {
            // A bad host setting: the call ends as an unreadable exchange, on the next frame like any answer.
            CustomLogger.LogAlways(e.Message);
            MainThread.Post(() =>
            {
                Fail(ErrorData.UnknownError());
                Finished(finished, method);
            });
            return;
        }

        // The transport delivers exactly once, so the end callback runs once, after whichever handler ran.
        ServerPost.Post(target, text, token,
            body =>
            {
                try { OnReply(body); }
                finally { Finished(finished, method); }
            },
            (code, error) =>
            {
                try { OnFailure(code, error); }
                finally { Finished(finished, method); }
            });

        void OnReply(string body)
        {
            CustomLogger.Log("Result: " + JsonFormat.ForLog(body));
            var outcome = variant.Reading == Reading.ResultFirst
                ? ReplyReader.ReadResultFirst<T>(body)
                : ReplyReader.ReadErrorFirst<T>(body);
            switch (outcome.Kind)
            {
                case ReplyOutcome<T>.Kinds.Result:
                    var result = outcome.Result!;
                    HandlerGuard.Run(() => resultHandler?.Invoke(result), $"Result handler of \"{method}\"");
                    break;
                case ReplyOutcome<T>.Kinds.Error:
                    if (outcome.ReadFailure is not null) CustomLogger.Log("Unreadable reply: " + outcome.ReadFailure);
                    Fail(outcome.Error!);
                    break;
                default:
                    CustomLogger.Log($"Reply to \"{method}\" carries neither result nor error.");
                    break;
            }
        }

        void OnFailure(int code, string error)
        {
            if (variant.LogFailureText) CustomLogger.Log(error);
            if (variant.NetworkErrorOwnCode && code == NetTransport.NotReachedCode)
            {
                Fail(ErrorData.NetworkError());
                return;
            }
            Fail(ReplyReader.ReadFailureText(error));
        }

        void Fail(ErrorData error) =>
            HandlerGuard.Run(() => errorHandler?.Invoke(error), $"Error handler of \"{method}\"");
    }

    /// <summary>The "method" of a request text, for log lines only.</summary>
    private static string MethodOf(string requestText)
    {
        try
        {
            using var doc = JsonFormat.ParseDocument(requestText);
            return doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                   && doc.RootElement.TryGetProperty("method", out var m)
                   && m.ValueKind == System.Text.Json.JsonValueKind.String
                ? m.GetString() ?? "?"
                : "?";
        }
        catch (Exception)
        {
            return "?";
        }
    }
}
