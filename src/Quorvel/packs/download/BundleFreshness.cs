using Quorvel.Foundation;

namespace Quorvel.Packs.Download;

/// <summary>What a HEAD answer says of a bundle file on the device.</summary>
public enum Freshness
{
    Current,
    OutOfDate,
    /// <summary>No answer, an error status, or a date or length that cannot be read: the file cannot be judged.</summary>
    CannotCheck,
}

/// <summary>
/// The freshness rule: a file on the device is current when its last-write time is not earlier than the store's
/// "Last-Modified" (equal counts as current) and its length equals "Content-Length". Both times are compared as whole
/// seconds since 1970 in UTC, 64-bit, so neither the time zone nor the year 2038 moves the answer. A missing
/// "Last-Modified" never makes a file out of date.
/// </summary>
public static class BundleFreshness
{
    public static long UtcSeconds(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeSeconds();

    public static Freshness Judge(FileInfo local, HeadAnswer answer)
    {
        if (!answer.Answered || answer.LastModifiedUnreadable || answer.ContentLengthUnreadable) return Freshness.CannotCheck;
        CustomLogger.Log(local.Length + " vs " + answer.ContentLength);
        if (IsOlder(local, answer)) return Freshness.OutOfDate;
        return local.Length == answer.ContentLength ? Freshness.Current : Freshness.OutOfDate;
    }

    /// <summary>The local file's time is earlier than the store's (false when the store gave no readable date).</summary>
    public static bool IsOlder(FileInfo local, HeadAnswer answer) =>
        answer is { Answered: true, LastModified: { } server } && UtcSeconds(local.LastWriteTimeUtc) < server.ToUnixTimeSeconds();
}
