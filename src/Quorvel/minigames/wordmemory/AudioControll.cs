using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Minigames.WordMemory;

/// <summary>The word panel: says the current round's word and shows its picture; its speaker button says it again.</summary>
public sealed class AudioControll : MonoBehaviour
{
    public Image? HintImage;
    public Image? AbcImage;

    protected override void Start()
    {
        if (AbcImage is not null) AbcImage.Sprite = WordMemoryController.Instance?.GetABCTexture();
        PlayAudio();
    }

    public void PlayAudio()
    {
        if (PrefabCreatorWordMemory.Instance is not { } board) return;
        AudioController.Instance?.TriggerSfx(board.GetCurrentAudioClip(), 1f, false);
        if (HintImage is not null) HintImage.Sprite = board.GetSprite();
    }
}
