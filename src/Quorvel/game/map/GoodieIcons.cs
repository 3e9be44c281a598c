using Quorvel.Engine.Graphics;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>The goodie controller's kind icons and popups; skipped while there is no goodie controller.</summary>
public static class GoodieIcons
{
    public static Sprite? Of(GoodieType goodie) => GoodieController.Instance?.GetSprite(goodie);

    public static void ShowPopup(GoodieType goodie) => GoodieController.Instance?.ShowPopup(goodie);
}
