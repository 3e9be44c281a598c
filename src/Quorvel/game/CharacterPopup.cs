using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// The player's progress: the avatar and nickname, the share of places explored (goodies found per game of the
/// games list), the share of medals won (of three per game) and the share of badges (of 20). A profile without a
/// games list shows 0% where the share would divide by zero.
/// </summary>
public sealed class CharacterPopup : MonoBehaviour
{
    /// <summary>The badges the badge share counts against.</summary>
    public const int BadgeTotal = 20;

    public Image? avatarImg;
    public Image? cupFillImage;
    public Image? locationFillImage;
    public Image? achiFillImg;
    public Label? avatarText;
    public Label? cupText;
    public Label? locationText;
    public Label? achiText;

    protected override void OnEnable()
    {
        var profile = GameController.ActiveProfile;
        if (avatarImg is not null) avatarImg.Enabled = false;
        if (profile is null) return;
        if (avatarImg is not null)
        {
            avatarImg.Sprite = Resources.Load<Sprite>("Avatars/" + profile.avatar);
            avatarImg.Enabled = avatarImg.Sprite is not null;
        }
        if (avatarText is not null) avatarText.Text = profile.nickName ?? "";
        var shares = Shares.Of(profile);
        Show(locationFillImage, locationText, shares.Location);
        Show(cupFillImage, cupText, shares.Cup);
        Show(achiFillImg, achiText, shares.Badges);
    }

    /// <summary>The three shares of a profile's progress, as fractions.</summary>
    public readonly record struct Shares(double Location, double Cup, double Badges)
    {
        public static Shares Of(Profile profile)
        {
            var games = profile.ListedGamesCount();
            var flags = profile.counties.Sum(c => c.gt.Sum(g => (g.easy ? 1 : 0) + (g.normal ? 1 : 0) + (g.hard ? 1 : 0)));
            return new Shares(
                Fraction(profile.GetCompletedGoodies().Length, games),
                Fraction(flags, 3 * games),
                Fraction(profile.ah.doneAchievements.Count, BadgeTotal));
        }
    }

    /// <summary>The fraction cut toward zero to a whole percentage, with "%": 0.339 is "33%".</summary>
    public static string Percent(double fraction) => (int)(fraction * 100.0 + 1e-9) + "%";

    private static double Fraction(int part, int whole) => whole <= 0 ? 0.0 : (double)part / whole;

    private static void Show(Image? fill, Label? text, double fraction)
    {
        if (fill is not null) fill.FillAmount = (float)fraction;
        if (text is not null) text.Text = Percent(fraction);
    }
}
