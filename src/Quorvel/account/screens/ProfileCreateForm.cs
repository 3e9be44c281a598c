using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The profile creation form's reset: each time the form is shown it empties <see cref="text1"/> and
/// <see cref="text2"/>, switches the gender toggles off and, once the frame is laid out, scrolls the form to the top.
/// </summary>
public sealed class NewProfileUI : MonoBehaviour
{
    /// <summary>An input field of the form, emptied on every showing.</summary>
    public InputField? text1;
    /// <summary>A label of the form, emptied on every showing.</summary>
    public Label? text2;
    public ToggleGroup? tgGroup;
    public ScrollRect? scroll;

    protected override void OnEnable()
    {
        StartCoroutine(ScrollUp());
        if (text1 is not null) text1.Text = "";
        if (text2 is not null) text2.Text = "";
        tgGroup?.SetAllTogglesOff();
    }

    private IEnumerator ScrollUp()
    {
        yield return new WaitForEndOfFrame();
        Canvas.ForceUpdateCanvases();
        // Toggles that joined the group after the form was shown are switched off here.
        tgGroup?.SetAllTogglesOff();
        if (scroll is not null) scroll.VerticalNormalizedPosition = 1f;
        Canvas.ForceUpdateCanvases();
    }
}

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
