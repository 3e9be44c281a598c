/*
 * Recolours an image only when its handler is called; until then the image keeps its own colour.
 */
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Colours an image by its toggle's value.</summary>
public sealed class ChangeColorToggle : MonoBehaviour
{
    public Image? img;
    /// <summary>
    /// While both colours keep their white default, either value gives the same result.
    /// </summary>
    public Color on = Color.White;
    public Color off = Color.White;

    public void OnValueChanged(bool val)
    {
        if (img is not null) img.Color = val ? on : off;
    }
}
