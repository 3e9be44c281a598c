/*
 * Plays the advent calendar window by clicking its doors and reading back pictures, sounds,
 * reports and the saved record. OpenCalendar signs a player in at a given time, seeds the record's
 * mask and opens the window; the small helpers then look each door up by its day. The state under
 * test is a bit mask in which door d owns bit d - 1, so a mask of 5 means doors 1 and 3. The last
 * test builds a calendar by hand to reach a day the real window does not have.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Packs;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>The advent calendar window as the player opens its doors over December, on a fake clock.</summary>
public sealed class CalendarTests(StandInFixture fixture) : PackScreenTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Window = "ADVENT_CALENDAR/Window/Panel/";
    /// <summary>
    /// Each test instance gets its own folder name. The folder comes into being when a picture is
    /// saved, so in the other tests it does not exist.
    /// </summary>
    private readonly string documents = Path.Combine(Path.GetTempPath(), "quorvel-documents-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        AppSettings.Set("documents-dir", null);
        // DirectoryNotFoundException is an IOException, so a test that saved no picture passes
        // through here quietly.
        try { Directory.Delete(documents, recursive: true); } catch (IOException) { }
        base.Dispose();
    }

    private static string Door(int day) => Window + "Doors/Door" + day.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    private CalendarDay Day(int day) => Host.Get(Door(day)).GetComponent<CalendarDay>()!;

    /// <summary>
    /// An opened door's picture is not removed but made fully transparent, so its alpha tells the
    /// state.
    /// </summary>
    private bool Opened(int day) => Host.Get(Door(day) + "/Picture").GetComponent<Image>()!.Color.A == 0f;

    private bool Clickable(int day) => Host.Get(Door(day) + "/Picture").GetComponent<Button>()!.Interactable;

    /// <summary>
    /// The mask sent by each queued report, in queue order. An empty array means that no click has
    /// saved anything.
    /// </summary>
    private int[] Naptar => Reports("dlc1_setProfileData").Select(r => (int)r["naptar"]!).ToArray();

    /// <summary>
    /// The mask is written to the record before the window is created, so the doors start from it.
    /// The single step lets the new window run a frame before a test looks at it.
    /// </summary>
    private void OpenCalendar(DateTime now, int mask)
    {
        SignInWithPacks(now);
        Winter.ActiveRecord!.calendar = mask;
        EnterWinter();
        Winter.InstantiateResource(RewardScreen.CalendarWindow);
        Host.Step();
    }

    /// <summary>
    /// Counts the sources playing the clip at this moment, not the times it was played. A test that
    /// wants to see a second click stay silent must first let the earlier sound end.
    /// </summary>
    private int DoorSounds() =>
        AudioController.Instance!.sfxSourceList!.Count(s => s.IsPlaying && s.Clip?.Name == "winterdlc-resources/calendar/door.ogg");

    [Fact]
    public void A_new_calendar_shows_its_tutorial_opens_doors_up_to_today_and_closing_it_from_the_map_only_removes_it()
    {
        OpenCalendar(new DateTime(2019, 12, 5, 8, 0, 0), mask: 0);
        Assert.True(Active(Window + "Tutorial"));
        Assert.Equal("Minden decemberi napon kinyithatsz egy ajtót. A csillagos ajtók mögött meglepetés vár!", Text(Window + "Tutorial/Tip/Message"));
        Assert.False(Active(Window + "Bar/DownloadButton"));
        // For 5 December this expects true for doors 1 to 5 and false for 6 to 24, in one
        // comparison.
        Assert.Equal(Enumerable.Range(1, 24).Select(d => d <= 5), Enumerable.Range(1, 24).Select(Clickable));
        Assert.DoesNotContain(Enumerable.Range(1, 24), Opened);
        Assert.Same(Day(5).activeSprite, Host.Get(Door(5) + "/Picture").GetComponent<Image>()!.Sprite);
        Assert.Same(Day(6).inactiveSprite, Host.Get(Door(6) + "/Picture").GetComponent<Image>()!.Sprite);
        Click(Window + "Tutorial/Tip/OkButton");
        Assert.False(Active(Window + "Tutorial"));

        Click(Window + "CloseButton");
        Assert.Null(Host.Find(RewardScreen.CalendarWindow));
        Assert.False(Shown(Ui.winGameUI));
    }

    [Fact]
    public void On_the_second_doors_one_and_three_stand_open_door_two_opens_with_sound_and_burst_and_the_mask_keeps_a_door_opened_elsewhere()
    {
        // Mask 5 is binary 101: doors 1 and 3 are open, door 2 is due today and still closed. A
        // mask that is not zero also keeps the tutorial away.
        OpenCalendar(new DateTime(2019, 12, 2, 8, 0, 0), mask: 5);
        Assert.False(Active(Window + "Tutorial"));
        Assert.True(Opened(1));
        Assert.True(Opened(3)); // opened on another device before its day
        Assert.False(Opened(2));
        Assert.True(Clickable(2));
        Assert.False(Clickable(4));

        // Door 3 is special, so it takes the click, but a door locked by its date has no action.
        Click(Door(3) + "/Picture");
        Assert.Null(Host.Find(Surprise_WD.Template));
        Assert.Empty(Naptar);

        // The service brought door 10 in meanwhile: the record keeps it.
        Winter.ActiveRecord!.calendar |= 1 << 9;
        Click(Door(2) + "/Picture");
        Assert.True(Opened(2));
        Assert.False(Clickable(2));
        // 5 | 2 | 512 is 519. The click adds its bit to what the record holds now; writing back
        // the window's own number, 7, would lose door 10.
        Assert.Equal(5 | 2 | 512, Winter.GetCalendarValue());
        Assert.Equal([5 | 2 | 512], Naptar);
        // The window's number gains the clicked door's bit but not the one that reached the record
        // behind its back: 5 | 2 is 7.
        Assert.Equal(7, Host.Get("ADVENT_CALENDAR").GetComponent<CalendarController>()!.currentNumber);
        Assert.Equal(1, DoorSounds());
        Assert.NotNull(Host.Find("ADVENT_CALENDAR/Window/Burst"));
        Host.StepSeconds(2.1f);
        Assert.Null(Host.Find("ADVENT_CALENDAR/Window/Burst"));

        // Saved in the pack file.
        var id = Player.id;
        // The records in memory are dropped first, so the mask found afterwards can have come from
        // nowhere but the saved file.
        Winter.Records.Clear();
        UserController_WD.Instance!.LoadDataLocal();
        Assert.Equal(5 | 2 | 512, Winter.Records.Find(id)!.calendar);
    }

    [Fact]
    public void A_special_door_shows_its_surprise_on_every_click_but_opens_once_and_from_2020_every_door_can_be_opened()
    {
        // On 1 January the day of the month is 1, so comparing days alone would leave doors 2 to
        // 24 locked. The year has to count as well.
        OpenCalendar(new DateTime(2020, 1, 1, 10, 0, 0), mask: 0);
        Click(Window + "Tutorial/Tip/OkButton");
        Assert.All(Enumerable.Range(1, 24), d => Assert.True(Clickable(d)));

        Click(Door(6) + "/Picture");
        Assert.Equal("Ma jön a Mikulás! Tedd ki a kitisztított csizmádat az ablakba.", Text("MEGLEPETES/Window/Panel/Message"));
        Assert.Equal(1, DoorSounds());
        Click("MEGLEPETES/Window/Panel/CloseButton");
        Assert.Null(Host.Find(Surprise_WD.Template));
        Host.StepSeconds(1f); // the sound has ended
        Click(Door(6) + "/Picture");
        Assert.NotNull(Host.Find(Surprise_WD.Template));
        Assert.Equal(0, DoorSounds());
        // Two clicks leave one report of 32, the bit of door 6: showing the surprise again neither
        // saves nor reports again.
        Assert.Equal([1 << 5], Naptar);
        Assert.True(Opened(6));
    }

    [Fact]
    public void The_toggle_hides_every_special_marker_locked_or_not_and_comes_back_on_after_a_restart()
    {
        OpenCalendar(new DateTime(2019, 12, 4, 10, 0, 0), mask: 0);
        Click(Window + "Tutorial/Tip/OkButton");
        int[] specials = [3, 6, 10, 13, 18, 24];
        Assert.All(specials, d => Assert.True(Active(Door(d) + "/Marker")));
        Assert.False(Active(Door(2) + "/Marker"));

        Click(Window + "Bar/Toggle");
        Assert.All(specials, d => Assert.False(Active(Door(d) + "/Marker")));
        // The stored 1 means that the toggle is on, and on means that the markers are hidden.
        Assert.Equal(1, PlayerPrefs.GetInt(CalendarController.ToggleKey));

        // The window is reopened step by step and not through OpenCalendar, which would sign in
        // again and overwrite the mask.
        Restart();
        EnterWinter();
        Winter.InstantiateResource(RewardScreen.CalendarWindow);
        Host.Step();
        Assert.True(Host.Get(Window + "Bar/Toggle").GetComponent<Toggle>()!.IsOn);
        Assert.All(specials, d => Assert.False(Active(Door(d) + "/Marker")));
    }

    [Fact]
    public void The_last_door_shows_the_download_button_which_saves_the_winter_picture_without_replacing_an_earlier_one()
    {
        AppSettings.Set("documents-dir", documents);
        // (1 << 23) - 1 sets bits 0 to 22, so doors 1 to 23 are open and 24 is the one left to
        // complete the calendar.
        OpenCalendar(new DateTime(2019, 12, 24, 18, 0, 0), mask: (1 << 23) - 1);
        Assert.False(Active(Window + "Bar/DownloadButton"));
        Click(Door(24) + "/Picture");
        Click("MEGLEPETES/Window/Panel/CloseButton");
        Assert.True(Active(Window + "Bar/DownloadButton"));

        Click(Window + "Bar/DownloadButton");
        Click(Window + "Bar/DownloadButton");
        var folder = Path.Combine(documents, "Quorvel", "Advent");
        // In ordinal order the space of "teli-kep (2).png" sorts before the dot of "teli-kep.png",
        // so the second copy is listed first.
        Assert.Equal(["teli-kep (2).png", "teli-kep.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], File.ReadAllBytes(Path.Combine(folder, "teli-kep.png"))[..4]);
        Assert.Equal("A téli képet elmentettük ide: " + Path.Combine(folder, "teli-kep (2).png"), Text(Window + "Bar/Saved"));
    }

    [Fact]
    public void A_door_whose_day_has_no_bit_in_the_mask_opens_without_touching_another_doors_bit()
    {
        SignInWithPacks(new DateTime(2020, 1, 2, 10, 0, 0));
        var window = new GameObject("Calendar");
        new GameObject("Layer", window.Transform).AddComponent<RectTransform>();
        var doors = new[] { 1, 33 }.Select(day => new GameObject("Door" + day, window.Transform).AddComponent<CalendarDay>(d => d.Day = day)).ToList();
        var calendar = window.AddComponent<CalendarController>(c => c.calendarDays = doors);
        Host.Step();

        // An int shift uses just the low five bits of its count. Day 33 gives 1 << 32, which is 1
        // << 0, so without a range check this click would mark door 1 as opened.
        doors[1].OnClick();
        Assert.Equal(0, Winter.GetCalendarValue()); // 1 << 32 would be door 1's bit
        Assert.Equal(0, calendar.currentNumber);
        Assert.False(doors[0].Collected);
        Assert.Contains("A calendar door of day 33 has no place in the mask: it is not saved.", Log);
    }
}
