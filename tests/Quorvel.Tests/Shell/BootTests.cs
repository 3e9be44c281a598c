using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Shell;

/// <summary>The boot scene against the stand-in service: where each kind of version answer leaves the player.</summary>
public sealed class BootTests : StandInTestBase, IClassFixture<StandInFixture>
{
    private const string Popup = "Canvas/UpdatePopup";
    private const string Percent = "Canvas/ProgressText";

    private readonly List<string> openedUrls = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvel-boot-" + Guid.NewGuid().ToString("N"));

    public BootTests(StandInFixture fixture) : base(fixture)
    {
        // A fresh data folder: no account file, so "Main" opens signed out.
        Directory.CreateDirectory(folder);
        Application.PersistentDataPath = folder;
        PlayerPrefs.Folder = folder;
        PlayerPrefs.Reload();
        CredentialStore.Folder = folder;
        Control.Version = Config.VERSION;
        // A short limit lets the case with no reply reach its timeout quickly; the test of late
        // answers raises it again.
        NetSettings.PostTimeout = TimeSpan.FromSeconds(1.5);
        // Addresses are collected in a list instead of being opened, so the tests can compare
        // them.
        Application.UrlOpener = openedUrls.Add;
        BootScene.Register();
        MainSceneComposition.Register();
    }

    public override void Dispose()
    {
        // The fixture is shared by the tests of this class, so the version goes back before the
        // base class cleans up.
        Control.Version = 9;
        base.Dispose();
        // A folder that can't be deleted because of an I/O error must not turn a passed test into
        // a failed one.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private bool OnMain => SceneManager.ActiveScene.Name == MainScene.Name;
    private bool PopupShown => Host.IsShown(Popup);

    /// <summary>
    /// Call this after the version, fault or address is set, as the boot scene starts its work in
    /// the frame stepped here.
    /// </summary>
    private void Boot()
    {
        SceneManager.LoadScene(BootScene.Name);
        Host.Step();
        Assert.True(Application.KeepScreenOn);
    }

    /// <summary>
    /// The text is also the key of the switch in the test. A new row needs a matching case there,
    /// or it runs with the constructor's settings.
    /// </summary>
    public static TheoryData<string, bool> Outcomes => new()
    {
        { "older version (8)", true },
        { "same version (9)", true },
        { "newer version (10)", false },
        { "service down", true },
        { "garbled reply", true },
        { "reply without a version", true },
        { "reply that never comes", true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_answer_ends_on_the_right_screen(string answer, bool mainLoads)
    {
        switch (answer)
        {
            case "older version (8)": Control.Version = 8; break;
            case "same version (9)": Control.Version = 9; break;
            case "newer version (10)": Control.Version = 10; break;
            case "service down": NetSettings.ServiceHost = DeadPort.Address(); break;
            case "garbled reply": Control.SetFault(Config.WS_VERSION, FaultKind.GarbledBody); break;
            case "reply without a version": Control.SetFault(Config.WS_VERSION, FaultKind.EmptyResult); break;
            case "reply that never comes": Control.SetFault(Config.WS_VERSION, FaultKind.Hang); break;
        }

        Boot();
        // Waiting for either end makes a wrong screen fail at once in the checks below, not by
        // running into the time limit.
        Host.RunUntil(() => OnMain || PopupShown, SafetyTimeout, what: "main scene or update popup");

        if (mainLoads)
        {
            Assert.NotNull(UIController.Instance);
            Assert.True(Host.IsShown("UI/" + MainScene.LoginOrRegister));
            Assert.Null(Host.Find(Popup));
            return;
        }

        // A newer version: the popup stays, the bar runs to its end, and "Main" is never loaded.
        Host.StepSeconds(LoadGame.BarSeconds + 2f);
        Assert.Equal(BootScene.Name, SceneManager.ActiveScene.Name);
        Assert.True(PopupShown);
        Assert.Equal("100%", Host.TextOf(Percent));
        Assert.Null(UIController.Instance);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("https://letoltes.pelda.hu/quorvel")]
    public void The_update_popup_opens_the_desktop_download_page(string? setting)
    {
        // With null the setting is left alone, and the expected address is then the service's own
        // base address plus "/letoltes".
        if (setting is not null) AppSettings.Set("store-link", setting);
        Control.Version = Config.VERSION + 1;
        Boot();
        Host.RunUntil(() => PopupShown, SafetyTimeout, what: "update popup");

        Host.Click(Popup + "/Panel/UpdateButton");

        Assert.Equal([setting ?? Fixture.BaseAddress + "/letoltes"], openedUrls);
        Assert.Equal(BootScene.Name, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_download_link_that_cannot_be_opened_is_said_in_the_popup()
    {
        // This link has a scheme other than a web address. The opener must not be called, and the
        // popup has to show the address for the player to copy.
        AppSettings.Set("store-link", "market://details?id=" + BootScene.StoreId);
        Control.Version = Config.VERSION + 1;
        Boot();
        Host.RunUntil(() => PopupShown, SafetyTimeout, what: "update popup");

        Host.Click(Popup + "/Panel/UpdateButton");

        Assert.Empty(openedUrls);
        Assert.Equal("Nem sikerült megnyitni a letöltési oldalt. Nyisd meg a böngésződben ezt a címet: market://details?id=" + BootScene.StoreId,
            Host.TextOf(Popup + "/Panel/Message"));
    }

    [Fact]
    public void Reaching_the_signed_out_screen_draws_no_picture_it_does_not_need()
    {
        // Pictures are drawn when shown; building every screen needs only the chapter areas the map's labels avoid.
        var before = PictureCache.Drawn + PictureCache.Read;
        Boot();
        Host.RunUntil(() => OnMain, SafetyTimeout, what: "main scene");
        Host.StepFrames(3);

        var made = PictureCache.Drawn + PictureCache.Read - before;
        Assert.InRange(made, 0, Enum.GetValues<Quorvel.Records.Counties>().Length);
    }

    [Theory]
    [InlineData(3f, "30%", true)]
    [InlineData(11f, "100%", false)]
    public void A_late_answer_finishes_the_bar_only_while_it_still_runs(float answerAfter, string shownBefore, bool barJumps)
    {
        // The held answer must outlast the 3 or 11 seconds stepped below, so the call may not time
        // out first.
        NetSettings.PostTimeout = TimeSpan.FromSeconds(60);
        Control.SetFault(Config.WS_VERSION, FaultKind.Hang);
        SceneManager.LoadScene(BootScene.Name);
        Host.RunUntil(() => Control.Calls.Any(c => c.Method == Config.WS_VERSION), SafetyTimeout, what: "version call arrived");

        // The bar starts over from here in frames of a quarter second, which add up exactly.
        EngineObject.FindObjectOfType<LoadGame>()!.progresduration = LoadGame.BarSeconds;
        // 3 seconds are 12 frames and 11 seconds are 44. A quarter has an exact binary form, so no
        // rounding error can shift the percentage.
        Host.StepFrames((int)(answerAfter / 0.25f), 0.25f);
        Assert.Equal(shownBefore, Host.TextOf(Percent));

        var shown = new List<string>();
        Control.ClearFaults();
        Host.RunUntil(() =>
        {
            // The text is read only while the boot scene is active, because it belongs to that
            // scene's canvas.
            if (!OnMain) shown.Add(Host.TextOf(Percent));
            return OnMain;
        }, SafetyTimeout, what: "main scene");

        // At 30% the answer makes the bar jump, so 90% is seen on the way. After 11 seconds the
        // bar is already full and must stay at 100%.
        if (barJumps) Assert.Contains("90%", shown);
        else Assert.All(shown, s => Assert.Equal("100%", s));
    }
}

public sealed class DebugLoaderTests : IDisposable
{
    private readonly Quorvel.Engine.Testing.TestHost host = new();

    public void Dispose()
    {
        // The flag is static and would otherwise carry over into later tests.
        Application.IsDebugBuild = false;
        host.Dispose();
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_debug_console_is_added_once_in_debug_builds_only(bool debugBuild, int consoles)
    {
        Application.IsDebugBuild = debugBuild;
        // The template bears the same name as the copies, so the count below has to leave it out
        // by reference.
        var template = new GameObject("DebugConsole");
        template.SetActive(false);
        new GameObject("DebugLoader").AddComponent<DebugLoader>(d => d.template = template);

        // Several frames pass so that a loader adding a console in every frame would be noticed.
        host.StepFrames(3);

        Assert.Equal(consoles, World.AllGameObjects().Count(g => g.Name == "DebugConsole" && g != template));
    }
}
