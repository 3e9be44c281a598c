/*
 * Checks how the app settles on a service address. With none configured, a service starts inside
 * the process on the loopback address, creates its database in the data folder and answers a
 * JSON-RPC version call; with one configured, nothing starts and the address stays as given.
 * Settings and the data path are static, so the constructor sets them before each test and Dispose
 * clears the settings.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Quorvel.App;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.App.Tests;

public sealed class LocalServiceHostTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("quorvel-host-").FullName;

    public LocalServiceHostTests()
    {
        AppSettings.Clear();
        Application.PersistentDataPath = dir;
    }

    public void Dispose()
    {
        AppSettings.Clear();
        NetSettings.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public async Task WithoutAServiceHostTheStandInRunsInProcessWithItsDatabaseInTheDataFolder()
    {
        var starting = LocalServiceHost.StartIfNoHostGiven();
        Assert.NotNull(starting);
        await using var service = LocalServiceHost.Ready(starting);
        Assert.StartsWith("http://127.0.0.1:", NetSettings.ServiceHost);
        Assert.True(File.Exists(Path.Combine(dir, LocalServiceHost.DatabaseFileName)));

        using var http = new HttpClient();
        var reply = await http.PostAsJsonAsync(Config.WS_URL, new { jsonrpc = "2.0", method = "version", @params = new { }, id = "1" });
        var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        Assert.Equal(Config.VERSION, json.RootElement.GetProperty("result").GetInt32());
    }

    [Fact]
    public async Task AGivenServiceHostIsUsedAsItIs()
    {
        // The address must be set before the call, which decides by it; null is the answer that
        // nothing was started.
        AppSettings.Set(NetSettings.ServiceHostKey, "https://example.invalid");
        Assert.Null(LocalServiceHost.StartIfNoHostGiven());
        Assert.Equal("https://example.invalid", NetSettings.ServiceHost);
    }
}
