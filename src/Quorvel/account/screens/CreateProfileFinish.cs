using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Account;

/// <summary>
/// The closing view of the registration: says how many profiles were made and shows them, three to a page.
/// Filled each time it is shown and after each page switch; a page without any profile leaves the view as it was.
/// </summary>
public sealed class CreateProfileFinish : MonoBehaviour
{
    private const string Wish = "\nSikeres játékot és eredményes tanulást kívánunk!";
    private static readonly string[] CountWords = ["egy", "két", "három", "négy", "öt", "hat"];

    public Label? text;
    public GameObject? p1;
    public GameObject? p2;
    public GameObject? p3;
    public Label? p1t;
    public Label? p2t;
    public Label? p3t;
    public Image? img1;
    public Image? img2;
    public Image? img3;
    public Button? addleft;
    public Button? addright;
    /// <summary>The page: false = profiles 1 to 3, true = profiles 4 to 6.</summary>
    public bool site;

    /// <summary>The closing text for <paramref name="profiles"/> profiles, or null for a count outside 1 to 6.</summary>
    public static string? TextFor(int profiles) =>
        profiles is >= 1 and <= 6
            ? $"A regisztrációd sikeres volt és létrehoztál {CountWords[profiles - 1]} játékos profilt.{Wish}"
            : null;

    protected override void Start()
    {
        addleft?.OnClick.AddListener(SwitchPage);
        addright?.OnClick.AddListener(SwitchPage);
    }

    protected override void OnEnable() => Refresh();

    public void SwitchPage()
    {
        site = !site;
        Refresh();
    }

    /// <summary>Sets the text by the number of profiles and fills the slots of the page.</summary>
    public void Refresh()
    {
        var profiles = UserController.Instance?.user?.profiles;
        var count = profiles?.Count ?? 0;
        if (TextFor(count) is { } t && text is not null) text.Text = t;

        var first = 3 * (site ? 1 : 0);
        if (profiles is null || count <= first) return;
        var slots = new[] { (p1, p1t, img1), (p2, p2t, img2), (p3, p3t, img3) };
        for (var j = 0; j < 3; j++)
        {
            var (slot, label, image) = slots[j];
            var k = first + j;
            if (k < count)
            {
                slot?.SetActive(true);
                if (label is not null) label.Text = profiles[k].nickName ?? "";
                if (image is not null) image.Sprite = Avatars.SpriteOf(profiles[k].avatar);
            }
            else
            {
                slot?.SetActive(false);
                if (label is not null) label.Text = "";
            }
        }
    }
}
