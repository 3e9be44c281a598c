using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The edit form of one profile: names, nickname, birthday, gender and avatar. Each showing fills the form from the
/// profile at <see cref="profileNumber"/> (set by <see cref="UIController.ShowProfileEdit"/> before it shows the form);
/// the save sends the form through <see cref="UserController.ModifyProfile"/>.
/// </summary>
public sealed class ProfileEdit : MonoBehaviour, IProfileEditForm
{
    public const string DateFormat = "yyyy.MM.dd";

    public InputField? firstName;
    public InputField? lastName;
    public InputField? nick;
    public ToggleGroup? gender;
    /// <summary>Gender toggles; their object names ("1" and "0") are the numbers they stand for.</summary>
    public Toggle? male;
    public Toggle? female;
    public Label? birthday;
    /// <summary>The form's date field; a date picked in it since the form was filled replaces the stored birthday.</summary>
    public OpenCalendar? openCalendar;
    public Image? avatar;
    public Button? saveBtn;
    public Button? prevBtn;
    public Button? nextBtn;
    /// <summary>Index of the edited profile in the account's profile list.</summary>
    public int profileNumber;
    public int actualAvatar;
    public int allAvatars;

    /// <summary>The form is the one the screen switcher tells which profile to edit, while it lives.</summary>
    protected override void Awake() => Ports.Bind<IProfileEditForm>(this);

    protected override void Start()
    {
        allAvatars = Avatars.Count;
        if (saveBtn is not null) { saveBtn.OnClick.RemoveAllListeners(); saveBtn.OnClick.AddListener(Save); }
        if (prevBtn is not null) { prevBtn.OnClick.RemoveAllListeners(); prevBtn.OnClick.AddListener(PreviousAvatar); }
        if (nextBtn is not null) { nextBtn.OnClick.RemoveAllListeners(); nextBtn.OnClick.AddListener(NextAvatar); }
    }

    protected override void OnEnable() => Fill();

    protected override void OnDestroy()
    {
        Ports.Unbind<IProfileEditForm>(this);
    }

    public void SetProfile(int num) => profileNumber = num;

    public void SetActualAvatarID(int id)
    {
        actualAvatar = id;
        ShowAvatar();
    }

    public void NextAvatar()
    {
        if (allAvatars <= 1) return;
        actualAvatar = AvatarCarousel.Next(actualAvatar, allAvatars);
        ShowAvatar();
    }

    public void PreviousAvatar()
    {
        if (allAvatars <= 1) return;
        actualAvatar = AvatarCarousel.Previous(actualAvatar, allAvatars);
        ShowAvatar();
    }

    private Profile? EditedProfile()
    {
        var profiles = UserController.Instance?.user?.profiles;
        return profiles is not null && profileNumber >= 0 && profileNumber < profiles.Count ? profiles[profileNumber] : null;
    }

    /// <summary>Fills every control from the edited profile; a date picked before no longer counts.</summary>
    private void Fill()
    {
        var profile = EditedProfile();
        if (profile is null) return;
        actualAvatar = profile.avatar;
        firstName?.SetTextWithoutNotify(profile.firstName ?? "");
        lastName?.SetTextWithoutNotify(profile.lastName ?? "");
        if (nick is not null)
        {
            // A nickname stored longer than the forms now take (given before, or elsewhere) is kept whole, not cut on save.
            nick.CharacterLimit = Math.Max(Profile.NickNameLimit, profile.nickName?.Length ?? 0);
            nick.SetTextWithoutNotify(profile.nickName ?? "");
        }
        if (birthday is not null) birthday.Text = profile.birthday.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (profile.gender == 2)
        {
            male?.Group?.SetAllTogglesOff();
            // The toggles join their group only once they are enabled, which may come after this filling.
            if (male is not null) male.IsOn = false;
            if (female is not null) female.IsOn = false;
        }
        else if (male is not null && female is not null)
        {
            male.IsOn = profile.gender == 1;
            female.IsOn = profile.gender == 0;
            var on = profile.gender == 1 ? male : profile.gender == 0 ? female : null;
            if (on is not null) on.Group?.NotifyToggleOn(on);
        }
        ShowAvatar();
        if (openCalendar is not null) openCalendar.dateSetted = false;
    }

    private void ShowAvatar()
    {
        if (avatar is not null) avatar.Sprite = Avatars.SpriteOf(actualAvatar);
    }

    public void Save()
    {
        var ui = UIController.Instance;
        if (string.IsNullOrEmpty(nick?.Text) || string.IsNullOrEmpty(birthday?.Text))
        {
            ui?.ShowError(Config.ERROR_EMPTY_INPUT_FIELD);
            return;
        }
        var store = UserController.Instance;
        var profile = EditedProfile();
        if (store is null || profile is null) return;
        var account = store.user;
        var genderNumber = SignInForms.NumberOf(gender, 2);
        // A picked date is a plain calendar day; the stored birthday goes back as exactly the seconds it came from.
        var seconds = openCalendar is { dateSetted: true }
            ? ExtraMethods.ToUnixTimeStamp(openCalendar.selectedDate)
            : UserController.ToBirthdaySeconds(profile.birthday);
        store.ModifyProfile(profileNumber, firstName?.Text ?? "", lastName?.Text ?? "", nick!.Text, seconds, genderNumber, actualAvatar,
            _ =>
            {
                if (!ReferenceEquals(store.user, account)) return;
                UIController.Instance?.ShowProfileEditSelector();
                Ports.Get<IHeader>()?.UpdateUI();
            },
            error => UIController.Instance?.ShowError(Utils.ParseError(error.code)));
    }
}
