using Quorvel.Engine.Audio;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The spoken clips made by tools/speech/make-clips (content/speech/KEY.ogg), decoded the first time each is played
/// and kept. The tables that name clips check at load that each is there, so a missing clip is a content error
/// (<see cref="ContentException"/>); one that cannot be decoded is logged when first played and is silent, so the
/// screen goes on.
/// </summary>
public static class SpeechClips
{
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static string PathOf(string key) => $"speech/{key}.ogg";

    public static bool Exists(string key) => ContentStore.Game.Contains(PathOf(key));

    public static AudioClip Get(string key)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var known)) return known;
            if (!Exists(key)) throw new ContentException(ContentStore.GameName, PathOf(key), $"the spoken clip '{key}' is missing");
            var clip = AudioClip.Deferred(key, () => Decode(key));
            Cache[key] = clip;
            return clip;
        }
    }

    private static AudioClip Decode(string key)
    {
        var bytes = ContentStore.Game.ReadBytes(PathOf(key));
        try { return AudioClip.FromOgg(bytes, key); }
        catch (InvalidDataException e) { throw new InvalidDataException($"The spoken clip '{key}' cannot be read: {e.Message}", e); }
    }
}
