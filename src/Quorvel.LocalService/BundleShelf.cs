using System.Collections.Concurrent;
using System.Security.Cryptography;
using Quorvel.BundleTool;

namespace Quorvel.LocalService;

/// <summary>
/// The stand-in's content-bundle store: the bundle files it serves by name with their "Last-Modified" times, and a
/// fault per file. At start it holds the bundles the bundle tool builds from the packs' content folders.
/// </summary>
public sealed class BundleShelf
{
    /// <summary>One file of the store: its bytes, its time (whole seconds, UTC) and its entity tag.</summary>
    public sealed record StoredBundle(byte[] Bytes, DateTimeOffset LastModified, string ETag);

    private readonly ConcurrentDictionary<string, StoredBundle> files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, BundleFault> faults = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;
    private readonly object gate = new();
    private CancellationTokenSource hangRelease = new();

    internal BundleShelf(TimeProvider clock) => this.clock = clock;

    /// <summary>The names of the files held, in ordinal order.</summary>
    public IReadOnlyList<string> Names => files.Keys.Order(StringComparer.Ordinal).ToList();

    /// <summary>Puts a file on the shelf (or replaces it), dated <paramref name="lastModified"/> or now, cut to the second.</summary>
    public StoredBundle Put(string fileName, byte[] bytes, DateTimeOffset? lastModified = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(bytes);
        var time = lastModified ?? clock.GetUtcNow();
        time = DateTimeOffset.FromUnixTimeSeconds(time.ToUnixTimeSeconds());
        var stored = new StoredBundle(bytes, time, "\"" + Convert.ToHexStringLower(SHA256.HashData(bytes))[..32] + "\"");
        files[fileName] = stored;
        return stored;
    }

    public bool Remove(string fileName) => files.TryRemove(fileName, out _);

    public StoredBundle? Get(string fileName) => files.TryGetValue(fileName, out var f) ? f : null;

    /// <summary>Sets the fault of one file name (it need not be on the shelf); <see cref="BundleFault.None"/> removes it.</summary>
    public void SetFault(string fileName, BundleFault fault)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(fault);
        if (fault.Kind == BundleFaultKind.None) faults.TryRemove(fileName, out _);
        else faults[fileName] = fault;
    }

    /// <summary>Removes every bundle fault and lets hanging answers go on.</summary>
    public void ClearFaults()
    {
        faults.Clear();
        CancellationTokenSource old;
        lock (gate)
        {
            old = hangRelease;
            hangRelease = new CancellationTokenSource();
        }
        old.Cancel();
        old.Dispose();
    }

    internal BundleFault FaultOf(string fileName) => faults.TryGetValue(fileName, out var f) ? f : BundleFault.None;

    internal CancellationToken HangToken
    {
        get { lock (gate) return hangRelease.Token; }
    }

    /// <summary>Builds every bundle under <paramref name="packsFolder"/> with the bundle tool and puts it on the shelf.</summary>
    internal void FillFrom(string packsFolder)
    {
        foreach (var (name, bytes) in BundleBuilder.BuildAllInMemory(packsFolder))
            Put(BundleNames.FileName(name), bytes);
    }
}
