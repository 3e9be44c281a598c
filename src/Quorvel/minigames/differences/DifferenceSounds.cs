/*
 * Builds a short falling tone in code the first time it is asked for; the Lazy then hands every
 * caller that same clip, so the synthesis runs once and callers share one object.
 */
using System.Numerics;
using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>The soft "no" of a tap that costs a life.</summary>
internal static class DifferenceSounds
{
    private static readonly Lazy<Engine.Audio.AudioClip> MissClip = new(() =>
    {
        var b = new ToneBuffer(0.3);
        b.Sweep(0, 0.28, 300, 160, 0.8f, decay: 8);
        return Engine.Audio.Synth.ToClip("difference-miss", b.Finish(0.6f), ToneBuffer.Rate);
    });

    public static Engine.Audio.AudioClip Miss() => MissClip.Value;
}
