using Quorvel.Engine.Audio;
using Quorvel.Foundation;

namespace Quorvel.Packs.Video;

/// <summary>
/// How loud a video's own sound plays: at the game's volume, and silent while the sound effects are muted (a video's
/// sound is a spoken sentence, which follows the sound-effect switch as the game's other speech does).
/// </summary>
public static class VideoSound
{
    public static float Loudness() => AudioController.Instance?.isSFXMuted == true ? 0f : AudioListener.Volume;
}
