/*
 * Starts the service in-process under different options and checks its hosting behaviour: data
 * kept in a given database file across restarts, removal of the file used when no path is given, a
 * separate address for each instance, and refusal of a busy port or bad command-line arguments.
 * The tests start their own instances instead of sharing a fixture, because starting and disposing
 * are themselves under test.
 */
namespace Quorvel.LocalService.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task State_survives_a_restart_on_the_same_database_file()
    {
        var dir = Directory.CreateTempSubdirectory("quorvel-standin-test-");
        try
        {
            var options = new StandInOptions { DatabasePath = Path.Combine(dir.FullName, "state.db"), PasswordHashIterations = 1000 };
            var email = ServiceFixture.NewEmail();
            // The block ends by disposing the first service, so the second opens the file only
            // after the first has let go of it.
            await using (var first = await StandInService.StartAsync(options))
            {
                using var rpc = new Rpc(first);
                var token = await rpc.RegisterAndLogin(email);
                var profile = await rpc.AddProfile(token, "Marad");
                await rpc.Result("setBadge", new { profileId = profile, badgeName = "ELSO" }, token);
            }
            await using (var second = await StandInService.StartAsync(options))
            {
                using var rpc = new Rpc(second);
                // Logging in without registering again shows that the account was stored too, not
                // just its profile and badge.
                var token = await rpc.Login(email);
                var profile = (await rpc.Result("listProfiles", token: token)).GetProperty("profiles")[0];
                Assert.Equal("Marad", profile.GetProperty("nickName").GetString());
                Assert.Single((await rpc.Result("listBadges", new { profileId = profile.GetProperty("id").GetInt32() }, token))
                    .GetProperty("badges").EnumerateArray());
            }
            Assert.True(File.Exists(options.DatabasePath));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task The_temporary_database_is_deleted_on_dispose_and_two_services_run_side_by_side()
    {
        // Not declared with await using, because the test disposes it by hand midway and then
        // looks for its files while b is still running.
        var a = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 });
        await using var b = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 });
        Assert.NotEqual(a.BaseUrl, b.BaseUrl);
        Assert.Equal("127.0.0.1", a.BaseUrl.Host);
        var file = a.DatabaseFile;
        Assert.True(File.Exists(file));
        await a.DisposeAsync();
        Assert.False(File.Exists(file));
        // SQLite keeps its write-ahead log beside the database under this suffix, so the clean-up
        // has to cover it as well.
        Assert.False(File.Exists(file + "-wal"));
    }

    [Fact]
    public async Task Starting_on_a_port_in_use_fails_with_an_error()
    {
        // Port 0 lets the system pick a free port, and the listener holds it until the test ends.
        using var taken = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        taken.Start();
        var port = ((System.Net.IPEndPoint)taken.LocalEndpoint).Port;
        await Assert.ThrowsAnyAsync<IOException>(() => StandInService.StartAsync(new StandInOptions { Port = port, PasswordHashIterations = 1000 }));
    }

    /// <summary>
    /// The first address listens on all interfaces, the second is loopback but not HTTP, and the
    /// third option is unknown. Main must return 2 rather than begin serving, or the await would
    /// not finish.
    /// </summary>
    [Theory]
    [InlineData("--urls", "http://0.0.0.0:5080")]
    [InlineData("--urls", "ftp://127.0.0.1:5080")]
    [InlineData("--bogus")]
    public async Task The_standalone_run_refuses_addresses_off_this_machine_and_unknown_options(params string[] args)
    {
        Assert.Equal(2, await Program.Main(args));
    }
}
