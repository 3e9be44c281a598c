using Quorvel.Engine.Core;

namespace Quorvel.Foundation.Net;

/// <summary>
/// Where the web-service client hands a request that goes through the offline queue: the queue appends the text and
/// starts sending (<c>SyncManager.AddToSync</c> then <c>SyncManager.StartSync</c>). While no queue is bound, a queued
/// request is logged and dropped.
/// </summary>
[Port]
public interface IRequestQueue
{
    /// <summary>Queues the complete request text (without a token) and starts sending.</summary>
    void Enqueue(string json);
}
