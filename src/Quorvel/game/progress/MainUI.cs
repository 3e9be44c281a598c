using System.Globalization;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The main screen's header: the active profile's avatar and name, a cup bar with the share of game levels won
/// (as a percentage) and a location bar with the treasures found against the games listed. It refreshes when it
/// is shown and whenever the user store or the profile screens say the active profile or its progress changed.
/// </summary>
/// <remarks>
/// The pack headers derive from this one and override <see cref="VirtualOnEnabled"/>, <see cref="SetCupProgress"/>
/// and <see cref="SetLocationProgress"/>; the header created last is the one <see cref="Instance"/> reaches.
/// </remarks>
public class MainUI : SingletonBase<MainUI>, IHeader
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public MainUI() : base(survivesSceneLoads: false)
    {
    }

    /// <summary>A pack scene's header: it is the header while its scene lives, then the main scene's is again.</summary>
    protected MainUI(bool takesOver) : base(survivesSceneLoads: false, takesOver) => edition = takesOver;

    private readonly bool edition;

    public Image? avatar;
    public Image? cupImg;
    public Image? locationImg;
    public Slider? cup;
    public Slider? location;
    public Label? cupText;
    public Label? locationText;

    /// <summary>The active profile's nickname.</summary>
    public Label? nickText;

    public GameObject? dlcSelector;
    public int dlcShowTime;

    protected override void OnAwake()
    {
        if (edition) Ports.BindOver<IHeader>(this);
        else Ports.Bind<IHeader>(this);
    }

    protected override void OnDestroy()
    {
        Ports.Unbind<IHeader>(this);
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        UpdateUI();
        VirtualOnEnabled();
    }

    protected virtual void VirtualOnEnabled() { }

    /// <summary>Shows the active profile's avatar (loaded only when it changed) and both bars again.</summary>
    public void UpdateUI()
    {
        if (UserController.Instance is null) return;
        var profile = Active();
        if (profile is not null && avatar is not null)
        {
            var number = profile.avatar.ToString(CultureInfo.InvariantCulture);
            if (avatar.Sprite?.Name != number)
            {
                CustomLogger.Log("Reloading avatar");
                avatar.Sprite = Resources.Load<Sprite>(Avatars.Folder + "/" + number);
            }
        }
        if (nickText is not null) nickText.Text = profile?.nickName ?? "";
        SetLocationProgress();
        SetCupProgress();
    }

    /// <summary>The share of the three levels won over every listed game; 0 (and "0%") when no game is listed.</summary>
    protected virtual void SetCupProgress()
    {
        if (Active() is not { } profile) return;
        var listed = ListedGames(profile);
        var flags = 0;
        foreach (var county in profile.counties)
            foreach (var game in county.gt)
                flags += (game.easy ? 1 : 0) + (game.normal ? 1 : 0) + (game.hard ? 1 : 0);
        var ratio = listed == 0 ? 0f : flags / (3f * listed);
        if (cupImg is not null) cupImg.FillAmount = ratio;
        if (cupText is not null) cupText.Text = ((int)(ratio * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The treasures found against the listed games ("5/70"); an empty bar when no game is listed.</summary>
    protected virtual void SetLocationProgress()
    {
        if (Active() is not { } profile) return;
        var listed = ListedGames(profile);
        var found = profile.GetCompletedGoodies().Length;
        if (locationImg is not null) locationImg.FillAmount = listed == 0 ? 0f : (float)found / listed;
        if (locationText is not null)
            locationText.Text = found.ToString(CultureInfo.InvariantCulture) + "/" + listed.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The games of the profile's chapters, counted from the moment a chapter is unlocked.</summary>
    protected static int ListedGames(Profile profile) => profile.ListedGamesCount();

    private static Profile? Active() => ActiveProfiles.Current();
}
