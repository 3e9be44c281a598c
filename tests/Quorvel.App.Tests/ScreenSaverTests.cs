/*
 * Checks ScreenSaverInhibitor against a dbus-daemon of the test's own, on which a small handler
 * owns the screen saver's name and records what it is asked. xUnit builds the class anew for each
 * test and awaits InitializeAsync before it and DisposeAsync after it, so the bus, the connection
 * and the recorded calls belong to one test. Without an installed daemon the set-up returns early,
 * bus stays null and the test that needs it is skipped; the test of an unreachable bus runs either
 * way.
 */
using System.Diagnostics;
using Quorvel.Engine.RaylibBackend;
using Tmds.DBus.Protocol;

namespace Quorvel.App.Tests;

/// <summary>The keep-awake against a private session bus on which a test screen saver answers.</summary>
public sealed class ScreenSaverTests : IAsyncLifetime
{
    private Process? bus;
    private string address = "";
    private DBusConnection? saverConnection;
    private readonly FakeScreenSaver saver = new();

    private sealed class FakeScreenSaver : IPathMethodHandler
    {
        /// <summary>
        /// The handler adds to the list while a test may read it, so both sides lock it.
        /// </summary>
        public readonly List<string> Calls = [];
        public string Path => ScreenSaverInhibitor.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Inhibit":
                {
                    var app = reader.ReadString();
                    var reason = reader.ReadString();
                    lock (Calls) Calls.Add($"Inhibit {app} / {reason}");
                    using var reply = context.CreateReplyWriter("u");
                    // The number is the handle of this hold: the test expects the same 41 back in
                    // UnInhibit, which shows that the inhibitor returns the one it was given.
                    reply.WriteUInt32(41);
                    context.Reply(reply.CreateMessage());
                    break;
                }
                case "UnInhibit":
                {
                    lock (Calls) Calls.Add("UnInhibit " + reader.ReadUInt32());
                    using var reply = context.CreateReplyWriter(null!);
                    context.Reply(reply.CreateMessage());
                    break;
                }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }
    }

    public async Task InitializeAsync()
    {
        if (!File.Exists("/usr/bin/dbus-daemon")) return;
        bus = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address") { RedirectStandardOutput = true, UseShellExecute = false })!;
        // The daemon prints its address as a line on its output, so waiting for that line also
        // waits for the bus.
        address = (await bus.StandardOutput.ReadLineAsync())!.Trim();
        saverConnection = new DBusConnection(address);
        await saverConnection.ConnectAsync();
        // The handler goes on before the name is requested, so a call to the name never finds the
        // connection without an answer.
        saverConnection.AddMethodHandler(saver);
        await saverConnection.RequestNameAsync(ScreenSaverInhibitor.Service, RequestNameOptions.Default);
    }

    public Task DisposeAsync()
    {
        saverConnection?.Dispose();
        if (bus is { HasExited: false }) bus.Kill();
        bus?.Dispose();
        return Task.CompletedTask;
    }

    [SkippableFact]
    public async Task Keep_awake_holds_the_screen_saver_off_until_it_is_released()
    {
        Skip.If(bus is null, "dbus-daemon is not installed");
        using var inhibitor = new ScreenSaverInhibitor(address);
        await inhibitor.Set(true);
        Assert.True(inhibitor.Holding);
        await inhibitor.Set(true); // asked again: still one hold
        await inhibitor.Set(false);
        Assert.False(inhibitor.Holding);
        // The whole list is compared, so a second Inhibit sent for the repeated Set(true) would
        // fail here.
        lock (saver.Calls) Assert.Equal(["Inhibit Quorvel / A játék fut", "UnInhibit 41"], saver.Calls);
    }

    [Fact]
    public async Task Without_a_session_bus_the_game_goes_on()
    {
        // Nothing listens at this path. Set has to complete without throwing, since an exception
        // would fail the test, and must not claim a hold.
        using var inhibitor = new ScreenSaverInhibitor("unix:path=/nonexistent/quorvel-bus");
        await inhibitor.Set(true);
        Assert.False(inhibitor.Holding);
    }
}
