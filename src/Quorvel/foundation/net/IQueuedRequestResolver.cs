using Quorvel.Engine.Core;

namespace Quorvel.Foundation.Net;

/// <summary>
/// What the queue asks before it posts an entry: the text to post, or null while the entry must wait (a game report
/// whose game has no server id yet). Entries that need nothing are posted as they are stored. While nothing is
/// bound, every entry is posted as it is stored.
/// </summary>
[Port]
public interface IQueuedRequestResolver
{
    /// <summary>The request text to post for the stored <paramref name="queued"/> text, or null while it waits.</summary>
    string? TextToSend(string queued);
}
