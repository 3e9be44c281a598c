using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The creation form's avatar carousel and create button. The create button checks the nickname, then the
/// birthday, and sends the new profile; the form stays open with its contents when the server refuses it.
/// </summary>
public sealed class CreateProfilButton : MonoBehaviour
{
    /// <summary>The number sent when no gender toggle is on.</summary>
    public const int GenderNotGiven = 2;

    public InputField? firstName;
    public InputField? lastName;
    public InputField? nickName;
    /// <summary>Shows the picked date.</summary>
    public Label? birthDay;
    public ToggleGroup? gender;
    public OpenCalendar? openCalendar;
    public Image? avatar;
    public Button? prevBtn;
    public Button? nextBtn;
    /// <summary>The avatar shown; kept between showings of the form.</summary>
    public int actualAvatar;
    /// <summary>The number of avatar sprites.</summary>
    public int allAvatars;

    protected override void Start()
    {
        allAvatars = Avatars.Count;
        if (prevBtn is not null)
        {
            prevBtn.OnClick.RemoveAllListeners();
            prevBtn.OnClick.AddListener(PreviousAvatar);
        }
        if (nextBtn is not null)
        {
            nextBtn.OnClick.RemoveAllListeners();
            nextBtn.OnClick.AddListener(NextAvatar);
        }
    }

    public void NextAvatar() => SetActualAvatarID(AvatarCarousel.Next(actualAvatar, allAvatars));

    public void PreviousAvatar() => SetActualAvatarID(AvatarCarousel.Previous(actualAvatar, allAvatars));

    /// <summary>Sets the avatar shown.</summary>
    public void SetActualAvatarID(int id)
    {
        actualAvatar = id;
        AvatarCarousel.Show(avatar, actualAvatar);
    }

    /// <summary>The number of the gender toggle that is on (its object name), 0 for a name that is no number, 2 with none on.</summary>
    public static int GenderOf(ToggleGroup? group) => SignInForms.NumberOf(group, GenderNotGiven);

    /// <summary>The create button's action.</summary>
    public void OnClick()
    {
        var ui = UIController.Instance;
        if (string.IsNullOrEmpty(nickName?.Text))
        {
            ui?.ShowError(Config.ERROR_EMPTY_INPUT_FIELD);
            return;
        }
        if (string.IsNullOrEmpty(birthDay?.Text) || openCalendar is null || !openCalendar.dateSetted)
        {
            ui?.ShowError(Config.ERROR_EMPTY_INPUT_FIELD);
            return;
        }
        var sex = GenderOf(gender);
        var birthday = ExtraMethods.ToUnixTimeStamp(openCalendar.selectedDate);
        UserController.Instance?.AddProfile(firstName?.Text ?? "", lastName?.Text ?? "", nickName!.Text, birthday, sex, actualAvatar,
            _ =>
            {
                var switcher = UIController.Instance;
                if (switcher is null) return;
                if (switcher.isRegistration) Ports.Get<ILoginCheck>()?.OnLoginCheck();
                switcher.BackFromNewProfile();
            },
            error => UIController.Instance?.ShowError(Utils.ParseError(error.code)));
    }
}
