using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>When its object is hidden: stops every looped effect, then each of its music clips.</summary>
public sealed class KillAllAudiosOnDisable : MonoBehaviour
{
    public AudioClip?[] musicAudios = [];

    protected override void OnDisable()
    {
        var audio = AudioController.Instance;
        if (audio is null) return;
        audio.StopAllLoopedSFX();
        foreach (var c in musicAudios) audio.StopLoopedMusic(c);
    }
}
