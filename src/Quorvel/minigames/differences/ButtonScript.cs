using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.GameFrame;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Differences;

/// <summary>A difference button: a tap shows its highlight, closes it to taps and counts it.</summary>
public sealed class ButtonScript : MonoBehaviour
{
    public Image? image;
    public Difference_Finding? df;

    public void Clicked()
    {
        df = EngineObject.FindObjectOfType<Difference_Finding>();
        if (image is not null) image.Color = image.Color with { A = 1f };
        if (GetComponent<Button>() is { } button) button.Interactable = false;
        if (df is not null) df.wincount++;
    }
}
