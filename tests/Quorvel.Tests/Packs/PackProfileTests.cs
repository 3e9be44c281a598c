using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Packs;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>
/// One profile through the winter and spring packs over a season on a fake clock: every game started at its map's
/// point of interest and won by the scripted player, the rewards collected, the advent doors opened on their days;
/// the pack records and the queued reports after each step.
/// </summary>
public sealed class PackProfileTests(StandInFixture fixture) : PackScreenTestBase(fixture), IClassFixture<StandInFixture>
{
    private readonly List<IDisposable> doubles = new();

    public override void Dispose()
    {
        foreach (var d in doubles) d.Dispose();
        base.Dispose();
    }

    private void Doubles(PackLauncherTable.Pack pack, params GameType[] types)
    {
        foreach (var type in types)
        {
            doubles.Add(PackLauncherTable.Override(pack, type, () => new DoubleLauncher(type)));
            Player.AddTutorialOnComplete(type);
        }
    }

    // The player's way into a game: the map's point, the easy card, every sun found.
    private void WinAt(string map, int point)
    {
        Click(map + "/Point" + point + "/Column/Poi");
        Assert.True(Shown(Ui.difficultyUI));
        Click(Ui.difficultyUI!.Transform.Find("Levels/" + DifficultyScreen.LevelTexts[0])!.GameObject);
        FindAllSuns();
        Host.StepSeconds(GameController.ResultPopupDelay + 0.5f);
    }

    private void Click(GameObject target)
    {
        Host.Click(target);
        Host.Step();
    }

    private string[] QueuedMethods(params string[] methods) =>
        Queued.Select(t => (string)System.Text.Json.Nodes.JsonNode.Parse(t)!["method"]!).Where(methods.Contains).ToArray();

    private (bool, bool, bool, int) Served()
    {
        var report = Reports("dlc1_setProfileData").Last();
        return ((bool)report["advent"]!, (bool)report["karacsony"]!, (bool)report["szilveszter"]!, (int)report["naptar"]!);
    }

    private void Day(DateTime local) => FakeClock.At(local);

    // The player leaves the pack from a tradition's map (its window goes with it) and comes back another day.
    private GameController_WD ComeBack(string map, DateTime local)
    {
        EngineObject.Destroy(Host.Get(map));
        PackScenes.Leave(PackScenes.Winter);
        Host.Step();
        Assert.DoesNotContain(World.AllGameObjects(), g => g.Name is "TRADITION_SELECTION" or "REWARD_SCREEN");
        Day(local);
        return EnterWinter();
    }

    [Fact]
    public void A_season_of_advent_doors_christmas_new_years_eve_and_easter_is_recorded_and_reported_step_by_step()
    {
        SignInWithPacks(new DateTime(2019, 12, 1, 15, 0, 0));
        Doubles(PackLauncherTable.Pack.Winter, GameType.MEMORY, GameType.WORD_FINDER, GameType.COUNTING, GameType.CIRCLE_PUZZLE,
            GameType.DECRYPTER, GameType.BUILDER, GameType.HAMMER, GameType.ROAD_REPAIR, GameType.WORD_MEMORY);
        Doubles(PackLauncherTable.Pack.Spring, GameType.DIFFERENCES, GameType.WORD_FINDER, GameType.MEMORY);
        var record = Winter.ActiveRecord!;
        var pack = EnterWinter();

        // 1 December: the three advent games; the third win opens the reward window, the calendar's first door opens.
        Click("TRADITION_SELECTION/Page/Cards/Advent/Column/Picture");
        for (var i = 0; i < 3; i++)
        {
            WinAt("ADVENT_MAP", i);
            if (i < 2)
            {
                Assert.True(Shown(Ui.winGameUI));
                pack.CloseGame();
                Host.Step();
            }
        }
        Assert.Equal([501, 502, 503], Reports("dlc1_completeGame").Select(r => (int)r["gameId"]!));
        Assert.True(Active("REWARD_SCREEN/RewardWindow"));
        Click("REWARD_SCREEN/RewardWindow/Panel/Buttons/NowButton");
        Assert.Equal((true, false, false, 0), Served());
        Click("ADVENT_CALENDAR/Window/Panel/Tutorial/Tip/OkButton");
        Click("ADVENT_CALENDAR/Window/Panel/Doors/Door01/Picture");
        Assert.Equal((true, false, false, 1), Served());
        Click("ADVENT_CALENDAR/Window/Panel/CloseButton");
        Assert.True(Shown(Ui.winGameUI));
        pack.CloseGame();
        Host.Step();

        // 2 and 6 December: the calendar again from the reward screen's watch button; the 6th's surprise.
        foreach (var (day, door) in new[] { (2, "Door02"), (6, "Door06") })
        {
            pack = ComeBack("ADVENT_MAP", new DateTime(2019, 12, day, 8, 0, 0));
            Click("TRADITION_SELECTION/Page/Buttons/RewardsButton");
            Click("REWARD_SCREEN/Screen/Panel/Traditions/ADVENT/Column/Status/Ready/Buttons/Watch");
            Click("ADVENT_CALENDAR/Window/Panel/Doors/" + door + "/Picture");
            if (day == 6)
            {
                Assert.Equal("Ma jön a Mikulás! Tedd ki a kitisztított csizmádat az ablakba.", Text("MEGLEPETES/Window/Panel/Message"));
                Click("MEGLEPETES/Window/Panel/CloseButton");
            }
            Click("ADVENT_CALENDAR/Window/Panel/CloseButton");
            Host.Get("REWARD_SCREEN/Screen").SetActive(false);
            Click("TRADITION_SELECTION/Page/Cards/Advent/Column/Picture");
        }
        Assert.Equal(1 | 2 | 32, record.calendar);
        Assert.Equal((true, false, false, 35), Served());

        // 16 December: Christmas opens; its reward is the origami tutorial.
        pack = ComeBack("ADVENT_MAP", new DateTime(2019, 12, 16, 10, 0, 0));
        Click("TRADITION_SELECTION/Page/Cards/Christmas/Column/Picture");
        for (var i = 0; i < 3; i++)
        {
            WinAt("CHRISTMAS_MAP", i);
            if (i < 2) { pack.CloseGame(); Host.Step(); }
        }
        Click("REWARD_SCREEN/RewardWindow/Panel/Buttons/NowButton");
        Click("ORIGAMI_TUTORIAL/Window/Panel/Buttons/CloseButton");
        Assert.True(Shown(Ui.winGameUI));
        Assert.Equal((true, true, false, 35), Served());
        pack.CloseGame();
        Host.Step();

        // 27 December: New Year's Eve; its reward is the video, and the win screen after it.
        pack = ComeBack("CHRISTMAS_MAP", new DateTime(2019, 12, 27, 18, 0, 0));
        Click("TRADITION_SELECTION/Page/Cards/Silvester/Column/Picture");
        for (var i = 0; i < 3; i++)
        {
            WinAt("SILVESTER_MAP", i);
            if (i < 2) { pack.CloseGame(); Host.Step(); }
        }
        Click("REWARD_SCREEN/RewardWindow/Panel/Buttons/NowButton");
        Assert.True(Shown(Ui.winGameUI));
        Assert.Equal((true, true, true, 35), Served());
        Assert.Equal([501, 502, 503, 504, 505, 506, 507, 508, 509], Reports("dlc1_completeGame").Select(r => (int)r["gameId"]!));
        Assert.All(record.traditionArray!, t => Assert.True(t.rewardCollected && t.AllPlayed));
        pack.CloseGame();
        Host.Step();
        EngineObject.Destroy(Host.Get("SILVESTER_MAP"));
        PackScenes.Leave(PackScenes.Winter);
        Host.Step();

        // Spring: the map button plays Easter's video (none on this device) and opens the map; its reward is the tutorial.
        Day(new DateTime(2020, 4, 10, 9, 0, 0));
        var spring = EnterSpring();
        ClearLog();
        Click("SPRING_MAIN/Page/Buttons/MapButton");
        Assert.Contains("Video done", Log);
        for (var i = 0; i < 3; i++)
        {
            WinAt("HUSVET_MAP", i);
            if (i < 2) { spring.CloseGame(); Host.Step(); }
        }
        Assert.Equal([601, 602, 603], Reports("dlc2_completeGame").Select(r => (int)r["gameId"]!));
        Click("HUSVET_REWARDS/RewardWindow/Panel/Buttons/NowButton");
        Assert.True((bool)Reports("dlc2_setProfileData").Last()["husvet"]!);
        Click("HUSVET_TUTORIAL/Window/Panel/Buttons/CloseButton");
        Assert.True(Shown(Ui.winGameUI));
        Assert.True(Spring.ActiveRecord!.traditionArray![0].rewardCollected);

        // Every report went to the service in order.
        Settle();
        Assert.Equal(["dlc1_setProfileData", "dlc1_setProfileData", "dlc1_setProfileData", "dlc1_setProfileData", "dlc1_setProfileData",
            "dlc1_setProfileData", "dlc2_setProfileData"], QueuedMethods("dlc1_setProfileData", "dlc2_setProfileData"));
        var served = Accounts.Call("dlc1_getProfileData", new { profileId = Player.id }, Store.user!.serverToken)!;
        Assert.Equal(35, (int)served["naptar"]!);
    }
}
