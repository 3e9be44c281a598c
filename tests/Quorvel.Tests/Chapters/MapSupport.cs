using System.Numerics;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Chapters;

/// <summary>
/// A signed-in player of a fresh account on the stand-in, with the real main scene: the map's screens are reached
/// and tapped as a child would.
/// </summary>
public abstract class MapTestBase(StandInFixture fixture) : StoreTestBase(fixture)
{
    protected const string MapPath = "UI/" + MainScene.Map;

    protected StandInAccounts.Account account = null!;
    protected int profileId;

    protected Profile Player => Store.GetActiveProfile();
    protected MapUI Map => MapUI.Instance ?? throw new InvalidOperationException("No map.");

    /// <summary>Registers an account with one new profile, signs in and waits for the main menu.</summary>
    protected void SignInNewPlayer(Action? beforeStart = null)
    {
        // The run's statics start as a new run of the app has them.
        GameSelect.lastQuestionIndex = -1;
        LevelSelect.lastGamePath = null;
        account = Accounts.Register();
        profileId = Accounts.AddProfile(account, "Bogi");
        StartWorld(beforeStart);
        Store.Login(account.Email, account.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        Settle();
        Control.ClearCalls();
    }

    protected void OpenMap()
    {
        Ui.ShowMainMenu();
        Host.Step();
        Host.Click("UI/" + MainScene.MainMenu + "/Page/Play/MapButton");
        Assert.True(Shown(Ui.mapUI));
    }

    protected CountyManager Manager(Counties county) => Map.countyContainer[(int)county];

    /// <summary>How the chapter stands on the map: hidden, shown locked (pickable) or owned.</summary>
    protected string StateOf(Counties county)
    {
        var m = Manager(county);
        if (!m.GameObject.ActiveInHierarchy) return "hidden";
        return m.locked!.ActiveSelf ? "locked" : "owned";
    }

    protected string[] States() => Enum.GetValues<Counties>().Select(StateOf).ToArray();

    /// <summary>Taps the middle of a chapter's land on the overview (the click is hit-tested on the area's shape).</summary>
    protected void TapChapter(Counties county)
    {
        var map = Map.Image!;
        var rect = UIGeometry.ScreenRect(map);
        var c = MapTables.Look(county).Centre;
        var point = new Vector2(rect.X + rect.Width * c.X, rect.Y + rect.Height * c.Y);
        var hit = Engine.Input.EventSystem.Raycast(point);
        Assert.True(hit is not null && hit.GetComponent<MapZoom>()?.county == county,
            $"A tap on {county} at {point} would land on '{hit?.Path}'.");
        Host.ClickAt(point);
    }

    /// <summary>Wins every game of the chapter at <paramref name="level"/>, as the game frame records a win.</summary>
    protected void WinAll(Counties county, Difficulty level)
    {
        foreach (var game in Player.GetCounty(county)!.gt.ToList()) Player.UpdateGame(county, game.gameName, level);
    }

    protected int[] UnlockedCountyIds() => Control.Calls.Where(c => c.Method == "unlockCounty")
        .Select(c => (int)System.Text.Json.Nodes.JsonNode.Parse(c.RawBody)!["params"]!["countyId"]!).ToArray();
}
