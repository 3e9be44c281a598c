using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Tests.Net;

/// <summary>
/// The profile-scoped reads hand the caller the id it asked for, whatever "profileId" the server's result carries.
/// A canned peer answers every call with profile 0, so a read that passed the server's record on would show 0.
/// </summary>
public sealed class RebuiltResultTests : IAsyncLifetime
{
    private const string Reply = """
        {"jsonrpc":"2.0","result":{"profileId":0,"counties":[{"id":2,"games":[]}],"traditions":[{"id":1}],"games":[{"id":601}],
        "advent":true,"karacsony":false,"szilveszter":true,"naptar":5,"husvet":true},"id":"1"}
        """;

    private WebApplication app = null!;
    private TestHost host = null!;

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.MapPost("/ws", (HttpContext ctx) => ctx.Response.WriteAsync(Reply));
        await app.StartAsync();
        host = new TestHost();
        AppSettings.Clear();
        NetSettings.Reset();
        NetSettings.ServiceHost = app.Urls.First();
    }

    public async Task DisposeAsync()
    {
        NetSettings.Reset();
        host.Dispose();
        await app.DisposeAsync();
    }

    [Fact]
    public void Profile_scoped_reads_carry_the_asked_id_and_the_servers_data()
    {
        var s = ServerManager.Instance;
        var answers = new List<string>();
        ServerManager.ErrorHandler failed = e => answers.Add("error " + e.code);
        s.ListGames(7, "t", r => answers.Add($"games {r.profileId} {r.counties![0].id}"), failed);
        s.ListGames_WD(7, "t", r => answers.Add($"winter {r.profileId} {r.traditions![0].id}"), failed);
        s.ListGames_SP(7, "t", r => answers.Add($"spring {r.profileId} {r.games![0].id}"), failed);
        s.GetProfileData_WD(7, "t", r => answers.Add($"winter data {r.profileId} {r.advent} {r.karacsony} {r.szilveszter} {r.naptar}"), failed);
        s.GetProfileData_SP(7, "t", r => answers.Add($"spring data {r.profileId} {r.husvet}"), failed);
        host.RunUntil(() => answers.Count == 5, TimeSpan.FromSeconds(30), what: "five answers");

        Assert.Equal(
            ["games 7 2", "spring 7 601", "spring data 7 True", "winter 7 1", "winter data 7 True False True 5"],
            answers.Order());
    }
}
