using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;
using System.Collections;

namespace Quorvel.GameFrame;

/// <summary>
/// The game's count-down. <see cref="SetTimer"/> reads the game's time from the controller, <see cref="StartTimer"/>
/// starts counting; the slider runs from 1 down to <see cref="timerMinimum"/> as the time goes. When the time is
/// up the fill fades out, the fail sound plays and the controller opens the lost popup. Game time drives it, so it
/// stands still while the time scale is 0. While it counts it asks for a frame when the bar has moved by a step a
/// child can see (<see cref="StepPixels"/> of its drawn length, at most <see cref="MaxStepsPerSecond"/> a second), a
/// second before the end (the fade) and at the end; while it does not count it asks for none.
/// </summary>
public sealed class Timer : SingletonBase<Timer>, IFrameDemand
{
    /// <summary>The bar moves in steps of this many window pixels...</summary>
    public const float StepPixels = 4f;

    /// <summary>...but no more often than this (a long bar and a short time move it by more at each step).</summary>
    public const float MaxStepsPerSecond = 2f;

    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public Timer() : base(survivesSceneLoads: false)
    {
    }

    /// <summary>Not written: the time left shows on the slider alone.</summary>
    public Label? timeText;
    public Slider? timerSlider;

    /// <summary>The slider's value when the time is up.</summary>
    public float timerMinimum;

    /// <summary>The slider's fill images; they fade out in the last second and at time-up.</summary>
    public Image[] FillImage = [];

    /// <summary>Length of the current count-down, in seconds.</summary>
    public int gameTime;

    /// <summary>Time left, in seconds.</summary>
    public float totalTime;

    public bool counting;
    public bool fadingInProgress;

    public float TotalTime => totalTime;

    /// <summary>Reads the game's time from the controller and puts the slider at its end value.</summary>
    public void SetTimer()
    {
        gameTime = GameController.Instance?.GetGameTime() ?? Game.DefaultGameTime;
        timerSlider?.SetValueWithoutNotify(timerMinimum);
    }

    public void StartTimer()
    {
        totalTime = gameTime;
        if (!fadingInProgress) StartFade(0f, 1f, 0f);
        counting = true;
    }

    /// <summary>Starts the count-down again from the game's time, counting or not.</summary>
    public void RestartTimer() => totalTime = gameTime;

    public void AddTime(float extraTime) => totalTime += extraTime;

    public void PauseTimer() => counting = false;

    public void StopTimer() => counting = false;

    public void ResumeTimer()
    {
        counting = true;
        if (!fadingInProgress) StartFade(0f, 1f, 0f);
    }

    public void FadeOut(float time)
    {
        if (!fadingInProgress && FirstAlpha == 1f) StartFade(1f, 0f, time);
    }

    public float SecondsToNextFrame
    {
        get
        {
            if (!counting) return float.PositiveInfinity;
            var due = totalTime;
            if (!fadingInProgress && FirstAlpha == 1f) due = Math.Min(due, Math.Max(0f, totalTime - 1f));
            if (StepSeconds() is { } step) due = Math.Min(due, step);
            return FrameDemand.AfterGameSeconds(due);
        }
    }

    /// <summary>The game seconds in which the shown bar moves by one step; null while no bar shows.</summary>
    private float? StepSeconds()
    {
        if (timerSlider is null || gameTime <= 0 || !timerSlider.GameObject.ActiveInHierarchy) return null;
        var area = (timerSlider.FillRect?.Parent as RectTransform) ?? timerSlider.RectTransform;
        if (area is null) return null;
        var travel = UIGeometry.ScreenRect(area).Width * MathF.Abs(1f - timerMinimum);
        if (travel < 1f) return null;
        return Math.Max(1f / MaxStepsPerSecond, StepPixels * gameTime / travel);
    }

    protected override void Update()
    {
        if (!counting) return;
        if (totalTime <= 0f) TimeUp();
        if (totalTime <= 1f && !fadingInProgress && FirstAlpha == 1f) StartFade(1f, 0f, 1f);
        totalTime -= Time.DeltaTime;
        if (timerSlider is not null && gameTime != 0)
            timerSlider.SetValueWithoutNotify(ExtensionMethods.Map((gameTime - totalTime) / gameTime, 0f, 1f, 1f, timerMinimum));
    }

    private void TimeUp()
    {
        counting = false;
        if (FirstAlpha == 1f) StartFade(1f, 0f, 0f);
        var controller = GameController.Instance;
        if (controller is null) return;
        // A game that already has its result (a win a moment ago) ignores the time running out.
        if (controller.HasResult) return;
        var audio = Alive(AudioController.Instance) ? AudioController.Instance : null;
        audio?.TriggerSfx(controller.FailAudio);
        audio?.FadeOutInGameMusic();
        controller.CountdownFinished();
    }

    private float FirstAlpha => FillImage.Length > 0 && FillImage[0] is { } first ? first.Color.A : 0f;

    private void StartFade(float from, float to, float duration)
    {
        if (!IsActiveAndEnabled)
        {
            SetAlpha(to);
            return;
        }
        StartCoroutine(Fade(from, to, duration));
    }

    private IEnumerator Fade(float from, float to, float duration)
    {
        fadingInProgress = true;
        var elapsed = 0f;
        while (duration >= elapsed)
        {
            elapsed += Time.TimeScale == 0f ? Time.UnscaledDeltaTime : Time.DeltaTime;
            var t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
            SetAlpha(from + (to - from) * t);
            yield return new WaitForEndOfFrame();
        }
        SetAlpha(to);
        fadingInProgress = false;
    }

    private void SetAlpha(float alpha)
    {
        foreach (var image in FillImage)
            if (image is not null) image.Color = image.Color.WithAlpha(alpha);
    }
}
