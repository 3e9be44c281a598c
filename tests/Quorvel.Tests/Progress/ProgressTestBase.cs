using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Progress;

/// <summary>
/// A main scene on the stand-in with a player signed in through the real sign-in chain, and the player's verbs of
/// the progression: win a game (as the game frame reports it), read the header, the pending lists and the badges
/// the stand-in received.
/// </summary>
public abstract class ProgressTestBase(StandInFixture fixture) : StoreTestBase(fixture)
{
    protected const string Menu = "UI/MainMenu/";
    protected const string TreasurePopup = "Popups/TreasurePopup";

    protected StandInAccounts.Account Account = null!;
    protected int ProfileId;

    protected AchievementController Achievements => AchievementController.Instance ?? throw new InvalidOperationException("No achievement controller.");
    protected GoodieController Goodies => GoodieController.Instance ?? throw new InvalidOperationException("No goodie controller.");
    protected Profile Player => Store.GetActiveProfile();

    /// <summary>A new account with one profile on the stand-in, owning <paramref name="chapters"/>, with <paramref name="setUp"/> run on the server.</summary>
    protected void NewPlayer(Counties[] chapters, Action<StandInAccounts.Account, int>? setUp = null)
    {
        Account = Accounts.Register();
        ProfileId = Accounts.AddProfile(Account, "Panni");
        foreach (var chapter in chapters) Accounts.UnlockCounty(Account, ProfileId, (int)chapter);
        setUp?.Invoke(Account, ProfileId);
    }

    /// <summary>
    /// Signs the player in through the store's sign-in and waits for the main menu and the settled queue, and for the
    /// goodie controller's start pass (2 s after start), which has long run by the time a child reaches a game.
    /// </summary>
    protected void SignIn()
    {
        Store.Login(Account.Email, Account.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu after sign-in");
        Settle();
        Host.StepSeconds(2.1f);
    }

    /// <summary>A won game recorded on the server as another device would have reported it.</summary>
    protected void WinOnServer(int gameId, Difficulty level) =>
        Accounts.Call("completeGame", new { profileId = ProfileId, gameId, level = (int)level, success = true, time = 20.0 }, Account.Token);

    /// <summary>
    /// A game won through the real frame: a scripted game of that type (the frame's double) is started as the
    /// difficulty screen starts it and played to its end; the win screen, with its goodie step, opens a second later.
    /// </summary>
    protected void Win(Counties chapter, GameType game, Difficulty level)
    {
        using var scripted = FrameDouble.Install(game);
        var frame = GameController.Instance ?? throw new InvalidOperationException("No game controller.");
        if (!frame.IsGameClosed) frame.CloseGame(); // the last game's win screen left, as its button leaves it
        frame.mCounty = chapter;
        frame.mGameType = game;
        frame.SetDifficulty(level);
        frame.CreateGame();
        Host.Step();
        for (var i = 0; i < FrameDouble.Layout.Length; i++)
            if (FrameDouble.Layout[i] == DoubleMechanics.Sun) Host.Click("GAME/Canvas/Board/Tile" + i);
        Assert.True(frame.HasResult, "the scripted game is won");
        Host.StepSeconds(GameController.ResultPopupDelay + 0.3f);
    }

    protected bool TreasurePopupShown => Host.IsShown(TreasurePopup);
    protected bool WinPopupShown => Shown(Ui.winGameUI);

    /// <summary>The badge names the stand-in received through "setBadge", in order.</summary>
    protected string[] BadgesSent() => Control.Calls
        .Where(c => c.Method == "setBadge")
        .Select(c => (string)JsonNode.Parse(c.RawBody)!["params"]!["badgeName"]!)
        .ToArray();

    protected string HeaderText(string figure) => Host.TextOf(Menu + "Header/Row/" + figure + "/Text");
}
