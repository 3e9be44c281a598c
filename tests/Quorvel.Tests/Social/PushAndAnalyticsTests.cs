/*
 * Checks the push topic and the analytics log through FirebaseController, on a TestHost with a
 * temporary folder of its own. StartController creates the component and steps once; the tests
 * then use FirebaseController.Instance. While the controller lives, changing the notifications
 * setting reaches the push service, and the desktop service keeps its topics in PlayerPrefs.
 * LogEvent appends a line to analytics.log in the folder. A listener collects the platform's log
 * lines under a lock, and the tests read them under the same one.
 */
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;

namespace Quorvel.Tests.Social;

/// <summary>A push service that raises its events on demand.</summary>
public sealed class FakePushService : IPushService
{
    /// <summary>
    /// Records topic changes in order, with + for joining and - for leaving, so one list shows
    /// both.
    /// </summary>
    public readonly List<string> Calls = new();
    public event Action<string>? TokenReceived;
    public event Action<PushMessage>? MessageReceived;
    public void Subscribe(string topic) => Calls.Add("+" + topic);
    public void Unsubscribe(string topic) => Calls.Add("-" + topic);
    public void RaiseToken(string token) => TokenReceived?.Invoke(token);
    public void RaiseMessage(string from) => MessageReceived?.Invoke(new PushMessage(from));
}

/// <summary>The push topic following the notifications setting, the push events, and the local analytics file.</summary>
public sealed class PushAndAnalyticsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-push-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost host;
    private readonly List<string> log = new();
    private readonly IDisposable listener;

    public PushAndAnalyticsTests()
    {
        SocialServices.Reset();
        host = new TestHost(folder);
        Application.IsDebugBuild = true;
        listener = PlatformLog.Listen((_, line) => { lock (log) log.Add(line); });
    }

    public void Dispose()
    {
        // The listener and the host go before the folder, which the host works in. A folder that
        // is missing or still in use must not fail the test, so an IOException is dropped.
        listener.Dispose();
        host.Dispose();
        SocialServices.Reset();
        Application.IsDebugBuild = false;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private GameObject StartController()
    {
        var go = new GameObject("FirebaseController");
        go.AddComponent<FirebaseController>();
        host.Step();
        return go;
    }

    private string[] Lines(params string[] only)
    {
        // Keeps the log lines equal to one of the arguments, in their logged order and with
        // repeats, so a test can compare the exact sequence.
        lock (log) return log.Where(only.Contains).ToArray();
    }

    [Fact]
    public void Notifications_off_and_on_leave_and_join_everyone_in_the_store()
    {
        var go = StartController();
        var settings = new Settings();

        settings.notificationsEnabled = true;
        Assert.Equal(["everyone"], DesktopPushService.Topics());
        settings.notificationsEnabled = false;
        Assert.Empty(DesktopPushService.Topics());
        settings.notificationsEnabled = true;
        // Setting true twice logs Subscribe a second time, but the stored topics still hold
        // everyone once.
        settings.notificationsEnabled = true;

        Assert.Equal(["Subscribe", "Unsubscribe", "Subscribe", "Subscribe"], Lines("Subscribe", "Unsubscribe"));
        // Reloading makes the next check read what was saved, not a value held in memory.
        PlayerPrefs.Reload();
        Assert.Equal("everyone", PlayerPrefs.GetString(DesktopPushService.TopicsKey));

        // Once the controller is gone the setting no longer reaches the push service.
        EngineObject.Destroy(go);
        host.Step();
        Assert.Null(FirebaseController.Instance);
        settings.notificationsEnabled = false;
        // The topic remains although the setting is now false, since no controller was there to
        // unsubscribe.
        Assert.Equal(["everyone"], DesktopPushService.Topics());
    }

    [Fact]
    public void Push_events_are_logged_without_the_token()
    {
        var push = new FakePushService();
        // Put in place before the controller starts, because the controller has to attach to this
        // service's events.
        SocialServices.Push = push;
        StartController();

        push.RaiseToken("registration-token-secret");
        push.RaiseMessage("/topics/everyone");
        FirebaseController.Instance!.UnSubscribe();

        // The single entry also shows that starting the controller does not subscribe by itself.
        Assert.Equal(["-everyone"], push.Calls);
        lock (log)
        {
            Assert.Contains("Received a new message from: /topics/everyone", log);
            Assert.Contains(log, l => l.Contains("registration token"));
            Assert.DoesNotContain(log, l => l.Contains("registration-token-secret"));
        }
    }

    [Fact]
    public void Events_are_appended_to_the_local_file_the_value_as_al()
    {
        StartController();
        var firebase = FirebaseController.Instance!;

        firebase.LogEvent("terkep_megnyitva");
        firebase.LogEvent("jatek_valasztva", "Kör-kirakó \"1\"");

        var lines = File.ReadAllLines(Path.Combine(folder, "analytics.log")).Select(l => JsonNode.Parse(l)!).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Equal("terkep_megnyitva", (string)lines[0]["name"]!);
        Assert.Empty(lines[0]["params"]!.AsObject());
        Assert.Equal("jatek_valasztva", (string)lines[1]["name"]!);
        var parameters = lines[1]["params"]!.AsObject();
        // The quotes in the value have to survive JSON escaping; the count after this line rules
        // out a second parameter.
        Assert.Equal("Kör-kirakó \"1\"", (string)Assert.Single(parameters, p => p.Key == "al").Value!);
        Assert.Single(parameters);
        Assert.True(DateTime.TryParse((string)lines[1]["time"]!, out _));
        Assert.Equal(["LogEvent: terkep_megnyitva", "LogEvent: jatek_valasztva"], Lines("LogEvent: terkep_megnyitva", "LogEvent: jatek_valasztva"));
    }

    [Fact]
    public void An_analytics_file_linked_out_of_the_data_folder_is_replaced_not_written_through()
    {
        // On Windows the test passes without checking anything, as creating a symbolic link there
        // can need extra rights.
        if (OperatingSystem.IsWindows()) return;
        var outside = folder + "-outside.txt";
        File.WriteAllText(outside, "egy szülő fájlja\n");
        try
        {
            Directory.CreateDirectory(folder);
            File.CreateSymbolicLink(Path.Combine(folder, "analytics.log"), outside);
            StartController();

            FirebaseController.Instance!.LogEvent("terkep_megnyitva");
            FirebaseController.Instance!.LogEvent("jatek_valasztva");

            Assert.Equal("egy szülő fájlja\n", File.ReadAllText(outside));
            var own = Path.Combine(folder, "analytics.log");
            Assert.Null(new FileInfo(own).LinkTarget);
            Assert.Equal(["terkep_megnyitva", "jatek_valasztva"], File.ReadAllLines(own).Select(l => (string)JsonNode.Parse(l)!["name"]!));
            // Two events but one log line: the first replaces the link, and the second finds an
            // ordinary file.
            lock (log) Assert.Single(log, l => l.Contains("analytics.log") && l.Contains("link"));
        }
        finally
        {
            // The target lies beside the folder, not in it, so Dispose would leave it behind.
            File.Delete(outside);
        }
    }
}
