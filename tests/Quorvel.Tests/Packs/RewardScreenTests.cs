/*
 * Plays reward collection from start to end in the winter and spring packs: the state shown in a
 * tradition's column, the reward window's now and later answers, and where the player lands
 * afterwards. Each test fixes the date, marks games as played in the signed-in record, and only
 * then enters the pack. Wins are played through the pack's game controller with a substitute
 * launcher, and videos are ended by hand. The central rule is that a reward collected after a win
 * holds the win screen back until its window or video closes, while one collected from the reward
 * screen has no win screen to return to.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Packs;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>The packs' reward screens and reward windows, played through the pack frame and the real screens on a fake clock.</summary>
public sealed class RewardScreenTests(StandInFixture fixture) : PackScreenTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// These paths belong to the winter pack; the spring screen has its own root, HUSVET_REWARDS,
    /// and its tests spell the paths out.
    /// </summary>
    private const string Screen = "REWARD_SCREEN/Screen/Panel/Traditions/";
    private const string Window = "REWARD_SCREEN/RewardWindow/Panel/";
    private const string RateLine = "The rate-this-app prompt is not offered on the desktop.";

    private static Tradition WinterTradition(TraditionType t) => (Tradition)Winter.ActiveRecord!.TraditionOf((int)t)!;

    /// <summary>
    /// Looked up afresh at each use, so it follows the screen that exists at that moment.
    /// </summary>
    private RewardScreen Rewards => Host.Get("REWARD_SCREEN/Screen").GetComponent<RewardScreen>()!;

    private void OpenScreen()
    {
        Click("TRADITION_SELECTION/Page/Buttons/RewardsButton");
        Assert.True(Active("REWARD_SCREEN/Screen"));
    }

    /// <summary>
    /// Reads ActiveSelf, the mark's own switch, so a hidden parent does not change the result.
    /// </summary>
    private bool[] Marks(string tradition) =>
        Enumerable.Range(0, 3).Select(i => Host.Get(Screen + tradition + "/Column/Marks/Slot" + i + "/Mark").ActiveSelf).ToArray();

    private Color Poi(string tradition, int i) => Host.Get(Screen + tradition + "/Column/Pois/Poi" + i).GetComponent<Image>()!.Color;

    /// <summary>
    /// Joins the names of all active status groups, so comparing with a single name also proves
    /// that the other two are off; two active groups would read "Unlocked,Ready".
    /// </summary>
    private string Status(string tradition) =>
        string.Join(",", new[] { "Unlocked", "Locked", "Ready" }.Where(g => Host.Find(Screen + tradition + "/Column/Status/" + g)?.ActiveSelf == true));

    [Fact]
    public void Marks_fill_in_the_order_of_the_played_games_and_a_tradition_of_three_played_games_is_ready_before_its_date()
    {
        SignInWithPacks(new DateTime(2019, 12, 10, 17, 0, 0));
        // Games 0 and 2 are played, yet marks 0 and 1 are expected below: marks fill from the left
        // by count, while the Pois are coloured in the same filled-first order.
        MarkPlayed(WinterTradition(TraditionType.ADVENT), 0, 2);
        MarkPlayed(WinterTradition(TraditionType.CHRISTMAS), 0, 1, 2);
        EnterWinter();
        OpenScreen();

        Assert.Equal([true, true, false], Marks("ADVENT"));
        Assert.Equal([Rewards.unlockedColor, Rewards.unlockedColor, Rewards.lockedColor], Enumerable.Range(0, 3).Select(i => Poi("ADVENT", i)));
        Assert.Equal("2/3", Text(Screen + "ADVENT/Column/Counter"));
        Assert.Equal("Unlocked", Status("ADVENT"));
        Assert.Equal("Nyerd meg a három játékot, és kinyílik a jutalom!", Text(Screen + "ADVENT/Column/Status/Unlocked"));

        // Christmas's date has not come, but its games are all played: the reward is ready.
        Assert.Equal("3/3", Text(Screen + "CHRISTMAS/Column/Counter"));
        Assert.Equal("Ready", Status("CHRISTMAS"));
        Assert.Equal("KARÁCSONYI JUTALOM", Text(Screen + "CHRISTMAS/Column/Status/Ready/Reward"));

        // On December 10 this tradition is before its opening day and has no played game, so the
        // date text shows instead of the task.
        Assert.Equal("Locked", Status("SILVESTER"));
        Assert.Equal("December 27-én nyílik", Text(Screen + "SILVESTER/Column/Status/Locked"));
        Assert.Equal("0/3", Text(Screen + "SILVESTER/Column/Counter"));
    }

    [Fact]
    public void Collecting_marks_the_reward_shows_the_watch_button_and_opens_the_origami_tutorial_which_watch_opens_again()
    {
        SignInWithPacks(new DateTime(2019, 12, 20, 9, 0, 0));
        // All three games are marked before the pack is entered, so the column is ready at once
        // and no win is involved.
        MarkPlayed(WinterTradition(TraditionType.CHRISTMAS), 0, 1, 2);
        EnterWinter();
        OpenScreen();
        const string ready = Screen + "CHRISTMAS/Column/Status/Ready/";
        Assert.True(Active(ready + "Buttons/Collect"));
        Assert.False(Active(ready + "Buttons/Watch"));
        // Before collecting, the picture is the shared collect image; the end of this test checks
        // that it has been replaced.
        Assert.Same(Rewards.collectImg, Host.Get(ready + "Picture").GetComponent<Image>()!.Sprite);

        Click(ready + "Buttons/Collect");
        Assert.True(Active("REWARD_SCREEN/RewardWindow"));
        Assert.Equal("Mindhárom játékot megnyerted. Kinyitod most a jutalmadat, vagy később?", Text(Window + "Message"));
        Click(Window + "Buttons/NowButton");

        Assert.False(Active("REWARD_SCREEN/RewardWindow"));
        // The now answer does several things at once: it closes the window, spends the reward,
        // swaps collect for watch, opens the tutorial and sends a report.
        Assert.True(Winter.GetRewardStatus(TraditionType.CHRISTMAS));
        Assert.True(Active(ready + "Buttons/Watch"));
        Assert.False(Active(ready + "Buttons/Collect"));
        Assert.Equal("KARÁCSONYI ORIGAMI", Text(ready + "Reward"));
        Assert.Equal("Hajtogass papírcsillagot!", Text("ORIGAMI_TUTORIAL/Window/Panel/Title"));
        // The report carries a flag for each tradition, and only the collected one may be true.
        var report = Reports("dlc1_setProfileData").Last();
        Assert.Equal((true, false, false), ((bool)report["karacsony"]!, (bool)report["advent"]!, (bool)report["szilveszter"]!));
        // -1 means that no tradition is waiting for an answer.
        Assert.Equal(-1, Rewards.currentTraditionWaitingForResponse);

        // The tutorial's pages, spoken, then past the last page: no game is waiting, so only the window goes.
        const string tutorial = "ORIGAMI_TUTORIAL/Window/Panel/";
        Assert.True(Active(tutorial + "Pages/Page1"));
        Assert.False(Active(tutorial + "Buttons/BackButton"));
        // Three clicks lead from page 1 to page 4, the last; the fourth click below goes past it
        // and closes the window.
        for (var i = 0; i < 3; i++) Click(tutorial + "Buttons/NextButton");
        Assert.Equal("Kész a csillag! Akaszd fel a karácsonyfára.", Text(tutorial + "Pages/Page4/Text"));
        Assert.True(Active(tutorial + "Buttons/RepeatButton"));
        Click(tutorial + "Buttons/NextButton");
        Assert.Null(Host.Find("ORIGAMI_TUTORIAL"));
        Assert.False(Shown(Ui.winGameUI));

        // The screen shown again: the collected reward's own picture; watch opens the tutorial again without a report.
        Host.Get("REWARD_SCREEN/Screen").SetActive(false);
        // Hiding and reopening the screen makes it show the stored state instead of what the click
        // left behind.
        OpenScreen();
        Assert.NotSame(Rewards.collectImg, Host.Get(ready + "Picture").GetComponent<Image>()!.Sprite);
        // Counted before the click, so the comparison shows that watching again sends nothing.
        var reports = Reports("dlc1_setProfileData").Length;
        Click(ready + "Buttons/Watch");
        Assert.NotNull(Host.Find("ORIGAMI_TUTORIAL"));
        Assert.Equal(reports, Reports("dlc1_setProfileData").Length);
    }

    /// <summary>
    /// Starts a game of the given type on easy, wins it by finding all suns, then waits half a
    /// second beyond the result popup's delay so that whatever follows the win is already on
    /// screen.
    /// </summary>
    private void PlayAndWin(GameController frame, GameType type)
    {
        frame.mGameType = type;
        frame.SetDifficulty((int)Difficulty.EASY);
        frame.CreateGame();
        Host.Step();
        FindAllSuns();
        Host.StepSeconds(GameController.ResultPopupDelay + 0.5f);
    }

    /// <summary>
    /// A win that completes a tradition shows the reward window in place of the win screen. Later
    /// opens the win screen at once and leaves the reward uncollected, so a second win offers it
    /// again. Now collects it and opens the calendar, and the win screen comes only when the
    /// calendar closes.
    /// </summary>
    [Fact]
    public void The_completing_wins_reward_window_answered_later_leads_to_the_win_screen_and_now_to_the_calendar_whose_close_does()
    {
        SignInWithPacks(new DateTime(2019, 12, 5, 16, 0, 0));
        // The launcher table is shared, so the replaced row is restored by the using declaration
        // when the test ends.
        using var row = PackLauncherTable.Override(PackLauncherTable.Pack.Winter, GameType.MEMORY, () => new DoubleLauncher(GameType.MEMORY));
        // Two of Advent's three games are already played; the MEMORY win below is the missing
        // third.
        MarkPlayed(WinterTradition(TraditionType.ADVENT), 1, 2);
        var pack = EnterWinter();
        Click("TRADITION_SELECTION/Page/Cards/Advent/Column/Picture");

        PlayAndWin(pack, GameType.MEMORY);
        Assert.True(Active("REWARD_SCREEN/RewardWindow"));
        Assert.False(Shown(Ui.winGameUI));
        // Cleared just before the click, so the rate line found afterwards can only come from the
        // later answer.
        ClearLog();
        Click(Window + "Buttons/LaterButton");
        Assert.True(Shown(Ui.winGameUI));
        Assert.Contains(RateLine, Log);
        Assert.False(Winter.GetRewardStatus(TraditionType.ADVENT));
        Assert.False(Rewards.waitingForResponse);
        Rewards.Response(); // nothing is waiting: nothing happens
        Assert.Null(Host.Find(RewardScreen.CalendarWindow));

        // The finished game and the win screen must go first, or the later checks of the win
        // screen would see the old one.
        pack.CloseAll();
        Ui.ShowMainMenu();
        PlayAndWin(pack, GameType.MEMORY);
        Click(Window + "Buttons/NowButton");
        Assert.True(Winter.GetRewardStatus(TraditionType.ADVENT));
        Assert.NotNull(Host.Find(RewardScreen.CalendarWindow));
        Assert.False(Shown(Ui.winGameUI));
        Click("ADVENT_CALENDAR/Window/Panel/CloseButton");
        Assert.Null(Host.Find(RewardScreen.CalendarWindow));
        Assert.True(Shown(Ui.winGameUI));
    }

    /// <summary>
    /// Collecting this reward plays a video instead of opening a window, so the way on is taken
    /// when the video ends. After a win that is the win screen, and with no game running it is the
    /// chapter list.
    /// </summary>
    [Fact]
    public void New_years_eve_collected_after_a_win_stops_the_game_music_and_shows_the_win_screen_once_and_from_the_screen_the_chapter_list()
    {
        SignInWithPacks(new DateTime(2019, 12, 30, 16, 0, 0));
        using var row = PackLauncherTable.Override(PackLauncherTable.Pack.Winter, GameType.HAMMER, () => new DoubleLauncher(GameType.HAMMER));
        MarkPlayed(WinterTradition(TraditionType.SILVESTER), 1, 2);
        var pack = EnterWinter();
        Click("TRADITION_SELECTION/Page/Cards/Silvester/Column/Picture");
        var audio = AudioController.Instance!;

        // Puts the reward's video on the device before the win, so that it can be played from
        // there.
        VideoOnDevice(VideoSet.Winter, 45);
        PlayAndWin(pack, GameType.HAMMER);
        var music = audio.AudioContainerAsset!.MiniGameMusic!;
        // The game music is still playing behind the reward window; the now answer must silence it
        // before the video.
        Assert.True(audio.IsPlayingMusic(music));
        Click(Window + "Buttons/NowButton");
        Assert.False(audio.IsPlayingMusic(music));
        Assert.True(Winter.GetRewardStatus(TraditionType.SILVESTER));
        Assert.Equal("SZILVESZTERI VIDEÓ", Text(Screen + "SILVESTER/Column/Status/Ready/Reward"));
        Assert.EndsWith("45.mp4", Videos.Last.Source);
        Assert.False(Active(SkipButton));
        Assert.False(Shown(Ui.winGameUI));
        // Ends the video by hand; the following frames let the screens react to it.
        Videos.Last.EndReached();
        Host.StepFrames(2);
        Assert.True(Shown(Ui.winGameUI));

        // The video's end showed the win screen itself: a reward window closed later shows it no more.
        Ui.ShowMainMenu();
        Assert.False(Rewards.waitingForResponse);
        // Opens a calendar unrelated to any win. Closing it would bring the win screen back if the
        // earlier wait had not been cleared by the video's end.
        Winter.InstantiateResource(RewardScreen.CalendarWindow);
        Host.Step();
        Click("ADVENT_CALENDAR/Window/Panel/CloseButton");
        Assert.False(Shown(Ui.winGameUI));

        // From the reward screen with no game running, the video leads to the chapter list.
        pack.CloseAll();
        // Opens the reward window directly, after CloseAll has ended the game, so there is no win
        // to go back to.
        Rewards.OpenRewardVindow(2);
        Click(Window + "Buttons/NowButton");
        Videos.Last.EndReached();
        Host.StepFrames(2);
        Assert.True(Shown(Ui.countysUI));
    }

    /// <summary>
    /// Opening the reward comes before spending it: when the bundle has no such window, the status
    /// stays uncollected, the collect button stays, nothing is reported and the log says why.
    /// </summary>
    [Fact]
    public void A_reward_whose_window_the_bundle_lacks_is_not_spent_and_an_information_window_opens_only_with_its_entry_and_template()
    {
        var folder = CopyOfPacksWithout("ORIGAMI_TUTORIAL", "INFO_WINDOW");
        try
        {
            // Signing in with this folder makes the pack load from the trimmed copy instead of the
            // repository's packs.
            SignInWithPacks(new DateTime(2019, 12, 20, 9, 0, 0), folder);
            MarkPlayed(WinterTradition(TraditionType.CHRISTMAS), 0, 1, 2);
            EnterWinter();
            OpenScreen();
            ClearLog();
            Click(Screen + "CHRISTMAS/Column/Status/Ready/Buttons/Collect");
            Click(Window + "Buttons/NowButton");
            Assert.False(Winter.GetRewardStatus(TraditionType.CHRISTMAS));
            Assert.True(Active(Screen + "CHRISTMAS/Column/Status/Ready/Buttons/Collect"));
            Assert.Contains("The pack's bundle holds no window ORIGAMI_TUTORIAL: the reward is not collected.", Log);
            Assert.Empty(Reports("dlc1_setProfileData"));

            // The information button names a window this bundle lacks: nothing opens.
            Host.Get("REWARD_SCREEN/Screen").SetActive(false);
            Click("TRADITION_SELECTION/Page/Buttons/InfoButton");
            Assert.Null(Host.Find(SmallWindows.InfoTemplate));
            Assert.Contains("The pack's bundle holds no window INFO_WINDOW: nothing opens.", Log);
        }
        finally
        {
            // Runs even when an assertion fails, so no copy is left in the temp folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_information_window_shows_its_goodies_title_and_text_and_a_goodie_without_an_entry_opens_nothing()
    {
        SignInWithPacks(new DateTime(2019, 12, 20, 9, 0, 0));
        EnterWinter();
        Click("TRADITION_SELECTION/Page/Buttons/InfoButton");
        var goodies = GoodieController_WD.Instance!;
        // The expected title is read from the goodie controller, so this checks the lookup and not
        // a particular wording.
        Assert.Equal(goodies.GetTitle(GoodieController_WD.GoodieType_WD.KARACSONYI_INFO), Text("INFO_WINDOW/Window/Panel/Title"));
        Assert.NotEqual("", Text("INFO_WINDOW/Window/Panel/Message"));
        // Its round pictures each show their tradition's page.
        Click("INFO_WINDOW/Window/Panel/Circles/Circle3");
        Assert.Equal("Szilveszter", Text("INFO_WINDOW/Window/Panel/Title"));
        Assert.Equal("Szilveszterkor búcsúzunk az óévtől. Éjfélkor boldog új évet kívánunk egymásnak.", Text("INFO_WINDOW/Window/Panel/Message"));
        Click("INFO_WINDOW/Window/Panel/CloseButton");
        Assert.Null(Host.Find("INFO_WINDOW"));

        // The template is still in the bundle here; with only the entry gone, the same button must
        // open nothing.
        goodies.goodies.RemoveAll(g => g.goodie == GoodieController_WD.GoodieType_WD.KARACSONYI_INFO);
        Click("TRADITION_SELECTION/Page/Buttons/InfoButton");
        Assert.Null(Host.Find("INFO_WINDOW"));
    }

    /// <summary>
    /// Spring shows a tradition with two played games as unlocked, with no date involved. Its win
    /// then follows the winter pattern: reward window, tutorial, and the win screen once the
    /// tutorial closes.
    /// </summary>
    [Fact]
    public void The_spring_reward_screen_has_no_date_gate_and_collects_the_bunny_tutorial_whose_close_leads_to_the_waiting_win()
    {
        SignInWithPacks(new DateTime(2020, 4, 10, 9, 0, 0));
        using var row = PackLauncherTable.Override(PackLauncherTable.Pack.Spring, GameType.MEMORY, () => new DoubleLauncher(GameType.MEMORY));
        var easter = Spring.ActiveRecord!.traditionArray![0];
        // Games 0 and 1 are played, which gives 2/3; the MEMORY win below brings the third.
        MarkPlayed(easter, 0, 1);
        var pack = EnterSpring();
        Click("SPRING_MAIN/Page/Buttons/RewardsButton");
        const string column = "HUSVET_REWARDS/Screen/Panel/Traditions/HUSVET/Column/";
        Assert.Equal("2/3", Text(column + "Counter"));
        Assert.True(Active(column + "Status/Unlocked"));
        // The reward screen is closed before the game, so the window seen after the win was opened
        // by the win.
        Click("HUSVET_REWARDS/Screen/Panel/CloseButton");

        PlayAndWin(pack, GameType.MEMORY);
        Assert.True(Active("HUSVET_REWARDS/RewardWindow"));
        Click("HUSVET_REWARDS/RewardWindow/Panel/Buttons/NowButton");
        Assert.True(Spring.GetRewardStatus(TraditionType_SP.HUSVET));
        Assert.True((bool)Reports("dlc2_setProfileData").Last()["husvet"]!);
        Assert.Equal("Készíts nyuszis csokitartót!", Text("HUSVET_TUTORIAL/Window/Panel/Title"));
        // Exactly one source may play the first page's speech: zero means that it is silent, two
        // that it was started twice.
        Assert.Equal(1, AudioController.Instance!.sfxSourceList!.Count(a => a.IsPlaying && a.Clip?.Name == "springdlc-resources/husvet/page-1.ogg"));
        Click("HUSVET_TUTORIAL/Window/Panel/Buttons/CloseButton");
        Assert.True(Shown(Ui.winGameUI));
        // Read after the tutorial has closed, to show that the column was updated by the
        // collection itself.
        Assert.Equal("HÚSVÉTI NYUSZIS CSOKITARTÓ", Text(column + "Status/Ready/Reward"));
    }

    [Fact]
    public void The_spring_map_button_plays_easters_intro_skippable_only_after_an_easter_win_and_then_opens_the_map()
    {
        SignInWithPacks(new DateTime(2020, 4, 10, 9, 0, 0));
        VideoOnDevice(VideoSet.Spring, 52);
        EnterSpring();
        Click("SPRING_MAIN/Page/Buttons/MapButton");
        Assert.EndsWith("52.mp4", Videos.Last.Source);
        Assert.False(Active(SkipButton));
        // The map must not exist yet while the video runs; it is built only after the end.
        Assert.Null(Host.Find("HUSVET_MAP"));
        Videos.Last.EndReached();
        Host.StepFrames(2);
        Assert.NotNull(Host.Find("HUSVET_MAP"));
        Assert.Equal(TraditionType_SP.HUSVET, Spring.currentTradition);

        // Removes the first map, so the one found at the end can only come from the skipped video.
        EngineObject.Destroy(Host.Get("HUSVET_MAP"));
        // One win on one level is enough to make the intro skippable, here game 1 on normal.
        Spring.ActiveRecord!.traditionArray![0].gamesArray![1].normal = true;
        Click("SPRING_MAIN/Page/Buttons/MapButton");
        Assert.True(Active(SkipButton));
        Click(SkipButton);
        Assert.NotNull(Host.Find("HUSVET_MAP"));
    }

    // A copy of the repository's pack folders whose winter scene description lacks the named templates.
    private static string CopyOfPacksWithout(params string[] templates)
    {
        // The random part of the name gives each call its own folder; the caller has to delete it.
        var target = Path.Combine(Path.GetTempPath(), "quorvel-packs-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(BundleFixtures.PacksFolder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(BundleFixtures.PacksFolder, file));
            // File.Copy does not create folders, so the target's folder is made first; creating an
            // existing one does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var scene = Path.Combine(target, "winter", "winterdlc-scene", "scenes", "WinterDLC.json");
        var description = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(scene))!;
        var list = description["templates"]!.AsArray();
        // ToList takes a snapshot of the matches, because removing from the array while
        // enumerating it would fail.
        foreach (var t in list.Where(t => templates.Contains((string)t!["name"]!)).ToList()) list.Remove(t);
        File.WriteAllText(scene, description.ToJsonString());
        return target;
    }
}
