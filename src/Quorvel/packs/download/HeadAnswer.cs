namespace Quorvel.Packs.Download;

/// <summary>How a HEAD request for a bundle file ended.</summary>
public enum HeadOutcome
{
    /// <summary>A success status; the headers below are read.</summary>
    Answered,
    /// <summary>The store answered with an error status.</summary>
    ErrorStatus,
    /// <summary>No answer: no connection, a time-out, a broken reply, or a refused address.</summary>
    NoAnswer,
}

/// <summary>
/// The answer to a HEAD request: the outcome, the status, and the two headers the freshness rule reads. A header
/// that is present but cannot be read is told apart from a missing one.
/// </summary>
public sealed record HeadAnswer(HeadOutcome Outcome, int Status, string Error,
    bool HasLastModified, DateTimeOffset? LastModified, bool HasContentLength, long? ContentLength)
{
    public bool Answered => Outcome == HeadOutcome.Answered;

    /// <summary>"Last-Modified" is there but is not an HTTP date.</summary>
    public bool LastModifiedUnreadable => HasLastModified && LastModified is null;

    /// <summary>"Content-Length" is missing or is not a length in bytes.</summary>
    public bool ContentLengthUnreadable => ContentLength is null;

    public static HeadAnswer Failed(HeadOutcome outcome, int status, string error) =>
        new(outcome, status, error, false, null, false, null);
}
