using System.Collections;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.PairFinder;

/// <summary>
/// One picture button of the pair finder: which word it answers (-1 for a distractor), the hint's pulse (0.5 s up
/// by 0.4 of scale, 0.5 s back) and the shake of a wrong pick (0.25 s to 15°, 0.25 s back).
/// </summary>
public sealed class PairFinderItem : MonoBehaviour
{
    public const float duration = 0.5f;
    public const float percent = 0.4f;
    public const float wrongduration = 0.25f;
    public const float ShakeAngle = 15f;

    /// <summary>The asked word's index when this button shows its picture; -1 for a distractor.</summary>
    public int index = -1;

    /// <summary>Shakes the button: every running animation stops first (a pulse stopped half-way keeps its scale).</summary>
    public void Wrong()
    {
        StopAllCoroutines();
        StartCoroutine(Shake());
    }

    /// <summary>Pulses the button when it shows the asked word.</summary>
    public void Hint()
    {
        if (index == -1) return;
        StartCoroutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        var from = Transform.LocalScale;
        var to = from + new Vector2(percent);
        foreach (var t in Steps(duration))
        {
            Transform.LocalScale = Vector2.Lerp(from, to, t);
            yield return null;
        }
        foreach (var t in Steps(duration))
        {
            Transform.LocalScale = Vector2.Lerp(to, from, t);
            yield return null;
        }
    }

    private IEnumerator Shake()
    {
        // The picture also blushes while it shakes, so a wrong pick shows where the screen does not turn pictures.
        var image = GetComponent<Image>();
        foreach (var t in Steps(wrongduration))
        {
            Transform.LocalRotation = ShakeAngle * t;
            if (image is not null) image.Color = Color.Lerp(Color.White, WrongTint, t);
            yield return null;
        }
        foreach (var t in Steps(wrongduration))
        {
            Transform.LocalRotation = ShakeAngle * (1f - t);
            if (image is not null) image.Color = Color.Lerp(WrongTint, Color.White, t);
            yield return null;
        }
    }

    private static readonly Color WrongTint = Color.FromHex("#F4A0A0");

    /// <summary>The fractions 0 … 1 of a span of scaled time, one per frame, the last one exactly 1.</summary>
    private static IEnumerable<float> Steps(float span)
    {
        var elapsed = 0f;
        while (elapsed < span)
        {
            elapsed += Time.DeltaTime;
            yield return Math.Clamp(elapsed / span, 0f, 1f);
        }
    }
}
