/*
 * Opens the downloaded-packs panel through the settings screen and checks its warning and delete
 * marks, then what a confirmed delete removes from disk and from the preferences. Packs are set up
 * as files in the local data folder, together with a stamp in PlayerPrefs under the pack's name.
 * Files and stamps are in place before the panel is opened, since the marks are read from what it
 * shows then. Clicks go through the real buttons and the confirmation popup, so the choice of pack
 * is tested as well as the deletion.
 */
using Quorvel.Engine.Platform;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>The downloaded-packs panel of the settings screen: its marks with a fake clock, and what deleting removes.</summary>
public sealed class SettingsPanelTests(StandInFixture fixture) : PackTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Panel = "UI/Settings/PacksPanel/Panel/";

    private bool Visible(string name) => Shown(Host.Find(Panel + name));

    /// <summary>Opens the settings screen and its packs panel as the player does, on the given day.</summary>
    private void OpenPanel(DateTime today)
    {
        // The clock is set before the settings open; ten in the morning keeps the time clear of
        // either midnight.
        FakeClock.At(today.AddHours(10));
        Ui.ShowSettings();
        Host.StepFrames(2);
        Host.Click("UI/Settings/Frame/Panel/PacksSlot/PacksButton");
        Host.StepFrames(2);
        Assert.True(Shown(Host.Find("UI/Settings/PacksPanel")));
    }

    /// <summary>
    /// A stamp is either an int, the day of the year alone, or a string with the full date. Day 350
    /// seen on day 20 means the year has turned: 365 - 350 + 20 = 35 days. From 2026-12-08 to
    /// 2027-01-05 is 23 + 5 = 28 days, which does not warn yet. The row from 2025-01-05 has the
    /// same day of the year as today, so only the year tells that it is old.
    /// </summary>
    public static TheoryData<string, object, DateTime, bool> Stamps() => new()
    {
        { "day 100, today day 128 (28 days)", 100, new DateTime(2027, 5, 8), false },
        { "day 100, today day 129 (29 days)", 100, new DateTime(2027, 5, 9), true },
        { "day 350, today day 20 of the next year (35 days)", 350, new DateTime(2027, 1, 20), true },
        { "day 350, today day 350", 350, new DateTime(2027, 12, 16), false },
        { "a full date 28 days back over the turn of the year", "2026-12-08", new DateTime(2027, 1, 5), false },
        { "a full date 29 days back over the turn of the year", "2026-12-07", new DateTime(2027, 1, 5), true },
        { "a full date more than a year back, same day of the year", "2025-01-05", new DateTime(2027, 1, 5), true },
        { "today's full date", "2027-01-05", new DateTime(2027, 1, 5), false },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void The_warning_shows_after_more_than_28_days_across_the_turn_of_the_year(string edge, object stamp, DateTime today, bool warns)
    {
        InstallPack("winterdlc");
        // Stored with the type it was given, so both stamp formats go through the panel's own
        // reading.
        if (stamp is int day) PlayerPrefs.SetInt("WinterDLC", day);
        else PlayerPrefs.SetString("WinterDLC", (string)stamp);

        OpenPanel(today);

        // The edge text is the failure message, so a failing row names its case.
        Assert.True(Visible("WinterPackWarning") == warns, edge);
        Assert.True(Visible("WinterPackDelete"));
        Assert.False(Visible("SpringPackWarning"));
        Assert.False(Visible("SpringPackDelete"));
    }

    [Fact]
    public void Deleting_the_winter_pack_removes_its_bundles_its_videos_and_its_stamp_and_nothing_else()
    {
        InstallPack("winterdlc");
        InstallPack("springdlc");
        PlayerPrefs.SetString("WinterDLC", "2026-10-01");
        PlayerPrefs.SetString("SpringDLC", "2026-10-01");
        var videos = Directory.CreateDirectory(Local("dlc1")).FullName;
        // A mix of finished videos, a partial download and files that only resemble them; the last
        // two must survive.
        foreach (var f in new[] { "42.mp4", "43.mp4", "44.mp4.part", "notes.txt", "42.mp4.bak" }) File.WriteAllText(Path.Combine(videos, f), f);
        Directory.CreateDirectory(Path.Combine(videos, "old"));
        File.WriteAllText(Path.Combine(videos, "old", "45.mp4"), "régi");
        File.WriteAllText(Local("winterdlc-scene.zip.part"), "félbehagyott");
        File.WriteAllText(Local("user-notes.txt"), "saját");

        OpenPanel(new DateTime(2027, 1, 5));
        Assert.True(Visible("WinterPackWarning") && Visible("SpringPackWarning"));
        // The spring warning first, then the winter delete button: the winter pack is the one chosen.
        Host.Click(Panel + "SpringPackWarning");
        // Cancelling must leave no pack chosen, or the next confirmation could delete spring
        // instead of winter.
        Host.Click("UI/Settings/PacksPanel/OldPackPopup/Panel/Buttons/CancelButton");
        Host.Click(Panel + "WinterPackDelete");
        Assert.True(Shown(Host.Find("UI/Settings/PacksPanel/DeletePackPopup")));
        Host.Click("UI/Settings/PacksPanel/DeletePackPopup/Panel/Buttons/ConfirmButton");
        Host.StepFrames(2);

        Assert.False(File.Exists(Local("winterdlc-resources.zip")) || File.Exists(Local("winterdlc-scene.zip")) ||
                     File.Exists(Local("winterdlc-scene.zip.part")));
        // GetFiles looks only at the top level, so the old subfolder is checked separately;
        // ordinal order puts the digit before the letter.
        Assert.Equal(["42.mp4.bak", "notes.txt"], Directory.GetFiles(videos).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(videos, "old", "45.mp4")));
        Assert.False(PlayerPrefs.HasKey("WinterDLC"));
        Assert.False(Visible("WinterPackDelete") || Visible("WinterPackWarning"));
        Assert.True(Visible("SpringPackDelete") && Visible("SpringPackWarning"));
        // Spring had the same stamp and its own bundles, so anything deleted too broadly would
        // show here.
        Assert.True(File.Exists(Local("springdlc-scene.zip")) && PlayerPrefs.HasKey("SpringDLC"));
        Assert.True(File.Exists(Local("user-notes.txt")));
        Assert.False(Shown(Host.Find("UI/Settings/PacksPanel/DeletePackPopup")));
    }

    [Fact]
    public void Videos_alone_show_no_delete_button_and_an_unknown_folder_or_name_deletes_nothing()
    {
        // Spring has a video but no bundle, which is not enough for a delete button.
        var videos = Directory.CreateDirectory(Local("dlc2")).FullName;
        File.WriteAllText(Path.Combine(videos, "52.mp4"), "videó");
        var outside = Directory.CreateDirectory(Local("elsewhere")).FullName;
        File.WriteAllText(Path.Combine(outside, "1.mp4"), "más");
        // The content is no real archive: the file's name alone makes the pack count as
        // downloaded.
        File.WriteAllText(Local("multidlc-scene.zip"), "nem igazi, de a csomag neve");
        var multi = Loader("MultiPack");
        multi.videoDirectory = "elsewhere";
        // The path climbs out of the data folder and back in, so it resolves to the user.bin
        // written below; the delete must leave that file alone.
        multi.dlcFileName.Add("../" + Path.GetFileName(DataFolder) + "/user.bin");
        File.WriteAllText(Local("user.bin"), "fiók");

        OpenPanel(new DateTime(2027, 1, 5));
        Assert.False(Visible("SpringPackDelete"));
        Assert.True(Visible("MultiPackDelete"));
        Host.Click(Panel + "MultiPackDelete");
        Host.Click("UI/Settings/PacksPanel/DeletePackPopup/Panel/Buttons/ConfirmButton");

        // The known bundle is deleted, which proves that the confirmation ran and that the other
        // files were left out on purpose.
        Assert.False(File.Exists(Local("multidlc-scene.zip")));
        Assert.True(File.Exists(Path.Combine(outside, "1.mp4")));
        Assert.True(File.Exists(Local("user.bin")));
        Assert.True(File.Exists(Path.Combine(videos, "52.mp4")));
    }
}
