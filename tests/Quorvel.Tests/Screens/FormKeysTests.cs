/*
 * Types into the account forms as a player at a keyboard would, and checks what Enter does and how
 * long nicknames are held and drawn. The Forms table tells for each form how to open it, where its
 * root object is and which button Enter should press; the tests that run over several forms pick
 * their row by name. Objects are found by walking the tree under that root and turned back into
 * paths for typing. Tests about an already stored nickname save the user before the world starts,
 * so that the screens come up with it.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Screens;

/// <summary>The account forms as typed into from the keyboard: Enter sends the form, a nickname keeps to its box.</summary>
public sealed class FormKeysTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// 26 characters, well over the 16 that the forms accept.
    /// </summary>
    private const string LongNick = "Szuperhősnő Boglárka Panni";

    /// <summary>
    /// Openers and roots are functions because the controller exists only once a world has started.
    /// </summary>
    private static readonly Dictionary<string, (Action<UIController> Open, Func<UIController, GameObject?> Screen, string Button)> Forms = new()
    {
        ["sign-in"] = (u => u.ShowLogin(), u => u.loginUI, "LoginButton"),
        ["registration"] = (u => u.ShowRegister(), u => u.registerUI, "RegisterButton"),
        ["lost password"] = (u => u.ShowLostPassword(), u => u.lostPasswordUI, "SendButton"),
        ["profile creation"] = (u => u.ShowNewProfileUI(true), u => u.newProfileUI, "CreateButton"),
        ["profile edit"] = (u => u.ShowProfileEdit(0), u => u.profileEditUI, "SaveButton"),
        ["account data"] = (u => u.ShowDataModUI(), u => u.dataModUI, "SaveButton"),
    };

    /// <summary>
    /// Only the names go to the theories; a failing case is then reported by its form, and the test
    /// looks the functions up itself.
    /// </summary>
    public static TheoryData<string> FormNames => new(Forms.Keys);

    /// <summary>
    /// Walks depth first, each child before its own descendants; the root itself is left out.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject root) =>
        root.Transform.Children.SelectMany(c => Descendants(c.GameObject).Prepend(c.GameObject));

    private static string PathOf(GameObject go) => Shell.ScreenFit.PathOf(go);

    private void OpenSignedIn(Action<UIController> open)
    {
        // A sample user is set for all forms, since editing profile 0 or the account data needs
        // something to show.
        StartWorld(() => Store.user = MapShowcase.SampleUser(secondChapter: false));
        open(Ui);
        Host.StepFrames(3);
    }

    [Theory]
    [MemberData(nameof(FormNames))]
    public void Enter_in_each_field_presses_the_forms_button(string form)
    {
        var (open, screen, buttonName) = Forms[form];
        OpenSignedIn(open);
        var root = screen(Ui)!;
        // Single makes the test fail if the name matches no button or more than one.
        var button = Descendants(root).Single(g => g.Name == buttonName && g.GetComponent<Button>() is not null).GetComponent<Button>()!;
        // Hidden or disabled fields are left out, as a player could not type into them.
        var fields = Descendants(root).Where(g => g.GetComponent<InputField>() is { IsActiveAndEnabled: true }).ToList();
        Assert.NotEmpty(fields);

        foreach (var field in fields)
        {
            var pressed = 0;
            // A named function lets the same listener be added and removed; two separate lambdas
            // would not compare equal. The counter is new for each field.
            void Count() => pressed++;
            button.OnClick.AddListener(Count);
            Host.Type(PathOf(field), "a");
            Host.PressKey(Key.Enter);
            button.OnClick.RemoveListener(Count);
            Assert.True(pressed == 1, $"{form}: Enter in {field.Name}/{field.Transform.Parent?.Name} pressed the button {pressed} times.");
            // Enter really sends the form, which may raise an error or change the screen, so the
            // form is reopened before the next field.
            Ui.HideError();
            open(Ui);
            Host.Step();
        }
    }

    [Fact]
    public void Enter_after_the_password_signs_in()
    {
        var a = Accounts.Register();
        Accounts.AddProfile(a, "Bogi");
        StartWorld();
        Ui.ShowLogin();
        Host.Step();

        // The password is typed last so that Enter reaches its field.
        Host.Type("UI/Login/Email/Field", a.Email);
        Host.Type("UI/Login/Password/Field", a.Password);
        Host.PressKey(Key.Enter);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "the main menu after Enter");

        Assert.Equal(a.Id, Store.user!.id);
        Assert.False(ErrorShown);
    }

    [Theory]
    [InlineData("profile creation")]
    [InlineData("profile edit")]
    public void A_nickname_is_cut_at_its_limit_as_it_is_typed(string form)
    {
        var (open, screen, _) = Forms[form];
        OpenSignedIn(open);
        // The "or" belongs to the pattern, so the object must be called "Field" under either
        // parent name.
        var nick = Descendants(screen(Ui)!).Single(g => g.Name == "Field" && g.Transform.Parent!.Name is "NickName" or "Nick");
        var field = nick.GetComponent<InputField>()!;
        // The edit form opens with the stored nickname; emptying it leaves the whole limit to the
        // typed text.
        field.Text = "";

        Host.Type(PathOf(nick), LongNick);

        // The first 16 characters are "Szuperhősnő Bogl": eleven letters, a space and four more.
        Assert.Equal(LongNick[..16], field.Text);
    }

    [Fact]
    public void A_longer_nickname_stored_before_is_kept_whole_by_the_edit_form()
    {
        // 20 characters, so already over the typing limit of 16.
        const string stored = "Szuperhősnő Boglárka";
        var user = MapShowcase.SampleUser(secondChapter: false);
        user.profiles[0].nickName = stored;
        SaveSignedIn(user);
        StartWorld();
        Ui.ShowProfileEdit(0);
        Host.Step();

        var field = Host.Get("UI/ProfileEdit/Panel/Nick/Field").GetComponent<InputField>()!;
        Assert.Equal(stored, field.Text);
        Host.Type("UI/ProfileEdit/Panel/Nick/Field", "ka");
        Assert.Equal(stored, field.Text); // no longer than it was
    }

    /// <summary>Where the active profile's nickname is shown: the main menu's header, the profile picker and the player's page.</summary>
    public static TheoryData<string> NickScreens => new() { "main-menu", "profile-selector", "character" };

    [Theory]
    [MemberData(nameof(NickScreens))]
    public void A_long_nickname_stored_on_the_account_is_drawn_inside_its_box(string name)
    {
        const string stored = "Szuperhősnő Boglárka Panni Kovács-Nagy";
        // The option that picks the first screen has to be loaded before the world starts.
        AppSettings.LoadCommandLine(["--show-screen", name]);
        var user = MapShowcase.SampleUser(secondChapter: false);
        user.profiles[0].nickName = stored;
        SaveSignedIn(user);
        StartWorld();
        Host.StepSeconds(1);

        // Labels are matched by the full nickname, so text shortened in the label itself would not
        // be found here.
        var labels = World.AllGameObjects().Where(g => g.ActiveInHierarchy).Select(g => g.GetComponent<Label>())
            .Where(l => l is { IsActiveAndEnabled: true } && l.Text == stored).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var rect = label!.RectTransform!.WorldRect;
            var lossy = label.RectTransform.LossyScale;
            // Pieces are placed in the label's own units, so they are scaled and then moved by the
            // box's edge. With the box at 10, a piece at 20 of width 30 and a scale of 0.5, the
            // right end is 10 + 50 × 0.5 = 35.
            var right = label.Layout.Pieces.Max(p => rect.X + (p.Position.X + p.Width) * lossy.X);
            var left = label.Layout.Pieces.Min(p => rect.X + p.Position.X * lossy.X);
            // One unit of slack on either side allows for rounding; only the width is checked.
            Assert.True(left >= rect.X - 1 && right <= rect.Right + 1,
                $"{PathOf(label.GameObject)}: the nickname spans {left:0}..{right:0}, its box {rect.X:0}..{rect.Right:0}.");
        }
    }
}
