using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Frame;

/// <summary>
/// A signed-in player on the stand-in who owns the chapter "Keranti Olmos", with the frame's double installed as
/// the memory game: the tests start it as the difficulty buttons do and play it through the real screens.
/// </summary>
public abstract class FrameTestBase(StandInFixture fixture) : StoreTestBase(fixture)
{
    protected const string Board = "GAME/Canvas/Board/";
    protected const string Bar = "UI/GameUI/Bar/";
    protected const GameType Played = GameType.MEMORY;
    protected const Counties Chapter = Counties.KERANTI_OLMOS;

    /// <summary>The server's id of the memory game of "Keranti Olmos" in its catalogue.</summary>
    protected const int ServerGameId = 202;

    protected readonly List<string> Queued = new();
    private IDisposable? double_;

    protected GameController Frame => GameController.Instance ?? throw new InvalidOperationException("No game controller.");
    protected DoubleMechanics Mechanics => Host.Get("GAME").GetComponent<DoubleMechanics>()!;
    protected Profile Player => Store.GetActiveProfile();
    protected StandInAccounts.Account Account = null!;

    /// <summary>The game controller of the signed-in world, recording every result the mechanics hand it.</summary>
    protected ResultSpy FrameSpy = null!;

    /// <summary>The player's record of the memory game.</summary>
    protected Game Record => Player.GetCounty(Chapter)!.gt.Single(g => g.gameName == Played);

    /// <summary>Signs the player in (as a finished sign-in leaves the account) and keeps what is queued.</summary>
    protected void SignIn(bool listed = true)
    {
        double_ ??= FrameDouble.Install(Played);
        StartWorld(() => FrameSpy = ResultSpy.Install());
        Account = Accounts.Register();
        var id = Accounts.AddProfile(Account, "Panni");
        Accounts.UnlockCounty(Account, id, (int)Chapter);
        var user = UserOf(Account, id);
        var profile = user.profiles[0];
        profile.counties.Add(CountyTables.CreateTemplate(Chapter));
        if (listed) profile.listGameResponse = GamesList(id);
        Store.user = user;
        CaptureQueue();
        Host.Step();
    }

    /// <summary>Keeps a copy of what is queued from now on, and passes it on to the real queue.</summary>
    protected void CaptureQueue()
    {
        var queue = Ports.Get<IRequestQueue>()!;
        Ports.Unbind(queue);
        Ports.Bind<IRequestQueue>(new PortProbes.RequestQueue(text =>
        {
            Queued.Add(text);
            queue.Enqueue(text);
        }));
    }

    /// <summary>The games list the server gives the profile: the chapter with its memory game.</summary>
    protected static ListGamesResponse GamesList(int profileId) => new()
    {
        profileId = profileId,
        counties = [new GameListCounty { id = (int)Chapter, unlocked = true, games = [new GameListGame { id = ServerGameId, gameTypeId = (int)Played }] }],
    };

    /// <summary>
    /// Puts <paramref name="type"/> in the signed-in player's chapter, in its games list (server id
    /// <paramref name="serverId"/>) and its chapter record, so its result is reported like any game's.
    /// </summary>
    protected void ListInChapter(GameType type, int serverId)
    {
        Player.listGameResponse!.counties![0].games!.Add(new GameListGame { id = serverId, gameTypeId = (int)type });
        Player.GetCounty(Chapter)!.gt.Add(new Game { gameName = type });
    }

    /// <summary>The difficulty screen's button: the level, then the game.</summary>
    protected void StartGame(Difficulty level = Difficulty.MEDIUM, GameType type = Played)
    {
        Frame.mCounty = Chapter;
        Frame.mGameType = type;
        Frame.SetDifficulty((int)level);
        Frame.CreateGame();
        Host.Step();
    }

    protected void FindAllSuns()
    {
        for (var i = 0; i < FrameDouble.Layout.Length; i++)
            if (FrameDouble.Layout[i] == DoubleMechanics.Sun) Host.Click(Board + "Tile" + i);
    }

    protected void TouchACloud() => Host.Click(Board + "Tile0");

    /// <summary>The "completeGame" requests queued, as their params.</summary>
    protected JsonNode[] CompleteGameReports() => Queued
        .Select(t => JsonNode.Parse(t)!)
        .Where(n => (string?)n["method"] == "completeGame")
        .Select(n => n["params"]!)
        .ToArray();

    /// <summary>Every test checks that no game it played handed the frame two results (the frame keeps only one).</summary>
    public override void Dispose()
    {
        try
        {
            FrameSpy?.AssertNoGameReportedTwice();
        }
        finally
        {
            base.Dispose();
            double_?.Dispose();
        }
    }
}
