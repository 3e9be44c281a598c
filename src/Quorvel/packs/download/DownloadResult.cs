namespace Quorvel.Packs.Download;

public enum DownloadOutcome
{
    /// <summary>The file is in place: its length was the announced one and it opened as the expected bundle.</summary>
    Done,
    /// <summary>Cancelled by the caller; nothing of it is left.</summary>
    Cancelled,
    /// <summary>An error status, a broken or stalled transfer, a wrong length or a refused bundle; nothing is left.</summary>
    Failed,
}

/// <summary>How one bundle download ended; <see cref="Status"/> is the HTTP status when there was one (else 0).</summary>
public sealed record DownloadResult(DownloadOutcome Outcome, int Status, string Error)
{
    public bool Done => Outcome == DownloadOutcome.Done;
}
