using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;

namespace Quorvel.Tests.Screens;

/// <summary>
/// The settings screen and the account data form in the main scene, after a full e-mail sign-in of a fresh account
/// ("Kovács Őrs", male, zip 1051, notification choice 1) with one profile.
/// </summary>
public abstract class SettingsScreenTestBase(StandInFixture fixture) : StoreTestBase(fixture)
{
    protected const string SettingsPanel = "UI/Settings/Frame/Panel";
    protected const string Form = "UI/DataMod/Panel";

    protected StandInAccounts.Account Account = null!;
    protected int ProfileId;

    protected void SignedIn()
    {
        SocialServices.Reset();
        Account = Accounts.Register();
        ProfileId = Accounts.AddProfile(Account, "Bogi");
        StartWorld();
        Store.Login(Account.Email, Account.Password, false);
        WaitUntil(() => Shown(Ui.mainMenuUI) && !LoadingShown, "main menu");
        Settle();
        Control.ClearCalls();
    }

    protected DataModUI FormComponent => Host.Get("UI/DataMod").GetComponent<DataModUI>()!;

    /// <summary>Opens the account data form the way the player does: through the settings screen's button.</summary>
    protected void OpenForm()
    {
        Ui.ShowSettings();
        Host.Step();
        Host.Click(SettingsPanel + "/DataModButton");
        Assert.True(Shown(Ui.dataModUI));
    }

    /// <summary>Deletes a field's text key by key and types the new one.</summary>
    protected void Retype(string field, string text)
    {
        var path = Form + "/" + field + "/Field";
        var input = Host.Get(path).GetComponent<InputField>()!;
        Host.Click(path);
        input.CaretPosition = input.Text.Length;
        var length = input.Text.Length;
        for (var i = 0; i < length; i++) Host.PressKey(Key.Backspace);
        if (text.Length > 0) Host.Type(path, text);
    }

    protected void SaveForm() => Host.Click(Form + "/SaveButton");

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The "params" of every call of the method, compact.</summary>
    protected string[] ParamsOf(string method) =>
        Control.Calls.Where(c => c.Method == method).Select(c => JsonNode.Parse(c.RawBody)!["params"]!.ToJsonString(Compact)).ToArray();

    protected bool ToggleOn(string path) => Host.Get(path).GetComponent<Toggle>()!.IsOn;

    public override void Dispose()
    {
        base.Dispose();
        SocialServices.Reset();
    }
}
