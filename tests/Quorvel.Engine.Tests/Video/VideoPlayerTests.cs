/*
 * Drives a VideoPlayer through a scripted backend and checks its events, its frames and its
 * requests to be woken. The constructor binds the backend before it adds the player, and the three
 * handlers write events into seen as text with their play number. A test tells backend.Last what
 * happened, steps the host and then looks at the results.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Engine.Video;

namespace Quorvel.Engine.Tests.Video;

/// <summary>The engine's player over a scripted backend: play numbers, frames into the texture, and when it needs frames.</summary>
public sealed class VideoPlayerTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly ScriptedVideoBackend backend = new();
    private readonly VideoPlayer player;
    private readonly List<string> seen = new();

    public VideoPlayerTests()
    {
        Ports.Bind<IVideoBackend>(backend);
        player = new GameObject("Player").AddComponent<VideoPlayer>(p =>
        {
            p.width = 8;
            p.height = 4;
            p.url = "clip.mp4";
        });
        player.started += (_, n) => seen.Add("started " + n);
        player.loopPointReached += (_, n) => seen.Add("end " + n);
        player.errorReceived += (_, n, m) => seen.Add($"error {n} {m}");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Events_reach_the_handlers_on_the_main_thread_with_their_play_and_an_earlier_plays_reach_nobody()
    {
        player.Play();
        // Kept in a variable because backend.Last moves on to the new play at the second Play.
        var first = backend.Last;
        first.Started();
        host.Step();
        player.Play();
        var second = backend.Last;
        // Both reports come from the first play after the second has begun, so neither may appear
        // in seen.
        first.Error("late");
        first.EndReached();
        second.EndReached();
        host.Step();

        Assert.Equal(["started 1", "end 2"], seen);
        Assert.True(first.Disposed);
        Assert.True(second.Disposed);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void A_stopped_play_reports_nothing_more()
    {
        player.Play();
        player.Stop();
        backend.Last.Error("after the stop");
        host.Step();
        Assert.Empty(seen);
    }

    [Fact]
    public void A_waiting_frame_asks_for_a_frame_and_the_last_one_stays_after_the_end()
    {
        player.Play();
        host.Step();
        Assert.Null(FrameDemand.Reason);

        backend.Last.Frame(10, 20, 30);
        // A frame that is waiting makes the demand 0 seconds; the next step shows it and the
        // demand goes away.
        Assert.Equal(0f, FrameDemand.SecondsToNextFrame());
        host.Step();
        Assert.Null(FrameDemand.Reason);
        Assert.Equal(1, player.FramesShown);

        backend.Last.Frame(40, 50, 60);
        backend.Last.EndReached();
        host.Step();
        Assert.Equal(2, player.FramesShown);
        // In an 8 by 4 texture (7, 3) is the last pixel. It has the second frame's colour although
        // the end came in the same step.
        Assert.Equal(new Quorvel.Engine.Graphics.Color(40 / 255f, 50 / 255f, 60 / 255f), player.Texture.GetPixel(7, 3));
        Assert.Equal(["end 1"], seen);
        Assert.Null(FrameDemand.Reason);
    }

    [Fact]
    public void Without_a_backend_a_play_fails_with_the_reason_and_the_sound_follows_its_loudness()
    {
        backend.Unavailable = "no decoder here";
        Assert.False(VideoPlayer.CanPlay);
        player.Play();
        host.Step();
        Assert.Equal(["error 1 no decoder here"], seen);

        backend.Unavailable = null;
        // The lambda captures the variable, so changing loud later changes what the player reads
        // at the next step.
        var loud = 0.8f;
        player.loudness = () => loud;
        player.Play();
        Assert.Equal(0.8f, backend.Last.Volume);
        loud = 0f;
        backend.Last.Frame(1, 1, 1);
        host.Step();
        Assert.Equal(0f, backend.Last.Volume);
    }

    [Fact]
    public void A_play_that_brings_no_picture_for_its_stall_time_ends_as_an_error_and_the_window_wakes_for_it()
    {
        player.stallSeconds = 2f;
        player.Play();
        backend.Last.Started();
        host.Step();
        Assert.InRange(FrameDemand.SecondsToNextFrame(), 1.9f, 2f);
        // The frame at 1.5 s restarts the wait: after 3 s in all only 1.5 s have passed without a
        // picture, under the limit of 2. One second more makes it 2.5, and the play ends.
        host.StepSeconds(1.5f);
        backend.Last.Frame(1, 1, 1);
        host.StepSeconds(1.5f);
        Assert.Equal(["started 1"], seen);

        host.StepSeconds(1f);
        Assert.Equal(["started 1", "error 1 no picture for 2 s"], seen);
        Assert.False(player.isPlaying);
        Assert.True(backend.Last.Disposed);
    }
}
