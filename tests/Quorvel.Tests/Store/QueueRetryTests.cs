using System.Text.Json.Nodes;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Store;

/// <summary>The queue after a failed send and around a quit: it tries again on its own, and never sends one entry twice.</summary>
public sealed class QueueRetryTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Sets the store's user directly instead of calling Store.Login, so no sign-in chain runs.
    /// StartWorld must come first, because Store is the running world's UserController.
    /// </summary>
    private (StandInAccounts.Account Account, int Profile) SignedInAccount()
    {
        var a = Accounts.Register();
        var profile = Accounts.AddProfile(a, "Ibi");
        Store.user = UserOf(a, profile);
        Store.SaveUserLocal();
        return (a, profile);
    }

    /// <summary>
    /// Reads the names from the raw request bodies in order of arrival and keeps repeats, so an
    /// entry sent twice shows up twice.
    /// </summary>
    private string[] BadgeNamesReceived() => Control.Calls
        .Where(c => c.Method == "setBadge")
        .Select(c => (string)JsonNode.Parse(c.RawBody)!["params"]!["badgeName"]!)
        .ToArray();

    [Fact]
    public void After_a_try_again_later_the_queue_tries_again_on_its_own_backing_off_and_sleeping_between()
    {
        StartWorld();
        var (a, profile) = SignedInAccount();
        Control.RecordCalls = true;
        // The fault stays until ClearFaults, so both the first and the second try fail.
        Control.SetFault("setBadge", FaultKind.Http500);
        ServerManager.Instance.SetBadge(profile, "FIRSTLOGIN", a.Token, null, null);
        WaitUntil(() => Control.Calls.Count(c => c.Method == "setBadge") == 1 && !Queue.IsSending, "the first try");
        Assert.True(Queue.RetryPending);

        // The wait asks the window for no drawn frame: only a look at the clock when the retry is due.
        Assert.True(float.IsPositiveInfinity(Queue.SecondsToNextFrame));
        Assert.InRange(Queue.SecondsToNextWake, 4f, 5.01f);

        // The first wait is 5 s: 4.5 s must bring no new call, and one second more (5.5 s) passes
        // the mark.
        Host.StepSeconds(4.5f);
        Assert.Single(Control.Calls, c => c.Method == "setBadge");
        Host.StepSeconds(1f);
        WaitUntil(() => Control.Calls.Count(c => c.Method == "setBadge") == 2 && !Queue.IsSending, "the second try, at 5 s");
        // The next wait is twice as long.
        Host.StepSeconds(9f);
        // The wait is now 10 s, so 9 s is still too early; the later 1.5 s brings it to 10.5 s.
        Assert.Equal(2, Control.Calls.Count(c => c.Method == "setBadge"));

        Control.ClearFaults();
        Host.StepSeconds(1.5f);
        WaitUntil(() => Queue.data.Count == 0, "the report sent at 10 s");
        Assert.False(Queue.RetryPending);
        // One report gives three calls: two answered with the fault, and the third accepted.
        Assert.Equal(["FIRSTLOGIN", "FIRSTLOGIN", "FIRSTLOGIN"], BadgeNamesReceived());
    }

    [Fact]
    public void When_the_network_comes_back_a_waiting_retry_goes_at_once()
    {
        StartWorld();
        var (a, profile) = SignedInAccount();
        NetSettings.UseSingleHost(DeadPort.Address());
        ServerManager.Instance.SetBadge(profile, "CLICKED", a.Token, null, null);
        WaitUntil(() => Queue.RetryPending && !Queue.IsSending, "the failed try");
        NetSettings.UseSingleHost(Fixture.BaseAddress);
        // Reachability is lowered first so that the next assignment is a real change from
        // unreachable to reachable.
        Application.InternetReachability = NetworkReachability.NotReachable;
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Control.RecordCalls = true;
        WaitUntil(() => Queue.data.Count == 0, "sent when the network is back");
        Assert.Equal(["CLICKED"], BadgeNamesReceived());
    }

    [Fact]
    public void A_quit_while_the_queue_sends_starts_no_new_request_so_no_entry_is_sent_twice()
    {
        StartWorld();
        var (a, profile) = SignedInAccount();
        NetSettings.UseSingleHost(DeadPort.Address());
        var names = Enumerable.Range(0, 40).Select(i => "QUIT_" + i).ToArray();
        foreach (var name in names) ServerManager.Instance.SetBadge(profile, name, a.Token, null, null);
        WaitUntil(() => !Queue.IsSending, "the failed first try");
        NetSettings.UseSingleHost(Fixture.BaseAddress);
        Control.RecordCalls = true;

        Queue.StartSync();
        // Five of the 40 entries are enough to place the quit in the middle of the queue.
        WaitUntil(() => Control.Calls.Count(c => c.Method == "setBadge") >= 5, "some sent");
        // The quit, then the answer on its way is awaited as the app does before it ends: only that one more arrives.
        var atQuit = BadgeNamesReceived().Length;
        Application.RaiseQuitting();
        WaitUntil(() => !Queue.IsSending, "the answer in flight");
        Host.StepFrames(5);
        var sentBeforeQuit = BadgeNamesReceived().Length;
        Assert.InRange(sentBeforeQuit, atQuit, atQuit + 1);
        // An entry is either received or still queued: with 6 received, 34 must remain.
        Assert.Equal(names.Length - sentBeforeQuit, Queue.data.Count);

        Restart();
        WaitUntil(() => Queue.data.Count == 0, "the rest sent at the next start");
        // The calls are not cleared at the restart, so this list covers both runs; a repeated,
        // lost or reordered entry would break the equality.
        Assert.Equal(names, BadgeNamesReceived());
    }
}
