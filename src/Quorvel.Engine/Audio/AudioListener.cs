namespace Quorvel.Engine.Audio;

/// <summary>The ear of the scene: one master volume over every source.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    /// <summary>Master volume 0..1, applied on top of every source's own volume.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            AudioSource.RefreshAllVolumes();
        }
    }
}
