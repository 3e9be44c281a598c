using Quorvel.Engine.Core;

namespace Quorvel.Foundation.Net;

/// <summary>
/// The life of one web request as a short-lived scene object: it is sent when the component starts, runs on the HTTP
/// client off the main thread, and its outcome is delivered on the main thread through the dispatcher, exactly once;
/// then the object is destroyed. A request whose object is destroyed before the answer (a scene change) is cancelled
/// and delivered as not having reached the server.
/// </summary>
public abstract class WebRequestComponent : MonoBehaviour
{
    private readonly CancellationTokenSource cancel = new();
    private bool finished;

    /// <summary>What the log calls this request ("POST", "GET").</summary>
    protected abstract string Kind { get; }

    /// <summary>Starts the transport request.</summary>
    private protected abstract Task<TransportOutcome> Send(CancellationToken cancellation);

    /// <summary>Hands the outcome to the caller's handler (called once, on the main thread).</summary>
    private protected abstract void Deliver(TransportOutcome outcome);

    protected override void Start()
    {
        Task<TransportOutcome> request;
        try
        {
            request = Send(cancel.Token);
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways($"{Kind} not sent: " + e.Message);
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
        finished = true;
        Deliver(TransportOutcome.Failure(NetTransport.NotReachedCode, NetTransport.CancelledText));
    }

    private void Finish(TransportOutcome outcome)
    {
        if (finished) return;
        finished = true;
        try
        {
            Deliver(outcome);
        }
        finally
        {
            if (Alive(GameObject)) DestroyImmediate(GameObject);
        }
    }
}
