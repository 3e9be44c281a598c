/*
 * Runs small scene components through a test host and checks what they do over time.
 * SoundComponentsTests looks at which effect sources hold a clip and which music plays, while
 * EventComponentsTests mostly logs raised events and compares their order. Objects are often built
 * inactive, so that their fields are set before the first SetActive(true) starts them. Many tests
 * set Time.TimeScale to 0 to tell game time, which then stands still, from real time, which goes
 * on.
 */
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Tests.Shell;

/// <summary>
/// Effects and music are checked through the audio objects that SoundFixture supplies, without
/// listening to any output.
/// </summary>
public sealed class SoundComponentsTests : SoundFixture
{
    /// <summary>
    /// Five seconds is longer than the steps of the repeat test add up to (4.55 s), so earlier
    /// plays still hold the clip and the count shows how many were started.
    /// </summary>
    private readonly AudioClip fx = Tone("fx", 5f);

    /// <summary>
    /// Clips are matched by name, so two clips made with the same name count together. A source
    /// without a clip is not counted.
    /// </summary>
    private int Holding(AudioClip clip) => Sfx.Count(s => s.Clip?.Name == clip.Name);

    [Fact]
    public void SFXOnEnable_repeats_its_clip_in_game_time_never_looped()
    {
        var go = new GameObject("repeater");
        go.SetActive(false);
        // Plays are due at 0, 0.5 and 1 second of game time. At 0.45 there is one, the paused 2
        // seconds add none, 0.55 brings the second, and the last 2 seconds bring the third but no
        // fourth. The loop flag is set on purpose: with a count it must not reach the sources.
        go.AddComponent<SFXOnEnable>(c => { c.clip = fx; c.count = 3; c.delaySec = 0.5f; c.loop = true; });

        go.SetActive(true);
        Assert.Equal(1, Holding(fx));
        Host.StepSeconds(0.45f);
        Assert.Equal(1, Holding(fx));

        Time.TimeScale = 0f;
        Host.StepSeconds(2f);
        Assert.Equal(1, Holding(fx));

        Time.TimeScale = 1f;
        Host.StepSeconds(0.1f);
        Assert.Equal(2, Holding(fx));
        Host.StepSeconds(2f);
        Assert.Equal(3, Holding(fx));
        Assert.All(Sfx.Where(s => s.Clip == fx), s => Assert.False(s.Loop));
    }

    [Fact]
    public void SFXOnEnable_without_a_count_plays_once_as_set()
    {
        var go = new GameObject("once");
        // With count left at its default, loop and volume are passed on to the single play as they
        // are.
        go.AddComponent<SFXOnEnable>(c => { c.clip = fx; c.loop = true; c.volume = 0.3f; });
        Host.StepSeconds(1f);
        var s = Assert.Single(Sfx, x => x.Clip == fx);
        Assert.True(s.Loop);
        Assert.Equal(0.3f, s.Volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StopSound_stops_on_the_first_hide_only_when_auto(bool auto)
    {
        var go = new GameObject("stopper");
        var stop = go.AddComponent<StopSound>(c => { c.clip = fx; c.auto = auto; });
        Audio.TriggerSfx(fx, 1f, true);

        // With auto, the hide stops the sound and clears the component's clip. Without it, both
        // sound and clip stay.
        go.SetActive(false);
        Assert.Equal(auto ? 0 : 1, Holding(fx));
        Assert.Equal(auto, stop.clip is null);

        Audio.TriggerSfx(fx, 1f, true);
        go.SetActive(true);
        go.SetActive(false);
        // With auto the clip is already gone, so neither the second hide nor this call can stop
        // the new sound, and 1 remains. Without auto the hides do nothing and this call ends the
        // sound, leaving 0.
        stop.OnTriggerStop();
        Assert.Equal(auto ? 1 : 0, Holding(fx));
    }

    [Fact]
    public void KillAllAudiosOnDisable_stops_looped_effects_and_its_music()
    {
        var song = Tone("song", 5f);
        var go = new GameObject("killer");
        // The null entry stands for an empty slot in the list, which must not break the hide.
        go.AddComponent<KillAllAudiosOnDisable>(c => c.musicAudios = [song, null]);
        Audio.TriggerSfx(fx, 1f, true);
        Audio.TriggerSfx(Tone("shot", 5f), 1f, false);
        Audio.TriggerMusic(song, 1f, true);

        go.SetActive(false);

        Assert.Equal(0, Holding(fx));
        // The unlooped effect has to survive, which shows that the component doesn't simply
        // silence everything.
        Assert.Equal(1, Sfx.Count(s => s.Clip?.Name == "shot"));
        Assert.False(Audio.IsPlayingMusic(song));
        // Once the song is stopped, the main theme is what plays.
        Assert.True(Audio.IsPlayingMusic(Clips.MainTheme));
    }

    [Fact]
    public void PlaySound_plays_on_its_buttons_click_and_stops_by_name()
    {
        var canvas = UIBuilder.Canvas("Canvas");
        var button = UIBuilder.Button(canvas.Transform, "Ok", "OK");
        var play = button.GameObject.AddComponent<PlaySound>(c => { c.clip = fx; c.listenToButton = true; c.volume = 0.6f; });
        Host.Step();

        Host.Click("Canvas/Ok");
        // Single also proves that one click started just one source; none or two would throw.
        Assert.Equal(0.6f, Sfx.Single(s => s.Clip == fx).Volume);

        play.StopSFX();
        Assert.Equal(0, Holding(fx));
        play.SetAudio(Tone("song", 1f));
        play.TriggerMusic();
        Assert.True(Audio.IsPlayingMusic(Tone("song", 1f)));
        play.StopMusic();
        Assert.False(Audio.IsPlayingMusic(Tone("song", 1f)));
    }

    [Fact]
    public void AnimationEventSound_plays_the_events_clip_at_its_number_and_reports_the_end()
    {
        // Events name their target method as text, hence nameof. The first carries a clip with the
        // number 0, which must be taken as volume 0 and not as "unset". The second carries a
        // string in place of a clip and must play nothing.
        var clip = new AnimationClip("pop")
            .Event(0.1f, nameof(AnimationEventSound.TriggerSfx), new AnimationEventParameters(fx, 0f))
            .Event(0.2f, nameof(AnimationEventSound.TriggerSfx), new AnimationEventParameters("not a clip", 1f))
            .Event(0.3f, nameof(AnimationEventSound.AnimationEnd));
        var controller = new AnimatorController("pop");
        controller.AddState("Pop", clip);
        var go = new GameObject("animated");
        var ended = 0;
        var sound = go.AddComponent<AnimationEventSound>();
        sound.onAnimationEnded.AddListener(() => ended++);
        go.AddComponent<Animator>(a => a.Controller = controller);

        Host.StepSeconds(0.5f);

        var s = Assert.Single(Sfx, x => x.Clip == fx);
        Assert.Equal(0f, s.Volume);
        Assert.False(s.Loop);
        // Leaving out the main theme, one source in all holds a clip, so the event with the string
        // started none.
        Assert.Equal(1, Sfx.Count(x => x.Clip is not null && x.Clip != Clips.MainTheme));
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// Builds a hidden popup whose voice lasts one second and whose buttons start hidden. Muting
    /// comes first and the popup stays inactive, so that the caller's SetActive(true) is the first
    /// time the wired components run.
    /// </summary>
    private (GameObject Popup, AudioSource Voice, GameObject[] Buttons) Popup(bool muted)
    {
        if (muted) Audio.SetSFXMute(true);
        var popup = new GameObject("popup");
        popup.SetActive(false);
        var voice = new GameObject("voice", popup.Transform).AddComponent<AudioSource>(s => { s.Clip = Tone("speech", 1f); });
        var helper = popup.AddComponent<AudioHelper>(h => h.audioSource = voice);
        GameObject[] buttons = [new("yes", popup.Transform), new("no", popup.Transform)];
        foreach (var b in buttons) b.SetActive(false);
        popup.AddComponent<PopupAudioLogic>(p => { p.helper = helper; p.btns = buttons; });
        return (popup, voice, buttons);
    }

    [Fact]
    public void Popup_buttons_wait_for_the_popups_own_sound()
    {
        var (popup, _, buttons) = Popup(muted: false);
        popup.SetActive(true);
        // Half a second is within the one-second speech, and the further 0.7 brings the total to
        // 1.2, past its end.
        Host.StepSeconds(0.5f);
        Assert.All(buttons, b => Assert.False(b.ActiveSelf));

        Host.StepSeconds(0.7f);
        Assert.All(buttons, b => Assert.True(b.ActiveSelf));

        // Closing hides the buttons again, so the next opening has to wait for the speech anew.
        popup.SetActive(false);
        Assert.All(buttons, b => Assert.False(b.ActiveSelf));
        popup.SetActive(true);
        Host.Step();
        Assert.All(buttons, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void Popup_buttons_show_at_once_while_effects_are_muted()
    {
        var (popup, _, buttons) = Popup(muted: true);
        popup.SetActive(true);
        // No frame has been stepped yet, so the buttons must be shown during the activation
        // itself. The 1.5 seconds after it outlast the speech and show that its end doesn't hide
        // them.
        Assert.All(buttons, b => Assert.True(b.ActiveSelf));
        Host.StepSeconds(1.5f);
        Assert.All(buttons, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void AudioHelper_reports_each_transition_once()
    {
        // PlayOnAwake is off so that the first frames are silent and must log nothing.
        var source = new GameObject("src").AddComponent<AudioSource>(s => { s.PlayOnAwake = false; s.Clip = Tone("beep", 0.3f); });
        var helper = source.GameObject.AddComponent<AudioHelper>(h => h.audioSource = source);
        var log = new List<string>();
        helper.OnAudioStartedEvent += () => log.Add("start");
        helper.OnAudioFinishedEvent += () => log.Add("end");

        Host.StepFrames(3);
        source.Play();
        // One second is well past the 0.3-second clip, so each Play gives one start and one end
        // before the next.
        Host.StepSeconds(1f);
        source.Play();
        Host.StepSeconds(1f);

        Assert.Equal(["start", "end", "start", "end"], log);
    }
}

/// <summary>
/// A new host for each test, since xUnit makes a new instance of the class for every test case.
/// </summary>
public sealed class EventComponentsTests : IDisposable
{
    private readonly Engine.Testing.TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CustomEvent_raises_once_per_call_its_time_after_each()
    {
        var times = new List<float>();
        var ev = new GameObject("ev").AddComponent<CustomEvent>(c => c.time = 1f);
        ev.Event.AddPersistentListener(() => times.Add(Time.TimeValue));
        host.Step();
        ev.TriggerEvent();
        host.StepSeconds(0.25f);
        ev.TriggerEvent();
        var second = Time.TimeValue;
        host.StepSeconds(2f);

        Assert.Equal(2, times.Count);
        // These are absolute times. The first call comes one frame after the start, so its event
        // is due shortly after 1 second. The second is measured from its own call, which shows
        // that the two waits run side by side.
        Assert.InRange(times[0], 1f, 1f + 0.25f + 0.05f);
        Assert.InRange(times[1] - second, 0.98f, 1.05f);
    }

    [Fact]
    public void StartAction_waits_game_time_and_DelayEvent_waits_real_time()
    {
        var log = new List<string>();
        var go = new GameObject("timed");
        go.AddComponent<StartAction>(c => { c.Delay = 0.5f; c.OnStartEvent.AddPersistentListener(() => log.Add("start")); });
        var delay = go.AddComponent<DelayEvent>(c => { c.delay = 0.5f; c.OnReady = new UIEvent(); c.OnReady.AddPersistentListener(() => log.Add("ready")); });
        // This one gets no delay and no event, and its Trigger must still run without an
        // exception.
        var bare = go.AddComponent<DelayEvent>();
        Time.TimeScale = 0f;
        host.Step();
        delay.Trigger();
        bare.Trigger();
        // With game time stopped, one second of real time is enough for DelayEvent's 0.5 but moves
        // StartAction no further.
        host.StepSeconds(1f);
        Assert.Equal(["ready"], log);

        Time.TimeScale = 1f;
        host.StepSeconds(1f);
        Assert.Equal(["ready", "start"], log);
    }

    [Fact]
    public void OnEnableEvent_with_StartToo_raises_twice_when_it_starts_shown()
    {
        var log = new List<string>();
        var go = new GameObject("shown");
        go.AddComponent<OnEnableEvent>(c =>
        {
            c.StartToo = true;
            c.OnEnableTriggered.AddPersistentListener(() => log.Add("on"));
            c.OnDisableTriggered.AddPersistentListener(() => log.Add("off"));
        });
        go.AddComponent<StateEvents>(c =>
        {
            c.onEnable.AddPersistentListener(() => log.Add("state-on"));
            c.onDisable.AddPersistentListener(() => log.Add("state-off"));
        });
        host.Step();
        go.SetActive(false);
        go.SetActive(true);
        host.Step();
        // The first "on" and "state-on" come as the components are added to a shown object, and
        // the next "on" is StartToo's in the first frame. Hiding and showing gives the other four.
        // The last step adds nothing, as the start happens only once.
        Assert.Equal(["on", "state-on", "on", "off", "state-off", "on", "state-on"], log);
    }

    [Fact]
    public void GameEvent_reaches_listeners_only_while_they_are_shown()
    {
        var channel = new GameEvent();
        var heard = 0;
        var go = new GameObject("listener");
        go.AddComponent<GameEventListener>(c => { c.TargetEvent = channel; c.OnEventTriggeredEvent.AddPersistentListener(() => heard++); });
        var direct = 0;
        // A listener registered directly on the channel is not tied to the object's visibility, so
        // it hears all 3 calls while the component misses the one made when hidden.
        channel.RegisterListener(() => direct++);

        channel.TriggerEvent();
        go.SetActive(false);
        channel.TriggerEvent();
        go.SetActive(true);
        channel.TriggerEvent();

        Assert.Equal(2, heard);
        Assert.Equal(3, direct);
    }

    [Fact]
    public void OnToggleOff_and_ChangeColorToggle_follow_the_value()
    {
        var canvas = UIBuilder.Canvas("Canvas");
        var img = UIBuilder.Panel(canvas.Transform, "Img");
        var go = new GameObject("t");
        var log = new List<string>();
        var t = go.AddComponent<OnToggleOff>(c =>
        {
            c.onToggleOn.AddPersistentListener(() => log.Add("on"));
            c.onToggleOff.AddPersistentListener(() => log.Add("off"));
        });
        var colour = go.AddComponent<ChangeColorToggle>(c => { c.img = img; c.on = Engine.Graphics.Color.Green; c.off = Engine.Graphics.Color.Red; });
        // The handlers are called directly with the new value, so no toggle control is needed.
        t.OnValueChanged(true);
        colour.OnValueChanged(true);
        Assert.Equal(Engine.Graphics.Color.Green, img.Color);
        t.OnValueChanged(false);
        colour.OnValueChanged(false);
        Assert.Equal(["on", "off"], log);
        Assert.Equal(Engine.Graphics.Color.Red, img.Color);
    }

    [Fact]
    public void AnimateThis_stands_still_while_paused_but_PopupAnimation_pops_in()
    {
        Time.TimeScale = 0f;
        var animated = new GameObject("animated");
        // A scale other than 1 shows that the animation returns to the object's own scale and not
        // to a fixed one.
        animated.Transform.LocalScale = new Vector2(2f, 2f);
        animated.SetActive(false);
        animated.AddComponent<AnimateThis>();

        var canvas = UIBuilder.Canvas("Canvas");
        var popup = UIBuilder.Rect(canvas.Transform, "Popup").GameObject;
        popup.SetActive(false);
        var bg = UIBuilder.Panel(popup.Transform, "Bg", new Engine.Graphics.Color(0, 0, 0, 0.5f));
        var body = UIBuilder.Rect(popup.Transform, "Body").GameObject;
        popup.AddComponent<PopupAnimation>(p => { p.background = bg; p.content = body; });

        animated.SetActive(true);
        popup.SetActive(true);
        // After three frames the popup must be under way but not finished, hence the ranges. The
        // other object waits at zero, because it follows the paused game time.
        host.StepFrames(3);
        Assert.Equal(Vector2.Zero, animated.Transform.LocalScale);
        Assert.InRange(body.Transform.LocalScale.X, 0.05f, 0.6f);
        Assert.InRange(bg.Alpha, 0.02f, 0.3f);

        host.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, animated.Transform.LocalScale);
        Assert.Equal(Vector2.One, body.Transform.LocalScale);
        // The background fades to its own alpha of 0.5, not to 1.
        Assert.Equal(0.5f, bg.Alpha, 3);

        Time.TimeScale = 1f;
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(2f, 2f), animated.Transform.LocalScale);

        // Hiding resets scale and alpha to zero, so that the next opening animates from the
        // beginning and not from the finished state.
        popup.SetActive(false);
        Assert.Equal(Vector2.Zero, body.Transform.LocalScale);
        Assert.Equal(0f, bg.Alpha);
        popup.SetActive(true);
        host.Step();
        Assert.True(body.Transform.LocalScale.X < 1f);
        host.StepSeconds(0.5f);
        Assert.Equal(Vector2.One, body.Transform.LocalScale);
    }

    [Fact]
    public void PopupAnimation_without_a_background_animates_only_the_scale()
    {
        var go = new GameObject("popup");
        go.SetActive(false);
        var body = new GameObject("body", go.Transform);
        // The background stays null here, and the animation has to leave out the fade without
        // failing.
        go.AddComponent<PopupAnimation>(p => p.content = body);
        go.SetActive(true);
        host.StepSeconds(0.5f);
        Assert.Equal(Vector2.One, body.Transform.LocalScale);
    }

    [Fact]
    public void UpdateCurrentCanvas_hides_and_shows_its_content_once()
    {
        var log = new List<string>();
        var go = new GameObject("refresher");
        var content = new GameObject("content", go.Transform);
        content.AddComponent<StateEvents>(c =>
        {
            c.onEnable.AddPersistentListener(() => log.Add("shown"));
            c.onDisable.AddPersistentListener(() => log.Add("hidden"));
        });
        go.AddComponent<UpdateCurrentCanvas>(c => c.content = content);
        host.StepSeconds(0.5f);
        // The first "shown" comes from adding StateEvents to visible content, before the refresher
        // exists. Only the "hidden" and "shown" after it are its work, and a second round would
        // make the list longer.
        Assert.Equal(["shown", "hidden", "shown"], log);
        Assert.True(content.ActiveSelf);
    }

    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(0f, 10f, 90f)]
    [InlineData(-10f, 0f, 180f)]
    public void DragRotateSlowDown_points_its_right_axis_at_the_pointer(float dx, float dy, float degrees)
    {
        var go = new GameObject("wheel");
        go.Transform.LocalPosition = new Vector2(100, 100);
        go.AddComponent<DragRotateSlowDown>();
        // The button is not pressed, so the wheel follows the mere position. The angle is that of
        // the offset from the wheel's centre: (0, 10) gives 90 degrees and (-10, 0) gives 180.
        InputState.SetPointer(new Vector2(100 + dx, 100 + dy), false);
        host.StepFrames(2);
        Assert.Equal(degrees, go.Transform.Rotation, 3);
    }

    [Fact]
    public void Clicks_images_and_animator_triggers()
    {
        var canvas = UIBuilder.Canvas("Canvas");
        // The sprite is solid white, so the click lands on an opaque pixel and passes the alpha
        // threshold of 0.1.
        var picture = UIBuilder.Image(canvas.Transform, "Pic", new Engine.Graphics.Sprite(Engine.Graphics.Texture.Solid(4, 4, Engine.Graphics.Color.White)));
        var clicked = 0;
        picture.GameObject.AddComponent<clickableSprite>(c => c.Clicked.AddPersistentListener(() => clicked++));
        picture.GameObject.AddComponent<SetAlphaHitTest>();
        host.Step();
        host.Click("Canvas/Pic");
        Assert.Equal(1, clicked);
        Assert.Equal(0.1f, picture.AlphaHitTestMinimumThreshold);

        // The picture is handed over as an argument, so the component can sit on an unrelated
        // object.
        new GameObject("x").AddComponent<DeletePic>().DeletePicture(picture);
        Assert.Null(picture.Sprite);
        Assert.Equal(0f, picture.Alpha);

        var controller = new AnimatorController("menu").AddTrigger("settings").AddTrigger("stop");
        controller.AddState("Idle");
        var animator = new GameObject("anim").AddComponent<Animator>(a => a.Controller = controller);
        var player = animator.GameObject.AddComponent<AnimationPlayer>(p => p.anim = animator);
        player.Toggle(true);
        // The trigger is read before any frame is stepped, so the animator has had no chance to
        // use it up.
        Assert.True(animator.IsTriggerSet("settings"));
        player.Toggle(false);
        Assert.True(animator.IsTriggerSet("stop"));
    }

    [Fact]
    public void FadeLoop_pulses_the_sprites_alpha_with_a_two_second_triangle_in_game_time()
    {
        var sprite = new GameObject("glow").AddComponent<Engine.Graphics.SpriteRenderer>(r => r.Color = new Engine.Graphics.Color(0.2f, 0.4f, 0.6f, 0.9f));
        sprite.GameObject.AddComponent<FadeLoop>(f => f.img = sprite);
        var seen = new List<(float Time, float Alpha)>();
        // 250 frames of 0.02 seconds make 5 seconds, which is two and a half periods.
        for (var i = 0; i < 250; i++)
        {
            host.Step(0.02f);
            seen.Add((Time.TimeValue, sprite.Color.A));
        }
        // Alpha rises for one second and falls for the next: at 0.5 s it is 0.5, and at 1.5 s it
        // is 2 - 1.5 = 0.5 again. The first sample is skipped, and one decimal place leaves room
        // for being a frame off.
        Assert.All(seen.Skip(1), v => Assert.Equal(v.Time % 2f <= 1f ? v.Time % 2f : 2f - v.Time % 2f, v.Alpha, 1));
        // The fade may change only the alpha, so the sprite's colour must come through untouched.
        Assert.Equal((0.2f, 0.4f, 0.6f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
        Assert.InRange(seen.Max(v => v.Alpha), 0.95f, 1f);

        Time.TimeScale = 0f;
        var held = sprite.Color.A;
        host.StepSeconds(0.5f);
        Assert.Equal(held, sprite.Color.A);
    }
}
