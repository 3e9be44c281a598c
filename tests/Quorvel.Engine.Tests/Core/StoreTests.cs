/*
 * Checks the stores kept on disk and the settings read from the command line. Each test gets its
 * own temporary directory, which the host receives as its data directory, so tests can plant or
 * inspect the files there. PlayerPrefs.Reload reads the file again and so stands for a restart.
 */
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;

namespace Quorvel.Engine.Tests.Core;

public sealed class StoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quorvel-store-").FullName;
    private readonly TestHost host;

    public StoreTests() => host = new TestHost(dir);

    public void Dispose()
    {
        // The host works in this directory, so it is ended before the directory is deleted.
        host.Dispose();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void KeyValueStoreSurvivesARestart()
    {
        PlayerPrefs.SetInt("MAP_LEVEL_SELECT_INDEXTABLE", 3);
        PlayerPrefs.SetString("AppleUserId", "őz");
        PlayerPrefs.SetFloat("f", 0.25f);
        PlayerPrefs.SetString("gone", "x");
        PlayerPrefs.DeleteKey("gone");

        PlayerPrefs.Reload();

        Assert.Equal(3, PlayerPrefs.GetInt("MAP_LEVEL_SELECT_INDEXTABLE"));
        Assert.Equal("őz", PlayerPrefs.GetString("AppleUserId"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("f"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        // The key exists but holds a string, so reading it as an int gives the caller's default.
        Assert.Equal(7, PlayerPrefs.GetInt("AppleUserId", 7));
    }

    [Fact]
    public void ATornWriteLeavesThePreviousValuesWhole()
    {
        PlayerPrefs.SetInt("kept", 1);
        // A write that died half-way leaves only a stray temporary file beside the store.
        File.WriteAllText(Path.Combine(dir, ".prefs.json.deadbeef.tmp"), "{\"kept\":{\"Kind\":\"int\",\"Val");
        // The stray file has a different name from the store, so the reload does not pick it up.
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("kept"));

        // A store file damaged by something else reads as empty rather than failing the game.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"kept\":{\"Kind\":");
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("kept"));
        // A damaged file does not block later writes: this one leaves a store that can be read
        // again.
        PlayerPrefs.SetInt("again", 2);
        PlayerPrefs.Reload();
        Assert.Equal(2, PlayerPrefs.GetInt("again"));
    }

    /// <summary>
    /// The entry "k" is broken in three ways: null as a whole, a null value, a null kind. "ok"
    /// shows that one bad entry does not cost the rest.
    /// </summary>
    [Theory]
    [InlineData("{\"k\":null,\"ok\":{\"Kind\":\"int\",\"Value\":\"5\"}}")]
    [InlineData("{\"k\":{\"Kind\":\"string\",\"Value\":null},\"ok\":{\"Kind\":\"int\",\"Value\":\"5\"}}")]
    [InlineData("{\"k\":{\"Kind\":null,\"Value\":\"1\"},\"ok\":{\"Kind\":\"int\",\"Value\":\"5\"}}")]
    public void BrokenEntriesReadAsMissing_TheOthersStay(string json)
    {
        File.WriteAllText(Path.Combine(dir, "prefs.json"), json);
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("k"));
        Assert.Equal(0, PlayerPrefs.GetInt("k"));
        Assert.Equal("d", PlayerPrefs.GetString("k", "d"));
        Assert.Equal(5, PlayerPrefs.GetInt("ok"));
    }

    [Fact]
    public void CredentialFileIsOwnerOnly()
    {
        // A store file left readable by others (copied in by hand) is replaced by an owner-only one.
        var path = Path.Combine(dir, "credentials.json");
        File.WriteAllText(path, "{\"other\":\"kept\"}");
        // The bits give the owner read and write, and group and others read. Windows has no such
        // modes, hence the checks.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
        CredentialStore.Set("token", "secret");
        Assert.Equal("secret", CredentialStore.Get("token"));
        Assert.Equal("kept", CredentialStore.Get("other"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        // No temporary file may be left beside the store after the write.
        Assert.Equal(["credentials.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
        CredentialStore.Delete("token");
        Assert.Null(CredentialStore.Get("token"));
    }

    /// <summary>
    /// Covers the three accepted forms: value as the next argument, value after an equals sign, and
    /// a bare switch, which reads as "true".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--service-host", "http://127.0.0.1:9" }, "service-host", "http://127.0.0.1:9")]
    [InlineData(new[] { "--data-dir=/tmp/x" }, "data-dir", "/tmp/x")]
    [InlineData(new[] { "--debug" }, "debug", "true")]
    public void SettingsReadTheCommandLine(string[] args, string key, string expected)
    {
        // Settings are static, so they are cleared before and after to keep cases apart.
        AppSettings.Clear();
        AppSettings.LoadCommandLine(args);
        Assert.Equal(expected, AppSettings.Get(key));
        AppSettings.Clear();
    }
}
