using System.Runtime.InteropServices;

namespace Quorvel.Engine.Platform;

/// <summary>
/// Whole-file writes that never leave a torn file: the bytes go to a temporary file in the same folder, are flushed
/// to disk, and the temporary file is renamed over the target. A failed write leaves the previous file whole.
/// Files are owner-only (0600) unless a mode is given; a link in the target's place is replaced, never written
/// through. Reads open only regular files up to a size the caller gives, so a pipe, a device or an endless file put
/// in a save file's place is refused at once instead of blocking the game or filling its memory.
/// </summary>
public static class AtomicFile
{
    /// <summary>Read and write for the owner only.</summary>
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var tmp = WriteTemporary(path, bytes, mode);
        try
        {
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(tmp);
            throw;
        }
    }

    /// <summary>
    /// Writes a new file whole, as <see cref="WriteAllBytes(string, ReadOnlySpan{byte}, UnixFileMode?)"/> does, but
    /// only where nothing is yet (no file, folder or link of that name): false, and nothing changed, when something is.
    /// The check and the rename are one step, so a file saved meanwhile by someone else is never replaced either.
    /// </summary>
    public static bool TryWriteNew(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        if (Taken(path)) return false;
        var tmp = WriteTemporary(path, bytes, mode);
        try
        {
            File.Move(tmp, path, overwrite: false);
            return true;
        }
        catch (IOException) when (Taken(path))
        {
            return false;
        }
        finally
        {
            DeleteQuietly(tmp);
        }
    }

    /// <summary>The bytes in a new temporary file beside <paramref name="path"/>, flushed to disk; its name.</summary>
    private static string WriteTemporary(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = mode ?? OwnerOnly;
            using var fs = new FileStream(tmp, options);
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
            return tmp;
        }
        catch
        {
            DeleteQuietly(tmp);
            throw;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    public static void WriteAllBytes(string path, byte[] bytes, UnixFileMode? mode = null) =>
        WriteAllBytes(path, bytes.AsSpan(), mode);

    public static void WriteAllText(string path, string text, UnixFileMode? mode = null) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), mode);

    /// <summary>
    /// Opens a regular file of at most <paramref name="maxBytes"/> for reading. Anything else (a folder, a pipe, a
    /// device, also through a link) or a larger file is an IOException, told before anything is read.
    /// </summary>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        RequireRegularFile(path);
        var stream = File.OpenRead(path);
        if (stream.Length <= maxBytes) return stream;
        stream.Dispose();
        throw TooLarge(path, maxBytes);
    }

    /// <summary>
    /// The whole of a regular file of at most <paramref name="maxBytes"/>; anything else is an IOException. A file
    /// that grows past the limit while it is read is refused too, so a read never takes more than the limit.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path, maxBytes);
        using var kept = new MemoryStream((int)Math.Min(stream.Length, int.MaxValue - 1));
        var buffer = new byte[81920];
        int n;
        while ((n = stream.Read(buffer)) > 0)
        {
            if (kept.Length + n > maxBytes) throw TooLarge(path, maxBytes);
            kept.Write(buffer, 0, n);
        }
        return kept.ToArray();
    }

    private static IOException TooLarge(string path, long maxBytes) =>
        new($"{Path.GetFileName(path)} is larger than {maxBytes} bytes.");

    /// <summary>
    /// Removes the temporary files that writes interrupted by a kill or a power cut left in <paramref name="folder"/>
    /// (never the files they were writing: those were not touched until the rename). Returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        foreach (var f in Directory.EnumerateFiles(folder, "." + "*" + TempSuffix))
        {
            // ".<name>.<32 hex digits>.tmp", as WriteAllBytes names them.
            var name = Path.GetFileName(f);
            var parts = name[..^TempSuffix.Length].Split('.');
            if (parts.Length < 3 || parts[^1].Length != 32 || !parts[^1].All(Uri.IsHexDigit)) continue;
            try
            {
                File.Delete(f);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return removed;
    }

    private static void RequireRegularFile(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file.");
        if (!OperatingSystem.IsLinux()) return;
        var buffer = new byte[256];
        // statx has one layout on every Linux architecture; the file type is in the high bits of stx_mode (offset 28).
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return; // missing: the open says so
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        var mode = BitConverter.ToUInt16(buffer, 28);
        if ((mode & 0xF000) != 0x8000) throw new IOException($"{path} is not a regular file.");
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 1;

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
