namespace Quorvel.Packs.Download;

/// <summary>The most a bundle may hold; an archive that declares more is refused before anything is read.</summary>
public sealed record BundleLimits(int MaxEntries, long MaxFileBytes, long MaxTotalBytes, long MaxManifestBytes)
{
    /// <summary>Four thousand files, 256 MB each, 1 GB in all, a manifest of 1 MB.</summary>
    public static readonly BundleLimits Default = new(4096, 256L << 20, 1L << 30, 1L << 20);
}
