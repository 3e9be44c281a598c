using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.WordMemory;

/// <summary>The speaker: a press says the word of the picture to find, on the speaker's own audio source.</summary>
public sealed class AudioPlay_WordMemory : MonoBehaviour
{
    public Game_Mecha_WordMemory? gmw;
    public AudioClip?[] shoot = [];
    public AudioClip? shootClip;
    public AudioSource? audioSource;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void OnClick()
    {
        if (gmw is null || gmw.selected < 0 || gmw.selected >= shoot.Length) return;
        shootClip = shoot[gmw.selected];
        if (audioSource is null || shootClip is null) return;
        audioSource.Clip = shootClip;
        audioSource.Play();
    }
}
