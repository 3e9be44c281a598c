using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>A button action that empties a picture: no sprite, alpha 0.</summary>
public sealed class DeletePic : MonoBehaviour
{
    public void DeletePicture(Image? img)
    {
        if (img is null) return;
        img.Sprite = null;
        img.Alpha = 0f;
    }
}
