using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Graphics;

/// <summary>
/// SVG pictures drawn when they are first shown, and their drawn pixels kept on disk so the next start reads them
/// instead of drawing them again. A copy is found by the picture's SVG text and pixel size, so a changed picture
/// is simply drawn anew. Copies are written beside the game on a worker; the folder is trimmed to a size limit,
/// oldest first. A copy that cannot be read (cut short, another size, a foreign file) is drawn again and replaced.
/// Without a folder (<see cref="Use"/> with null, the default) pictures are still deferred but never kept.
/// </summary>
public static class PictureCache
{
    /// <summary>The most the folder holds before its oldest copies are removed.</summary>
    public const long DefaultLimitBytes = 128L * 1024 * 1024;
    public const string Extension = ".pic";

    private static ReadOnlySpan<byte> Magic => "QPIC"u8;
    private const int HeaderBytes = 12;

    private static readonly object Gate = new();
    private static volatile string? folder;
    private static Task writes = Task.CompletedTask;
    private static int drawn, read;
    private static bool warned;

    /// <summary>Pictures drawn from their SVG text since start.</summary>
    public static int Drawn => Volatile.Read(ref drawn);
    /// <summary>Pictures read from their copy on disk since start.</summary>
    public static int Read => Volatile.Read(ref read);

    /// <summary>
    /// Keeps drawn pictures in <paramref name="cacheFolder"/> (created owner-only), trimmed to
    /// <paramref name="limitBytes"/> on a worker; null stops keeping them.
    /// </summary>
    public static void Use(string? cacheFolder, long limitBytes = DefaultLimitBytes)
    {
        Flush();
        if (cacheFolder is null)
        {
            folder = null;
            return;
        }
        // A link to a folder outside the data folder is not written through (nor trimmed there).
        var parent = Path.GetDirectoryName(Path.GetFullPath(cacheFolder));
        if (parent is not null && FolderLinks.LeavesFolder(cacheFolder, parent))
        {
            PlatformLog.Warning($"Pictures are not kept on disk: {cacheFolder} is a link to a folder outside the data folder.");
            folder = null;
            return;
        }
        try
        {
            Application.CreatePrivateFolder(cacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"Pictures are not kept on disk ({cacheFolder}: {e.Message}).");
            folder = null;
            return;
        }
        folder = cacheFolder;
        Enqueue(() => Trim(cacheFolder, limitBytes));
    }

    /// <summary>Waits until every copy handed to the writer is on disk (tests, and before the folder changes).</summary>
    public static void Flush()
    {
        Task pending;
        lock (Gate) pending = writes;
        pending.Wait();
    }

    /// <summary>
    /// A texture of <paramref name="svgText"/> at <paramref name="width"/> × <paramref name="height"/> pixels, drawn
    /// (or read from disk) when its pixels are first needed. A picture that cannot be drawn is logged then and stays
    /// clear. Throws <see cref="ArgumentOutOfRangeException"/> for a size outside the rasteriser's limits.
    /// </summary>
    public static Texture Deferred(string name, string svgText, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(svgText);
        SvgPicture.CheckSize(name, width, height);
        return Texture.Deferred(width, height, () => Make(name, svgText, width, height), $"{name}@{width}x{height}");
    }

    private static byte[] Make(string name, string svgText, int width, int height)
    {
        var cacheFolder = folder;
        var path = cacheFolder is null ? null : Path.Combine(cacheFolder, Key(svgText, width, height) + Extension);
        if (path is not null && TryReadCopy(path, width, height) is { } kept)
        {
            Interlocked.Increment(ref read);
            return kept;
        }
        byte[] pixels;
        try
        {
            pixels = SvgPicture.DrawOnce(name, svgText, width, height);
        }
        catch (SvgException e)
        {
            PlatformLog.Error(e.Message);
            return new byte[width * height * 4];
        }
        Interlocked.Increment(ref drawn);
        if (path is not null)
        {
            var copy = (byte[])pixels.Clone();
            Enqueue(() => WriteCopy(path, width, height, copy));
        }
        return pixels;
    }

    /// <summary>The copy's file name: a digest of the SVG text and the size.</summary>
    private static string Key(string svgText, int width, int height)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(svgText));
        return Convert.ToHexStringLower(digest.AsSpan(0, 16)) + "-" + width + "x" + height;
    }

    private static byte[]? TryReadCopy(string path, int width, int height)
    {
        try
        {
            // No larger than the pixels compressed at worst: a copy swapped for a pipe or a device is refused unread.
            long size = (long)width * height * 4;
            using var file = AtomicFile.OpenRead(path, HeaderBytes + size + size / 64 + 1024);
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            if (!header[..4].SequenceEqual(Magic) ||
                BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width ||
                BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height)
                throw new InvalidDataException("not a copy of this picture");
            var pixels = new byte[size];
            using var inflate = new ZLibStream(file, CompressionMode.Decompress);
            inflate.ReadExactly(pixels);
            if (inflate.ReadByte() != -1) throw new InvalidDataException("longer than the picture");
            return pixels;
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Cut short or not ours: drawn again, and the new copy replaces it.
            PlatformLog.Info($"The kept copy {Path.GetFileName(path)} is not usable ({e.Message}); the picture is drawn again.");
            return null;
        }
    }

    private static void WriteCopy(string path, int width, int height, byte[] pixels)
    {
        try
        {
            using var buffer = new MemoryStream(pixels.Length / 16 + HeaderBytes);
            Span<byte> header = stackalloc byte[HeaderBytes];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], width);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], height);
            buffer.Write(header);
            using (var deflate = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(pixels);
            AtomicFile.WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), AtomicFile.OwnerOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            PlatformLog.Warning($"A drawn picture could not be kept on disk ({e.Message}); it is drawn again next time.");
        }
    }

    /// <summary>Removes leftovers of interrupted writes, then the oldest copies until the folder fits the limit.</summary>
    private static void Trim(string cacheFolder, long limitBytes)
    {
        try
        {
            AtomicFile.RemoveLeftovers(cacheFolder);
            var copies = new DirectoryInfo(cacheFolder).GetFiles("*" + Extension);
            var total = copies.Sum(f => f.Length);
            foreach (var f in copies.OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= limitBytes) break;
                total -= f.Length;
                f.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"The kept pictures in {cacheFolder} could not be trimmed: {e.Message}");
        }
    }

    private static void Enqueue(Action job)
    {
        lock (Gate)
            writes = writes.ContinueWith(_ =>
            {
                // A copy is only ever a saving: whatever goes wrong with one is told and the writer goes on.
                try { job(); }
                catch (Exception e) { PlatformLog.Warning($"Keeping a drawn picture failed: {e.GetType().Name}: {e.Message}"); }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
