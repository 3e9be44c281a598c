namespace Quorvel.LocalService;

public enum BundleFaultKind
{
    None,
    /// <summary>404 for GET and HEAD, as if the store did not hold the file.</summary>
    NotFound,
    /// <summary>500 for GET and HEAD.</summary>
    Http500,
    /// <summary>GET announces the whole length, sends <see cref="BundleFault.Amount"/> bytes and drops the connection.</summary>
    CutAfter,
    /// <summary>"Content-Length" (GET and HEAD) is <see cref="BundleFault.Amount"/> bytes less than the file (1 when 0;
    /// a negative amount announces more); GET sends at most that many bytes, so a shorter body ends cleanly.</summary>
    WrongLength,
    /// <summary>No "Content-Length": GET sends the body chunked (at <see cref="BundleFault.Amount"/> bytes a second when
    /// that is above 0), HEAD leaves the header out.</summary>
    NoContentLength,
    /// <summary>No "Last-Modified" header.</summary>
    NoLastModified,
    /// <summary>A "Last-Modified" that is not an HTTP date.</summary>
    BadLastModified,
    /// <summary>GET sends the body at <see cref="BundleFault.Amount"/> bytes a second.</summary>
    Slow,
    /// <summary>HEAD never answers; GET sends the headers and <see cref="BundleFault.Amount"/> bytes, then nothing more.
    /// Both wait until the faults are cleared (then GET goes on), the client leaves or the service stops.</summary>
    Hang,
}

/// <summary>A fault of one bundle file of the store, set through <see cref="BundleShelf.SetFault"/>.</summary>
public sealed record BundleFault(BundleFaultKind Kind, long Amount = 0)
{
    public static readonly BundleFault None = new(BundleFaultKind.None);
}
