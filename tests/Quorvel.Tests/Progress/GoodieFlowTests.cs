using Quorvel.Records;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Progress;

/// <summary>
/// Goodies and badges as a player earns them, against the stand-in: wins at each level, the treasure popup before
/// the win popup, the badges reported through the queue, and a sign-in on a fresh machine that rebuilds it all
/// without a popup. The header's two figures follow.
/// </summary>
public sealed class GoodieFlowTests(StandInFixture fixture) : ProgressTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Two chapters: Hosvar Tavrin fully played (its coin, books and steamship won), Keranti Olmos with the road
    /// won at the hard level (the cockade) and the memory game at the easy one; the secret archive is unplayed.
    /// </summary>
    private void PlayerWithFourGoodies(params string[] badges) =>
        NewPlayer([Counties.HOSVAR_TAVRIN, Counties.KERANTI_OLMOS], (a, p) =>
        {
            WinOnServer(101, Difficulty.MEDIUM); // circle puzzle: the gold coin
            WinOnServer(102, Difficulty.HARD);   // word search: the books
            WinOnServer(103, Difficulty.MEDIUM); // hammer: the steamship
            WinOnServer(201, Difficulty.HARD);   // road repair: the cockade
            WinOnServer(202, Difficulty.EASY);   // memory: no goodie at the easy level
            foreach (var badge in badges) Accounts.SetBadge(a, p, badge);
        });

    private GoodieType[] Found(Counties chapter) =>
        Player.GetCounty(chapter)!.goodies.Where(g => g.achievedGoodie).Select(g => g.typeEnum).ToArray();

    [Fact]
    public void First_wins_at_each_level_earn_the_medal_the_goodie_once_and_the_badges_they_cross()
    {
        PlayerWithFourGoodies();
        StartWorld();
        SignIn();
        Assert.Equal("27%", HeaderText("Cup"));
        Assert.Equal("4/6", HeaderText("Location"));
        Control.ClearCalls();

        // Easy: the bronze medal and the second completed chapter (its badge); no goodie, so the win popup at once.
        Win(Counties.KERANTI_OLMOS, GameType.DECRYPTER, Difficulty.EASY);
        Assert.True(Player.GetCounty(Counties.KERANTI_OLMOS)!.gt.Single(g => g.gameName == GameType.DECRYPTER).easy);
        Assert.True(WinPopupShown);
        Assert.False(TreasurePopupShown);
        Settle();
        Assert.Equal(["FELFEDEZETT_MEGYEK_3"], BadgesSent());
        Ui.ShowMainMenu();
        Host.Step();
        Assert.Equal("33%", HeaderText("Cup"));

        // Medium: the twelve points; its popup comes before the win popup, and the fifth goodie's badge goes out.
        Control.ClearCalls();
        Win(Counties.KERANTI_OLMOS, GameType.DECRYPTER, Difficulty.MEDIUM);
        Assert.True(TreasurePopupShown);
        Assert.False(WinPopupShown);
        Assert.Equal("A tizenkét pont", Host.TextOf(TreasurePopup + "/Panel/Content/Body/Words/TitleBox/Title"));
        Assert.Equal("Keranti Olmos", Host.TextOf(TreasurePopup + "/Panel/Content/Chapter/ChapterName"));
        Host.Click(TreasurePopup + "/Panel/Content/CloseButton");
        Assert.False(TreasurePopupShown);
        Assert.True(WinPopupShown);
        Assert.False(Achievements.HasGoodie());
        Settle();
        Assert.Equal(["MEGSZERZETT_JAVAK_4"], BadgesSent());
        Assert.Contains(GoodieType.TIZENKETTO_PONT, Found(Counties.KERANTI_OLMOS));

        // Hard: only the gold medal. The goodie is held already: no popup, no badge, the win popup at once.
        Control.ClearCalls();
        Win(Counties.KERANTI_OLMOS, GameType.DECRYPTER, Difficulty.HARD);
        Assert.True(Player.GetCounty(Counties.KERANTI_OLMOS)!.gt.Single(g => g.gameName == GameType.DECRYPTER).hard);
        Assert.True(WinPopupShown);
        Assert.False(TreasurePopupShown);
        Settle();
        Assert.Empty(BadgesSent());
        Assert.Equal(2, Found(Counties.KERANTI_OLMOS).Length);
        Ui.ShowMainMenu();
        Host.Step();
        Assert.Equal("44%", HeaderText("Cup"));
        Assert.Equal("5/6", HeaderText("Location"));
    }

    [Fact]
    public void A_later_win_does_not_show_an_earlier_goodie_again()
    {
        PlayerWithFourGoodies();
        StartWorld();
        SignIn();

        Win(Counties.KERANTI_OLMOS, GameType.DECRYPTER, Difficulty.MEDIUM);
        Host.Click(TreasurePopup + "/Panel/Content/CloseButton");
        Win(Counties.KERANTI_OLMOS, GameType.MEMORY, Difficulty.EASY);

        Assert.False(TreasurePopupShown);
        Assert.True(WinPopupShown);
    }

    [Fact]
    public void Two_goodies_of_one_win_are_shown_one_after_the_other_before_the_win_popup()
    {
        PlayerWithFourGoodies();
        StartWorld();
        SignIn();
        // A goodie found on the map waits in the pending list beside the one the win finds.
        var dog = new CountyGoods { typeEnum = GoodieType.KUTYA };
        Player.GetCounty(Counties.KERANTI_OLMOS)!.AddGoodieOnFound(dog);

        Win(Counties.KERANTI_OLMOS, GameType.DECRYPTER, Difficulty.MEDIUM);
        Assert.Equal("A hűséges kutya", Host.TextOf(TreasurePopup + "/Panel/Content/Body/Words/TitleBox/Title"));
        Host.Click(TreasurePopup + "/Panel/Content/CloseButton");
        Assert.Equal("A tizenkét pont", Host.TextOf(TreasurePopup + "/Panel/Content/Body/Words/TitleBox/Title"));
        Assert.False(WinPopupShown);
        Host.Click(TreasurePopup + "/Panel/Content/CloseButton");

        Assert.False(TreasurePopupShown);
        Assert.True(WinPopupShown);
        Assert.False(Achievements.HasGoodie());
    }

    [Fact]
    public void A_goodie_that_is_also_the_chapters_medal_goodie_shows_once_and_one_tap_brings_the_win_popup()
    {
        PlayerWithFourGoodies();
        StartWorld();
        SignIn();
        // The memory game won at the medium level too: the decrypter's medium win is the second, the silver medal,
        // whose goodie is the decrypter's own, the twelve points.
        Player.GetCounty(Counties.KERANTI_OLMOS)!.gt.Single(g => g.gameName == GameType.MEMORY).normal = true;
        GameFrame.GameController.Instance!.mCounty = Counties.KERANTI_OLMOS;
        GameFrame.GameController.Instance.mDifficulty = Difficulty.MEDIUM;

        Win(Counties.KERANTI_OLMOS, GameType.DECRYPTER, Difficulty.MEDIUM);
        Assert.Equal("A tizenkét pont", Host.TextOf(TreasurePopup + "/Panel/Content/Body/Words/TitleBox/Title"));
        Host.Click(TreasurePopup + "/Panel/Content/CloseButton");
        Host.StepSeconds(1f);

        Assert.False(TreasurePopupShown);
        Assert.True(WinPopupShown);
    }

    [Fact]
    public void A_win_in_one_chapter_shows_its_own_goodie_and_none_found_meanwhile_in_another()
    {
        NewPlayer([Counties.KERANTI_OLMOS, Counties.MARVELIS_ODANA]);
        StartWorld();
        SignIn();
        // Keranti Olmos's faithful dog, found on the map, waits for a popup when a Marvelis Odana game is won.
        var dog = new CountyGoods { typeEnum = GoodieType.KUTYA };
        Player.GetCounty(Counties.KERANTI_OLMOS)!.AddGoodieOnFound(dog);

        Win(Counties.MARVELIS_ODANA, GameType.BUILDER, Difficulty.MEDIUM);
        Assert.Equal("A kémcső", Host.TextOf(TreasurePopup + "/Panel/Content/Body/Words/TitleBox/Title"));
        Assert.Equal("Marvelis Odana", Host.TextOf(TreasurePopup + "/Panel/Content/Chapter/ChapterName"));
        Host.Click(TreasurePopup + "/Panel/Content/CloseButton");

        Assert.False(TreasurePopupShown);
        Assert.True(WinPopupShown);
        Assert.False(Achievements.HasGoodie());
        Assert.Contains(GoodieType.KUTYA, Found(Counties.KERANTI_OLMOS)); // found all the same
        Assert.Equal([GoodieType.KEMCSO], Found(Counties.MARVELIS_ODANA));
    }

    [Fact]
    public void Signing_in_on_a_fresh_machine_restores_badges_and_goodies_without_a_popup()
    {
        PlayerWithFourGoodies("FELFEDEZETT_MEGYEK_3", "CLICKED");
        StartWorld();
        Control.ClearCalls();

        SignIn();

        Assert.Equal([Records.Achievements.FELFEDEZETT_MEGYEK_3, Records.Achievements.CLICKED], Player.ah.doneAchievements);
        Assert.Equal([GoodieType.ARANYERME, GoodieType.KONYVEK, GoodieType.GOZHAJO], Found(Counties.HOSVAR_TAVRIN));
        Assert.Equal([GoodieType.KOKARDA], Found(Counties.KERANTI_OLMOS));
        Assert.False(Achievements.HasGoodie());
        Assert.False(Achievements.HasAch());
        Assert.False(TreasurePopupShown);
        Assert.False(Host.IsShown(Menu + "NewBadgeButton"));
        Assert.Empty(BadgesSent());
        Assert.Equal("4/6", HeaderText("Location"));

        // The start pass of the goodie controller (2 s after start) finds the same and shows nothing either.
        Host.StepSeconds(2.5f);
        Assert.Equal(3, Found(Counties.HOSVAR_TAVRIN).Length);
        Assert.False(TreasurePopupShown);
    }

    [Fact]
    public void A_goodie_without_a_catalogue_entry_is_logged_and_skipped_and_the_win_popup_still_comes()
    {
        PlayerWithFourGoodies();
        StartWorld();
        SignIn();
        Goodies.goodies.RemoveAll(g => g.goodie == GoodieType.TIZENKETTO_PONT);

        Win(Counties.KERANTI_OLMOS, GameType.DECRYPTER, Difficulty.MEDIUM);

        Assert.False(TreasurePopupShown);
        Assert.True(WinPopupShown);
        Assert.False(Achievements.HasGoodie());
        Assert.Contains(Log, l => l.Contains("TIZENKETTO_PONT"));
        Assert.Contains(GoodieType.TIZENKETTO_PONT, Found(Counties.KERANTI_OLMOS)); // it is found all the same
    }

    [Fact]
    public void Refresh_at_sign_in_awards_each_profiles_goodies_into_its_own_chapter_records()
    {
        NewPlayer([Counties.HOSVAR_TAVRIN], (a, p) => WinOnServer(102, Difficulty.HARD)); // the books
        var second = Accounts.AddProfile(Account, "Marci");
        Accounts.UnlockCounty(Account, second, (int)Counties.HOSVAR_TAVRIN);
        Accounts.Call("completeGame", new { profileId = second, gameId = 103, level = 2, success = true, time = 9.0 }, Account.Token); // the steamship
        StartWorld();

        SignIn();

        var profiles = Store.user!.profiles;
        Assert.Equal([GoodieType.KONYVEK], profiles[0].GetCounty(Counties.HOSVAR_TAVRIN)!.goodies.Select(g => g.typeEnum));
        Assert.Equal([GoodieType.GOZHAJO], profiles[1].GetCounty(Counties.HOSVAR_TAVRIN)!.goodies.Select(g => g.typeEnum));
        Assert.False(Achievements.HasGoodie());
    }
}
