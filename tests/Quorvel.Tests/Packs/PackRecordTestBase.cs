using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.Packs;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Packs;

/// <summary>The main scene on a temporary data folder against the stand-in, with the packs' records and files at hand.</summary>
public abstract class PackRecordTestBase(StandInFixture fixture) : StoreTestBase(fixture)
{
    protected readonly List<string> Queued = new();

    protected static WinterDLCController Winter => WinterDLCController.Instance ?? throw new InvalidOperationException("No winter controller.");
    protected static SpringDLCController Spring => SpringDLCController.Instance ?? throw new InvalidOperationException("No spring controller.");
    protected static UserController_WD WinterStore => UserController_WD.Instance ?? throw new InvalidOperationException("No winter store.");
    protected static UserController_SP SpringStore => UserController_SP.Instance ?? throw new InvalidOperationException("No spring store.");

    protected string WinterFile => Path.Combine(DataFolder, "dlc1_Data.bin");
    protected string SpringFile => Path.Combine(DataFolder, "dlc2_Data.bin");

    protected void SetWinterOnServer(StandInAccounts.Account a, int profileId, bool advent = false, bool karacsony = false,
        bool szilveszter = false, int naptar = 0) =>
        Accounts.Call("dlc1_setProfileData", new { profileId, advent, karacsony, szilveszter, naptar }, a.Token);

    protected void SetSpringOnServer(StandInAccounts.Account a, int profileId, bool husvet) =>
        Accounts.Call("dlc2_setProfileData", new { profileId, husvet }, a.Token);

    /// <summary>A win of a pack game on the service ("dlc1" or "dlc2"), at a level value (HARD 1, MEDIUM 2, EASY 3).</summary>
    protected void WinOnServer(StandInAccounts.Account a, string pack, int profileId, int gameId, Difficulty level) =>
        Accounts.Call(pack + "_completeGame", new { profileId, gameId, level = (int)level, success = true, time = 12.5 }, a.Token);

    /// <summary>What the service holds of the profile's winter record, asked with the game's session (a sign-in in the game makes a new one).</summary>
    protected JsonNode? WinterOnServer(StandInAccounts.Account a, int profileId) =>
        Accounts.Call("dlc1_getProfileData", new { profileId }, UserController.Instance?.user?.serverToken ?? a.Token);

    protected void SignInThroughTheGame(StandInAccounts.Account a)
    {
        Store.Login(a.Email, a.Password, false);
        WaitUntil(() => Store.IsLoggedIn() && !LoadingShown, "signed in");
        Settle();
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

    /// <summary>The params of the queued requests of one method, in order.</summary>
    protected JsonNode[] QueuedParams(string method) => Queued
        .Select(t => JsonNode.Parse(t)!)
        .Where(n => (string?)n["method"] == method)
        .Select(n => n["params"]!)
        .ToArray();

    protected static List<WinterDLCData> ReadWinterFile(string file)
    {
        Assert.True(NrbfGraphReader.TryRead(File.ReadAllBytes(file), PackFileSchema.WinterFile, out var list, out var error), error);
        return list!;
    }

    protected static List<SpringDLCData> ReadSpringFile(string file)
    {
        Assert.True(NrbfGraphReader.TryRead(File.ReadAllBytes(file), PackFileSchema.SpringFile, out var list, out var error), error);
        return list!;
    }

    /// <summary>The record's games as "type:easy/normal/hard counts" per tradition id, for one readable comparison.</summary>
    protected static string Describe<T>(PackData<T>? record) where T : PackTradition =>
        record?.traditionArray is not { } traditions
            ? "none"
            : string.Join(" | ", traditions.Select(t =>
                $"{t.Id}{(t.rewardCollected ? "*" : "")}: " + string.Join(", ", (t.gamesArray ?? []).Select(g => $"{g.gameName} {g.easyCount}/{g.normalCount}/{g.hardCount}"))));

    /// <summary>An account's profile as the account file keeps it.</summary>
    protected static Profile Listed(User user, int index) => user.profiles[index];
}
