/*
 * Refreshes the win popup from the current profile, game controller and goodie service whenever it
 * is enabled, so changes made while it stays open are not picked up.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>The win popup: the player's avatar, the medal of the level won, and the goodie area while one waits.</summary>
public sealed class GameWinPopup : MonoBehaviour
{
    public Image? avatarImg;
    public GameObject? goodieParent;
    public GameObject? hard;
    public GameObject? medium;
    public GameObject? easy;

    protected override void OnEnable()
    {
        if (avatarImg is not null)
        {
            avatarImg.Sprite = GameController.ActiveProfile is { } profile ? Resources.Load<Sprite>("Avatars/" + profile.avatar) : null;
            // Without a profile or a loaded sprite the image is switched off instead of drawing an
            // empty box.
            avatarImg.Enabled = avatarImg.Sprite is not null;
        }
        // Null without a controller; it then equals no level, so all three medals are hidden.
        var difficulty = GameController.Instance?.mDifficulty;
        hard?.SetActive(difficulty == Difficulty.HARD);
        medium?.SetActive(difficulty == Difficulty.MEDIUM);
        easy?.SetActive(difficulty == Difficulty.EASY);
        goodieParent?.SetActive(Ports.Get<IPendingGoodies>()?.HasGoodie() == true);
    }
}
