using System.Text;

namespace Quorvel.LocalService;

/// <summary>
/// The mails the service would send, written as text files into a folder instead (the service sends no mail): one
/// file a mail, owner-only, named by the time it was written.
/// </summary>
public sealed class Outbox
{
    private readonly TimeProvider clock;
    private int written;

    public Outbox(string folder, TimeProvider? clock = null)
    {
        Folder = folder;
        this.clock = clock ?? TimeProvider.System;
    }

    public string Folder { get; }

    /// <summary>The mails written so far, oldest first.</summary>
    public IReadOnlyList<string> Mails() =>
        Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.txt").Order(StringComparer.Ordinal).ToArray() : [];

    internal void Write(string to, string subject, string body)
    {
        OwnerOnly.CreateFolder(Folder);
        // The stamp, then a running number: mails keep their order under a clock that stands still.
        var name = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmssfff") + "-" + Interlocked.Increment(ref written).ToString("D6") + "-" +
                   Guid.NewGuid().ToString("N")[..8] + ".txt";
        var text = $"To: {to}\nSubject: {subject}\n\n{body}\n";
        OwnerOnly.WriteFile(Path.Combine(Folder, name), Encoding.UTF8.GetBytes(text));
    }
}
