using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>The view of a badge popup: its caption and its picture.</summary>
public sealed class AchPopup : MonoBehaviour
{
    public Label? text;
    public Image? img;

    public void Fill(AchievementSprite badge)
    {
        if (text is not null) text.Text = badge.text;
        if (img is not null) img.Sprite = badge.image;
    }

    /// <summary>Button action: closes the popup.</summary>
    public void Close() => GameObject.SetActive(false);
}
