using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>The winter pack's win popup: the game's place name and, once the game is played, its goodie.</summary>
public sealed class GameWinPopupWD : CloseWindow_WD
{
    public Image? goodie;
    public Label? counti;

    protected override void OnEnable() =>
        PackPopupFill.Win(goodie, counti, WinterDLCController.Instance?.GetGameByType(GameFrame.GameController.Instance?.mGameType ?? default));

    public void OnClick() => PackPopupFill.WinClicked();
}
