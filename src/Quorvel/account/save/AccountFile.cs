using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The account file on disk and the session token beside it: the token never goes into the file, it is kept in the
/// protected credential store, written there at each save and wiped with the file. Writes replace the file
/// atomically and owner-only; every failure is logged and leaves what was there.
/// </summary>
internal static class AccountFile
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The largest account file read: six full profiles take a small part of it.</summary>
    public const long MaxBytes = 16L << 20;

    /// <summary>The files the packs keep beside the account file; they go with it.</summary>
    private static readonly string[] PackFiles = ["/dlc1_Data.bin", "/dlc2_Data.bin", "/dlcMulti_Data.bin"];

    /// <summary>
    /// The account the file holds, with its token from the credential store (a token in the file comes from an older
    /// file: it is kept and moves to the credential store at the next write); null when it holds none or cannot be read.
    /// </summary>
    public static User? Read(string path)
    {
        User? loaded = null;
        try
        {
            using var stream = AtomicFile.OpenRead(path, MaxBytes);
            UserSaveFile.TryRead(stream, out loaded);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways("The account file could not be opened: " + e.Message);
        }
        if (loaded is not null && string.IsNullOrEmpty(loaded.serverToken))
            loaded.serverToken = CredentialStore.Get(UserController.TokenKey) ?? "";
        return loaded;
    }

    /// <summary>Writes the account: the token to the credential store, the file (both credentials empty) in place of the old one.</summary>
    public static void Write(string path, User user)
    {
        try
        {
            StoreToken(user.serverToken);
            AtomicFile.WriteAllBytes(path, UserSaveFile.Write(user), OwnerOnly);
            CustomLogger.Log("User Saved Succesfully on the Device!");
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways("The account file could not be written: " + e.Message);
        }
    }

    /// <summary>Writes the account to the test account file.</summary>
    public static void WriteDebug(string path, User user)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, UserSaveFile.Write(user), OwnerOnly);
            CustomLogger.Log("New Debug User Added!");
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways("The test account file could not be written: " + e.Message);
        }
    }

    /// <summary>Deletes the stored token (the file itself goes with <see cref="TryDelete"/>).</summary>
    public static void DeleteToken()
    {
        try
        {
            CredentialStore.Delete(UserController.TokenKey);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways("The stored token could not be wiped: " + e.Message);
        }
    }

    /// <summary>Deletes the packs' files in the data folder.</summary>
    public static void DeletePackFiles()
    {
        foreach (var name in PackFiles)
        {
            var file = Application.PersistentDataPath + name;
            if (File.Exists(file)) TryDelete(file);
        }
    }

    public static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CustomLogger.LogAlways($"Could not delete {Path.GetFileName(file)}: {e.Message}");
        }
    }

    private static void StoreToken(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            CredentialStore.Delete(UserController.TokenKey);
            return;
        }
        CredentialStore.Set(UserController.TokenKey, token); // writes only what changed, and moves a token left in the file
    }
}
