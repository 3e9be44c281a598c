/*
 * Plays chapter videos through the main scene with a scripted backend that decodes nothing: it
 * records what it was asked to play, and the test raises the player's events by hand. A test signs
 * in, binds the backend, starts a video by a click or a call, and steps a frame before it reads
 * the screen. After raising an event on the backend's last play it steps again, so the game has
 * frames in which to react. The two chapter tests share one path into the game selection; the
 * point-of-interest test builds its own.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Engine.Video;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Chapters;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs.Video;

/// <summary>
/// The chapter videos as a player meets them: the game selection's video button plays the chapter's video from the
/// video host and closing it brings the selection back; a point of interest whose video is on the device plays it
/// and opens the game after it.
/// </summary>
public sealed class ChapterVideoTests(StandInFixture fixture) : MapTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string VideoScreen = "UI/" + MainScene.Video;
    private const string LevelTwo = "UI/" + MainScene.MapList + "/Panel/Scroll/Viewport/Content/Level2";

    private readonly ScriptedVideoBackend backend = new();

    /// <summary>
    /// Signs in, grants an unlock token and adds the county before the list is shown, then clicks
    /// the second level. The two steps give the list and then the selection a frame to appear; the
    /// caller gets the selection that is current after them.
    /// </summary>
    private GameSelect OpenChapter()
    {
        SignInNewPlayer();
        Ports.Bind<IVideoBackend>(backend);
        Player.mapUnlockToken = 1;
        Store.AddCounty(CountyTables.CreateTemplate(Counties.KERANTI_OLMOS));
        Ui.ShowCountysListUI();
        Host.Step();
        Host.Click(LevelTwo);
        Host.Step();
        return GameSelect.Instance!;
    }

    [Fact]
    public void The_video_button_plays_the_chapter_video_under_its_place_name_and_closing_it_brings_the_selection_back()
    {
        var select = OpenChapter();
        Assert.True(select.GameObject.Transform.Find("VideoButton")!.GameObject.ActiveInHierarchy);

        Host.Click(select.GameObject.Transform.Find("VideoButton")!.GameObject);
        Host.Step();

        Assert.True(Host.IsShown(VideoScreen));
        Assert.False(select.GameObject.ActiveSelf);
        // The second level was clicked, so the host's address ends in 2.mp4.
        Assert.Equal(Config.VIDEO_MALVUSTA_URL_FTP + "2.mp4", backend.Last.Source);
        Assert.Equal("OLMOSI ORSZÁGÚT", Host.TextOf(VideoScreen + "/Title"));
        backend.Last.Started();
        backend.Last.EndReached();
        // The end of a chapter video leaves its screen up with a play button; the close button is
        // what returns to the selection.
        Host.StepFrames(2);
        Assert.True(Host.IsShown(VideoScreen + "/PlayButton"));

        Host.Click(VideoScreen + "/CloseButton");
        Host.Step();
        Assert.True(select.GameObject.ActiveSelf);
        Assert.True(Shown(Ui.emptyObject));
        Assert.False(Host.IsShown(VideoScreen));
    }

    [Fact]
    public void Without_a_player_the_video_button_says_that_videos_cannot_be_played_here()
    {
        var select = OpenChapter();
        // Set after the selection is open and before the click, so the refusal is met at the
        // button and the selection stays active.
        backend.Unavailable = "libvlc.so.5 was not found";

        Host.Click(select.GameObject.Transform.Find("VideoButton")!.GameObject);
        Host.Step();

        Assert.Empty(backend.Plays);
        Assert.True(select.GameObject.ActiveSelf);
        Assert.Equal("Ezen a gépen nem lehet videót lejátszani.", Host.TextOf("Popups/InfoPopup/Panel/Message"));
    }

    [Theory]
    [InlineData(true)] // the tutorial done: the difficulty screen after the video
    [InlineData(false)] // the first time: the tutorial after the video
    public void A_point_of_interest_with_its_video_on_the_device_plays_it_and_then_opens_the_game(bool tutorialDone)
    {
        SignInNewPlayer();
        Ports.Bind<IVideoBackend>(backend);
        const Counties chapter = Counties.KERANTI_OLMOS;
        const GameType game = GameType.MEMORY;
        // With the tutorial recorded as complete before the start, the game goes on to the
        // difficulty screen; without it, to the tutorial.
        if (tutorialDone) Player.AddTutorialOnComplete(game);
        var starter = EngineObject.FindObjectsOfType<GameStarterButton>(includeInactive: true).First(s => s.county == chapter && s.gameType == game);
        var video = CountySetup.Instance!.GetVideo(chapter, game);
        // The cast applies before the concatenation, so the file is named by the video's number
        // and not by its enum name.
        var file = Path.Combine(Host.DataFolder, (int)video + ".mp4");
        File.WriteAllBytes(file, [1, 2, 3]);
        Ui.ShowMapUI();

        starter.StartGame();
        Host.Step();
        Assert.True(Host.IsShown(VideoScreen));
        Assert.Equal(file, backend.Last.Source);
        Assert.Equal("Keranti kastély", Host.TextOf(VideoScreen + "/Title"));

        backend.Last.Started();
        backend.Last.EndReached();
        Host.StepFrames(2);
        // Unlike the chapter video, this one closes its screen by itself at the end.
        Assert.False(Host.IsShown(VideoScreen));
        Assert.True(Shown(tutorialDone ? Ui.difficultyUI : Ui.tutorialUI));
    }
}
