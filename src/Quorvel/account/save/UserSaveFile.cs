using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The account file's content: one binary-format stream whose root is the <see cref="User"/> with its profiles,
/// their progress and the settings (class table: <see cref="SaveSchema.User"/>). Only bytes and streams here;
/// where the file lives and how it is replaced is the user store's business.
/// </summary>
public static class UserSaveFile
{
    /// <summary>The stream for <paramref name="user"/>; the two credential members are written empty.</summary>
    public static byte[] Write(User user) => NrbfGraphWriter.Serialize(SaveSchema.User, user);

    /// <summary>Writes the stream for <paramref name="user"/> to <paramref name="stream"/>.</summary>
    public static void Write(User user, Stream stream)
    {
        var records = new NrbfWriter(16 * 1024);
        NrbfGraphWriter.Write(records, SaveSchema.User, user);
        records.WriteTo(stream);
    }

    /// <summary>
    /// Reads an account stream. False, with nothing thrown, for anything that is not a complete account stream:
    /// empty or truncated data, another root class, unknown classes, wrong member types, bad lengths.
    /// </summary>
    public static bool TryRead(Stream stream, out User? user) => TryRead(stream, out user, out _);

    public static bool TryRead(Stream stream, out User? user, out string? error)
    {
        if (NrbfGraphReader.TryRead(stream, SaveSchema.User, out user, out error)) return true;
        CustomLogger.LogAlways($"Account file not read: {error}");
        return false;
    }

    public static bool TryRead(byte[] data, out User? user) => TryRead(data, out user, out _);

    public static bool TryRead(byte[] data, out User? user, out string? error)
    {
        using var stream = new MemoryStream(data, writable: false);
        return TryRead(stream, out user, out error);
    }
}
