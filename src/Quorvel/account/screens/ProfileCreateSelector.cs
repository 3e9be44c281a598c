using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The new-profile selector: six profile slots on two pages of three. A filled slot shows its profile's avatar; an
/// empty slot opens the creation form in registration mode. With no profile yet it greets the new account, with
/// profiles it reports the last creation. Refreshed each time it is shown.
/// </summary>
public sealed class ProfileCreateSelector : MonoBehaviour
{
    public const string SuccessText = "SIKERES PROFIL LÉTREHOZÁS!";
    public const string RegisteredText = "A regisztrációd elkészült!";
    public const string RegisteredHint = "Hozd létre a saját profilodat, vagy gyermekedét!";

    public Button? btn1;
    public Button? btn2;
    public Button? btn3;
    public Button? addleft;
    public Button? addright;
    /// <summary>The pictures of the greeting view, one per slot.</summary>
    public Image?[] addPopupImgs = new Image?[3];
    /// <summary>The avatars laid over the filled slots, one per slot.</summary>
    public Image?[] midPopupImgs = new Image?[3];
    public Label? text1;
    /// <summary>May be absent.</summary>
    public Label? text2;
    /// <summary>The view for an account without profiles.</summary>
    public GameObject? addpopup;
    /// <summary>The view for an account with profiles.</summary>
    public GameObject? midPopup;
    public GameObject? finishpopup;
    public GameObject? infoPopup;
    public Image? finishAvatar;
    /// <summary>The page: false = profiles 1 to 3, true = profiles 4 to 6.</summary>
    public bool site;

    private static List<Profile>? Profiles => UserController.Instance?.user?.profiles;

    protected override void Start()
    {
        addleft?.OnClick.AddListener(SwitchPage);
        addright?.OnClick.AddListener(SwitchPage);
    }

    protected override void OnEnable()
    {
        finishpopup?.SetActive(false);
        if ((Profiles?.Count ?? 0) > 0)
        {
            midPopup?.SetActive(true);
            infoPopup?.SetActive(true);
            addpopup?.SetActive(false);
            if (text1 is not null) text1.Text = SuccessText;
            if (text2 is not null) text2.Text = "";
        }
        else
        {
            midPopup?.SetActive(false);
            addpopup?.SetActive(true);
            if (text1 is not null) text1.Text = RegisteredText;
            if (text2 is not null) text2.Text = RegisteredHint;
        }
        RefreshSlots();
    }

    /// <summary>Flips to the other page and refreshes the slots.</summary>
    public void SwitchPage()
    {
        site = !site;
        RefreshSlots();
    }

    /// <summary>Fills the three slots from the page: avatars for profiles, the creation form for empty slots.</summary>
    public void RefreshSlots()
    {
        var buttons = new[] { btn1, btn2, btn3 };
        foreach (var b in buttons) b?.OnClick.RemoveAllListeners();
        var profiles = Profiles;
        var page = site ? 1 : 0;
        for (var i = 0; i < 3; i++)
        {
            var k = 3 * page + i;
            var mid = i < midPopupImgs.Length ? midPopupImgs[i] : null;
            if (profiles is not null && profiles.Count > k)
            {
                var sprite = Avatars.SpriteOf(profiles[k].avatar);
                if (i < addPopupImgs.Length && addPopupImgs[i] is { } add) add.Sprite = sprite;
                if (mid is not null)
                {
                    mid.Sprite = sprite;
                    mid.GameObject.SetActive(true);
                }
            }
            else
            {
                mid?.GameObject.SetActive(false);
                buttons[i]?.OnClick.AddListener(OpenCreationForm);
            }
        }
    }

    /// <summary>Shows the first profile's avatar in the closing view's picture; with no profile it does nothing.</summary>
    public void SetAvatar()
    {
        var profiles = Profiles;
        if (profiles is null || profiles.Count == 0 || finishAvatar is null) return;
        finishAvatar.Sprite = Avatars.SpriteOf(profiles[0].avatar);
    }

    /// <summary>The done button: the closing view over the selector, with the first profile's avatar.</summary>
    public void ShowFinish()
    {
        SetAvatar();
        finishpopup?.SetActive(true);
    }

    private static void OpenCreationForm() => UIController.Instance?.ShowNewProfileUI(true);
}
