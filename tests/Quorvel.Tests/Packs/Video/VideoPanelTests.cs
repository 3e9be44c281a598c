/*
 * Plays videos on the scene's panels with a scripted backend and checks what follows a missing
 * file, an end, a skip or an error. A test starts a video, steps a frame so that the play reaches
 * the backend, raises events on the backend's last play and steps again before it reads callbacks,
 * files and screens. The base panel and the season packs' panels share one player on the video
 * screen, so events must be matched to the play they belong to. The numbered trigger and the
 * play-once component show their videos on screens of their own.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Video;
using Quorvel.Foundation;
using Quorvel.Packs.Video;

namespace Quorvel.Tests.Packs.Video;

/// <summary>
/// The video panels in the main scene with a scripted player: missing files, skips, ends and errors, the callback
/// once per play, the late events of an earlier play, the cover fade, and a machine that cannot play videos.
/// </summary>
public sealed class VideoPanelTests(VideoStandIn served) : VideoTestBase(served), IClassFixture<VideoStandIn>
{
    private static readonly DateTime Written = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private static AudioController Audio => AudioController.Instance!;

    /// <summary>
    /// Compares the music now playing with the main theme, so silence and another track both give
    /// false.
    /// </summary>
    private static bool ThemePlays => Audio.IsPlayingMusic(Audio.AudioContainerAsset!.MainTheme);

    private bool Shown(string path) => Host.IsShown(path);

    private const string Skip = "UI/Video/SkipButton";

    [Fact]
    public void A_missing_winter_video_calls_back_at_once_shows_the_main_menu_and_hides_the_skip_button()
    {
        var calls = 0;
        // The winter folder has no file for this video, so the panel must finish without the
        // backend: no play is recorded, yet the callback runs once and the menu appears.
        VideoPanel_WD.Instance!.StartVideo(Videos_WD.SILVESTER_JUTALOM, () => calls++, true);
        Host.StepFrames(3);

        Assert.Equal(1, calls);
        Assert.Empty(Backend.Plays);
        Assert.True(Shown("UI/MainMenu"));
        Assert.False(Shown(Skip));
    }

    [Fact]
    public void A_present_video_plays_on_the_video_screen_and_its_end_brings_the_theme_the_menu_and_one_callback()
    {
        var file = OnDevice(VideoSet.Winter, "43.mp4", Bytes(500, 43), Written);
        // The theme is started first, so that its absence during the video and its return after
        // the end are both real changes.
        Audio.TriggerMusic(Audio.AudioContainerAsset!.MainTheme, 1f, true);
        var calls = 0;

        VideoPanel_WD.Instance!.StartVideo(Videos_WD.CHRISTMAS_VIDEO, () => calls++, true);
        Host.Step();

        Assert.Equal(file, Backend.Last.Source);
        Assert.True(Shown("UI/Video"));
        Assert.True(Shown(Skip));
        Assert.False(Shown("UI/Video/CloseButton"));
        Assert.False(ThemePlays);
        Assert.Equal(0, calls);

        Backend.Last.Started();
        Backend.Last.Frame(200, 10, 10);
        // Longer than the half-second fade, so the cover's alpha has reached exactly 0.
        Host.StepSeconds(0.6f);
        var player = Host.Get("UI/Video/Picture").GetComponent<VideoPlayer>()!;
        Assert.Equal(1, player.FramesShown);
        Assert.Equal(0f, Host.Get("UI/Video/Cover").GetComponent<Engine.UI.Image>()!.Color.A);

        Backend.Last.EndReached();
        // The end is raised twice on the same play; the count of one below shows that the second
        // is ignored.
        Backend.Last.EndReached();
        Host.StepFrames(2);

        Assert.Equal(1, calls);
        Assert.True(ThemePlays);
        Assert.True(Shown("UI/MainMenu"));
        Assert.False(Shown(Skip));
        Assert.Equal(1f, Host.Get("UI/Video/Cover").GetComponent<Engine.UI.Image>()!.Color.A);
    }

    [Fact]
    public void The_videos_sound_follows_the_games_volume_and_the_sound_effect_switch()
    {
        OnDevice(VideoSet.Winter, "46.mp4", Bytes(100, 46), Written);
        // The listener's volume is static and would reach other tests, hence the finally block
        // that puts it back to 1.
        Engine.Audio.AudioListener.Volume = 0.6f;
        try
        {
            VideoPanel_WD.Instance!.StartVideo(Videos_WD.UTAZASI_CELPONT_1, null, false);
            Host.Step();
            Assert.Equal(0.6f, Backend.Last.Volume, 3);

            // The switch alone must silence the video: the listener still stands at 0.6 when the
            // play's volume drops to 0.
            Audio.SetSFXMute(true);
            Backend.Last.Frame(1, 1, 1);
            Host.Step();
            Assert.Equal(0f, Backend.Last.Volume);
        }
        finally
        {
            Engine.Audio.AudioListener.Volume = 1f;
        }
    }

    [Fact]
    public void The_skip_button_ends_the_video_with_one_callback()
    {
        OnDevice(VideoSet.Spring, "52.mp4", Bytes(500, 52), Written);
        var calls = 0;
        VideoPanel_SP.Instance!.StartVideo(Videos_SP.HUSVET_VIDEO, () => calls++, true);
        Host.Step();
        Backend.Last.Started();
        Host.Step();

        Host.Click(Skip);
        Host.StepFrames(2);
        Backend.Last.EndReached(); // the decoder's end after the skip reaches nobody
        Host.StepFrames(2);

        Assert.Equal(1, calls);
        // The skip also releases the play, and its late end adds no second callback.
        Assert.True(Backend.Last.Disposed);
        Assert.True(Shown("UI/MainMenu"));
    }

    [Theory]
    [InlineData(false, 500, true)] // no picture came from it: at fault
    [InlineData(true, 500, false)] // it opened and has its list's length: the decoder is at fault, the file stays
    [InlineData(true, 499, true)] // it opened but its length is not the list's
    public void An_error_while_43_plays_deletes_the_file_only_when_the_file_is_at_fault(bool opened, int length, bool deleted)
    {
        Serve("dlc1", "43.mp4", Bytes(500, 43));
        // Gives the winter set a list in which 43.mp4 has 500 bytes, the length that the error
        // handling compares with the file. The double $ keeps the single braces of the JSON
        // literal.
        VideoSet.Winter.ReadList($$"""[{"filename":"43.mp4","size":500,"modified":1}]""");
        var file = OnDevice(VideoSet.Winter, "43.mp4", Bytes(length, 43), Written);
        var calls = 0;
        VideoPanel_WD.Instance!.StartVideo(Videos_WD.CHRISTMAS_VIDEO, () => calls++, false);
        Host.Step();
        // Opened means a start and one picture before the error. With that, 500 bytes match the
        // list and the file stays, while 499 do not and it is deleted; without a picture it goes
        // even at 500.
        if (opened)
        {
            Backend.Last.Started();
            Backend.Last.Frame(1, 2, 3);
            Host.Step();
        }
        Backend.Last.Error("decoder gave up");
        Host.StepFrames(2);

        Assert.Equal(1, calls);
        Assert.Equal(deleted, !File.Exists(file));
        Assert.True(Shown("UI/MainMenu"));
    }

    [Fact]
    public void A_late_error_of_an_earlier_play_touches_neither_the_new_file_nor_its_callback()
    {
        OnDevice(VideoSet.Winter, "42.mp4", Bytes(100, 42), Written);
        var second = OnDevice(VideoSet.Winter, "44.mp4", Bytes(100, 44), Written);
        var first = 0;
        var next = 0;
        VideoPanel_WD.Instance!.StartVideo(Videos_WD.ADVENT_VIDEO, () => first++, false);
        Host.Step();
        // Kept before the second start, after which the backend's last play is the new one.
        var earlier = Backend.Last;
        VideoPanel_WD.Instance.StartVideo(Videos_WD.SILVESTER_VIDEO, () => next++, false);
        Host.Step();

        earlier.Error("late error of the first play");
        Host.StepFrames(2);

        // The superseded play reports to nobody: its callback stays at 0 here and also after the
        // second video has ended.
        Assert.Equal((0, 0), (first, next));
        Assert.True(File.Exists(second));
        Assert.True(Shown("UI/Video"));
        Backend.Last.EndReached();
        Host.StepFrames(2);
        Assert.Equal((0, 1), (first, next));
    }

    [Fact]
    public void The_cover_fades_from_its_alpha_over_half_a_second_and_a_new_fade_ends_the_one_running()
    {
        var cover = Host.Get("UI/Video/Cover").GetComponent<Engine.UI.Image>()!;
        var panel = VideoPanel.Instance!;
        UIController.Instance!.ShowVideoUI();
        // Sets the cover to full alpha, so the fade has a known start: halfway through its 0.5 s
        // it should stand near 0.5.
        panel.ShowBlackPanel();
        Host.Step();

        panel.HideBlackPanel();
        Host.StepSeconds(0.25f);
        var halfway = cover.Color.A;
        Assert.InRange(halfway, 0.4f, 0.6f);

        // A second fade starts where the first stands and runs alone: half a second from there, no faster.
        panel.HideBlackPanel();
        Host.StepSeconds(0.25f);
        // The second fade runs from about 0.5 to 0 in its own half second, so after 0.25 s about
        // half of that, 0.25, is left. Had the first fade gone on beside it, the cover would be
        // near 0 by now.
        Assert.InRange(cover.Color.A, halfway * 0.4f, halfway * 0.6f);
        // Together with the step before it this makes 0.55 s, just past the end of the second
        // fade.
        Host.StepSeconds(0.3f);
        Assert.Equal(0f, cover.Color.A);
        Assert.Equal(0f, Host.Get("UI/Video/Loading").GetComponent<Engine.UI.Label>()!.Color.A);

        // The cover shown during a fade (the next video loads) stays shown: the fade ends there.
        panel.HideBlackPanel();
        Host.StepSeconds(0.2f);
        panel.ShowBlackPanel();
        // The fade had 0.3 s left when the cover was shown; waiting longer than that reveals a
        // fade that still writes to the alpha.
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, cover.Color.A);
    }

    [Fact]
    public void An_event_of_the_base_panels_play_on_the_shared_player_is_not_the_winter_panels()
    {
        var file = OnDevice(VideoSet.Winter, "42.mp4", Bytes(100, 42), Written);
        var calls = 0;
        VideoPanel_WD.Instance!.StartVideo(Videos_WD.ADVENT_VIDEO, () => calls++, false);
        Host.Step();
        // The base panel takes the shared player for a chapter video; its play fails before any picture.
        Ports.Get<IVideoScreen>()!.StartVideo("https://127.0.0.1/MalvustaVideos/1.mp4", "", null);
        Host.Step();
        // An error before any picture would delete the file of the winter panel's own play. This
        // one belongs to the base panel's play, so the winter file and callback must stay
        // untouched.
        Backend.Last.Error("no such address");
        Host.StepFrames(2);

        Assert.Equal(0, calls);
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void A_machine_that_cannot_play_videos_says_so_deletes_nothing_and_goes_on()
    {
        Backend.Unavailable = "libvlc.so.5 was not found";
        var file = OnDevice(VideoSet.Circle, "2.mp4", Bytes(100, 2), Written);
        var done = 0;
        // The lambda sets the number and the event on the new component; number 2 stands for 2.mp4
        // in the circle set's folder.
        var trigger = new GameObject("Trigger").AddComponent<VideoTriggerByNumber>(t =>
        {
            t.videoNumber = 2;
            t.OnVideoDoneEvent = () => done++;
        });

        trigger.TriggerVideo();
        Host.StepFrames(3);

        // The event fires although nothing played, so whatever waits for the video goes on.
        Assert.Equal(1, done);
        Assert.Empty(Backend.Plays);
        Assert.True(File.Exists(file));
        Assert.Equal("Ezen a gépen nem lehet videót lejátszani.", Host.TextOf("Popups/InfoPopup/Panel/Message"));
    }

    [Fact]
    public void The_video_pack_plays_on_its_own_screen_and_its_trigger_fires_after_the_end()
    {
        OnDevice(VideoSet.Circle, "3.mp4", Bytes(100, 3), Written);
        var done = 0;
        var trigger = new GameObject("Trigger").AddComponent<VideoTriggerByNumber>(t =>
        {
            t.videoNumber = 3;
            t.OnVideoDoneEvent = () => done++;
        });
        trigger.TriggerVideo();
        Host.Step();

        Assert.True(Shown("Popups/VideoByNumber"));
        Assert.False(Shown("Popups/VideoByNumber/SkipButton"));
        // The trigger's number becomes the file name inside the dlc3 folder.
        Assert.EndsWith(Path.Combine("dlc3", "3.mp4"), Backend.Last.Source);
        Backend.Last.EndReached();
        Host.StepFrames(2);

        Assert.Equal(1, done);
        Assert.False(Shown("Popups/VideoByNumber"));
    }

    [Fact]
    public void Play_video_once_plays_on_a_fresh_device_only_and_its_key_holds_1_either_way()
    {
        // Builds a hidden screen with its own player and a component that is to show it once.
        // Calling it twice with the same key stands for two visits on one device.
        GameObject Scene(out VideoPlayer player)
        {
            var screen = new GameObject("Intro");
            screen.SetActive(false);
            var picture = new GameObject("Picture");
            picture.Transform.SetParent(screen.Transform);
            player = picture.AddComponent<VideoPlayer>(p => p.url = AudioContainer.IntroClip);
            // A lambda cannot capture an out parameter, so the player goes through a local.
            var shown = player;
            new GameObject("Once").AddComponent<PlayVideoOnce>(o =>
            {
                o.VideoPlayer = screen;
                o.seenKey = "INTRO_SEEN";
                o.videoPlayer = shown;
            });
            return screen;
        }

        var first = Scene(out _);
        Host.Step();
        Assert.True(first.ActiveSelf);
        Assert.Equal(AudioContainer.IntroClip, Backend.Last.Source);
        // The key is already 1 while the video is still playing, so a video that breaks, as this
        // one does next, is not offered again.
        Assert.Equal(1, PlayerPrefs.GetInt("INTRO_SEEN"));
        Backend.Last.Error("broken");
        Host.StepFrames(2);
        Assert.False(first.ActiveSelf);

        var second = Scene(out _);
        Host.Step();
        Assert.False(second.ActiveSelf);
        // Still the one play of the first visit: the second screen stays hidden and asks the
        // backend for nothing.
        Assert.Single(Backend.Plays);
        Assert.Equal(1, PlayerPrefs.GetInt("INTRO_SEEN"));
    }

    [Fact]
    public void The_intro_clip_comes_with_the_game_and_opens_the_map_at_its_end()
    {
        // Checks the real file that ships beside the game; the path is passed as the message, so a
        // failure tells where it was looked for.
        Assert.True(File.Exists(AudioContainer.IntroClip), AudioContainer.IntroClip);
        UIController.Instance!.ShowVideoUI();
        VideoPanel.Instance!.StartIntroVideo();
        Host.Step();
        Assert.Equal(AudioContainer.IntroClip, Backend.Last.Source);

        // The end of the intro leads to the map with the theme playing, not to the main menu as
        // with the pack videos.
        Backend.Last.EndReached();
        Host.StepFrames(2);
        Assert.True(Shown("UI/Map"));
        Assert.True(ThemePlays);
    }
}
