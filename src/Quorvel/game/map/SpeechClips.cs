using Quorvel.Engine.Audio;
using Quorvel.Engine.Platform;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The spoken clips made by tools/speech/make-clips (content/speech/KEY.ogg), decoded the first time each is played
/// and kept. A missing clip is logged once and answers null; one that cannot be decoded is logged when first played
/// and is silent, so the screen goes on either way.
/// </summary>
public static class SpeechClips
{
    private static readonly Dictionary<string, AudioClip?> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static string PathOf(string key) => $"speech/{key}.ogg";

    public static bool Exists(string key) => ContentFiles.Exists(PathOf(key));

    public static AudioClip? Get(string key)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var known)) return known;
            AudioClip? clip = null;
            if (!Exists(key)) PlatformLog.Error($"The spoken clip '{key}' is missing.");
            else clip = AudioClip.Deferred(key, () => Decode(key));
            Cache[key] = clip;
            return clip;
        }
    }

    private static AudioClip Decode(string key)
    {
        var bytes = ContentFiles.Read(PathOf(key)) ?? throw new InvalidDataException($"The spoken clip '{key}' is missing.");
        try { return AudioClip.FromOgg(bytes, key); }
        catch (InvalidDataException e) { throw new InvalidDataException($"The spoken clip '{key}' cannot be read: {e.Message}", e); }
    }
}
