using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Makes the image on its object take touches only where its picture is at least <see cref="alphaVal"/> opaque.</summary>
public sealed class SetAlphaHitTest : MonoBehaviour
{
    public float alphaVal = 0.1f;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image) image.AlphaHitTestMinimumThreshold = alphaVal;
    }
}
