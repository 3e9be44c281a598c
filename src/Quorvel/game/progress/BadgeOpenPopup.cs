using Quorvel.Account;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>A small image of the pending goodie's kind icon, shown only while a goodie waits.</summary>
public sealed class BadgeOpenPopup : MonoBehaviour
{
    public Image? goodie;

    protected override void OnEnable()
    {
        var first = AchievementController.Instance?.FirstGoodie();
        var icon = first is null ? null : GoodieController.Instance?.GetSprite(first.typeEnum);
        if (goodie is null) return;
        goodie.Sprite = icon;
        goodie.GameObject.SetActive(icon is not null);
    }
}
