using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The progress panel of the map: the player's avatar and how many games, over all chapters, carry a medal.
/// </summary>
public sealed class MapGameViewUI : MonoBehaviour
{
    /// <summary>The number of games over all chapters the bar counts towards.</summary>
    public const int AllGames = 41;

    public Image? avatar;
    public Slider? progressbar;
    public Label? progressText;

    protected override void OnEnable()
    {
        if (AudioController.Instance is { } audio) audio.TriggerSfx(audio.AudioContainerAsset?.OnMapOpenedAudio, 1f, false);
        var profile = Players.Active;
        if (profile is not null && avatar?.Sprite?.Name != profile.avatar.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            CustomLogger.Log("Reloading avatar");
            UpdateAvatar();
        }
        SetLocationProgress();
    }

    public void UpdateAvatar()
    {
        if (Players.Active is { } profile) AvatarCarousel.Show(avatar, profile.avatar);
    }

    public void SetLocationProgress()
    {
        var n = Players.Active?.counties.Sum(c => c.gt.Count(g => g.easy || g.normal || g.hard)) ?? 0;
        if (progressbar is not null) progressbar.Value = n / (float)AllGames;
        if (progressText is not null) progressText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + AllGames;
    }
}
