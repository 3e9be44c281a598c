using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Packs.Video;

/// <summary>
/// The black cover with its loading text in front of a video: shown (opaque black, opaque white text) until the video
/// starts, then faded out over half a second from wherever its alpha stands. One cover may serve several panels of a
/// screen; a new fade, or showing the cover, ends the fade that runs.
/// </summary>
public sealed class VideoCover(Image? cover, Label? text)
{
    public const float FadeSeconds = 0.5f;

    private MonoBehaviour? fadeOwner;
    private Coroutine? fade;

    public Image? Picture => cover;

    public float Alpha => cover?.Color.A ?? 0f;

    /// <summary>Opaque black with opaque white text; a fade that runs stops.</summary>
    public void Show()
    {
        StopFade();
        Set(1f);
    }

    /// <summary>Fades to alpha 0 over <see cref="FadeSeconds"/> in real time, run by <paramref name="owner"/>.</summary>
    public void FadeOut(MonoBehaviour owner)
    {
        StopFade();
        fadeOwner = owner;
        fade = owner.StartCoroutine(FadeTo(0f));
    }

    private IEnumerator FadeTo(float target)
    {
        var start = Alpha;
        var t = 0f;
        while (t < 1f)
        {
            Set(start + (target - start) * t);
            yield return null;
            t += Time.UnscaledDeltaTime / FadeSeconds;
        }
        Set(target);
        fade = null;
        fadeOwner = null;
    }

    private void StopFade()
    {
        if (fade is not null && fadeOwner is not null && EngineObject.Alive(fadeOwner)) fadeOwner.StopCoroutine(fade);
        fade = null;
        fadeOwner = null;
    }

    private void Set(float alpha)
    {
        if (cover is not null)
        {
            cover.Color = Color.Black.WithAlpha(alpha);
        }
        if (text is not null) text.Color = Color.White.WithAlpha(alpha);
    }
}
