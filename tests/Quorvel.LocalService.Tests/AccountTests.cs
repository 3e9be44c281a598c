/*
 * Checks accounts through JSON-RPC calls: registration, login, sessions, user data, settings,
 * password reset and version. The tests share one ServiceFixture, and so one service and one
 * database; they keep apart by registering a new address wherever they need an account. Rpc.Result
 * is used where a call should succeed and Rpc.Error where an error code is expected. Passwords
 * travel as MD5 text, which is why the tests pass them through Rpc.Md5 when they build a login by
 * hand.
 */
using Microsoft.Data.Sqlite;

namespace Quorvel.LocalService.Tests;

public sealed class AccountTests(ServiceFixture fx) : IClassFixture<ServiceFixture>
{
    /// <summary>
    /// The property has the same name as its type, which C# allows: Rpc.Result goes to this
    /// instance while Rpc.Md5 and Rpc.Registration are static.
    /// </summary>
    private Rpc Rpc => fx.Rpc;

    [Fact]
    public async Task Registration_then_login_answers_the_account_and_a_session()
    {
        var email = ServiceFixture.NewEmail();
        var reg = await Rpc.Result("registration", Rpc.Registration(email));
        Assert.Equal(email, reg.GetProperty("email").GetString());
        Assert.Equal(1111, reg.GetProperty("zipCode").GetInt32());

        // The address goes out in upper case and must still find the account, which answers with
        // the address as registered. titok123 is the password Rpc.Registration uses when it is
        // given none.
        var login = await Rpc.Result("login", new { email = email.ToUpperInvariant(), password = Rpc.Md5("titok123") });
        var user = login.GetProperty("user");
        Assert.Equal(email, user.GetProperty("email").GetString());
        Assert.Equal("Kiss", user.GetProperty("lastName").GetString());
        Assert.Equal("Anna", user.GetProperty("firstName").GetString());
        Assert.Equal(2, user.GetProperty("gender").GetInt32());
        Assert.Equal(1, user.GetProperty("emailNotification").GetInt32());
        var session = login.GetProperty("session");
        Assert.False(string.IsNullOrEmpty(session.GetProperty("token").GetString()));
        // The expiry is compared as Unix time in seconds; reading it as a double also accepts a
        // fraction.
        Assert.True(session.GetProperty("expires").GetDouble() > DateTimeOffset.UtcNow.ToUnixTimeSeconds());

        var profiles = await Rpc.Result("listProfiles", token: session.GetProperty("token").GetString());
        Assert.Empty(profiles.GetProperty("profiles").EnumerateArray());
    }

    [Fact]
    public async Task Login_with_a_wrong_password_or_an_unknown_address_answers_wrong_email_or_password()
    {
        var email = ServiceFixture.NewEmail();
        await Rpc.Result("registration", Rpc.Registration(email, "titok123"));
        Assert.Equal(-10200, await Rpc.Error("login", new { email, password = Rpc.Md5("masik") }));
        // An unknown address gets the same code as a wrong password, so the answer doesn't tell
        // whether an account exists.
        Assert.Equal(-10200, await Rpc.Error("login", new { email = ServiceFixture.NewEmail(), password = Rpc.Md5("titok123") }));
    }

    [Fact]
    public async Task Registration_refuses_an_existing_address_whatever_its_case_and_bad_addresses_or_passwords()
    {
        var email = ServiceFixture.NewEmail();
        await Rpc.Result("registration", Rpc.Registration(email));
        Assert.Equal(-10100, await Rpc.Error("registration", Rpc.Registration(email.ToUpperInvariant())));
        Assert.Equal(-10002, await Rpc.Error("registration", Rpc.Registration("nem-email")));
        // The password is plain text here instead of an MD5 digest. -32602 is the JSON-RPC code
        // for invalid params, unlike the service's own codes above.
        Assert.Equal(-32602, await Rpc.Error("registration", new
        {
            lastName = "K", firstName = "A", gender = 1, email = ServiceFixture.NewEmail(), zipCode = 1, password = "plain", emailNotification = 0,
        }));
    }

    [Fact]
    public async Task Passwords_are_stored_salted_and_hashed_never_as_sent()
    {
        var a = ServiceFixture.NewEmail();
        var b = ServiceFixture.NewEmail();
        // Both accounts get the same password on purpose: without a salt per account their hashes
        // would be equal.
        await Rpc.Result("registration", Rpc.Registration(a, "ugyanaz"));
        await Rpc.Result("registration", Rpc.Registration(b, "ugyanaz"));

        // Reads the file beside the running service. Without pooling, disposing the connection
        // really closes it instead of keeping the file open.
        using var db = new SqliteConnection($"Data Source={fx.Service.DatabaseFile};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT pw_hash, pw_salt FROM accounts WHERE email IN ($a, $b)";
        cmd.Parameters.AddWithValue("$a", a);
        cmd.Parameters.AddWithValue("$b", b);
        using var r = cmd.ExecuteReader();
        var rows = new List<(byte[] Hash, byte[] Salt)>();
        while (r.Read()) rows.Add(((byte[])r[0], (byte[])r[1]));

        Assert.Equal(2, rows.Count);
        Assert.NotEqual(Convert.ToHexString(rows[0].Hash), Convert.ToHexString(rows[1].Hash));
        Assert.NotEqual(Convert.ToHexString(rows[0].Salt), Convert.ToHexString(rows[1].Salt));
        var md5 = Rpc.Md5("ugyanaz");
        // Would find the digest if it were stored as hex text in the column; case is ignored
        // because hex can be written either way.
        Assert.All(rows, row => Assert.DoesNotContain(md5, System.Text.Encoding.ASCII.GetString(row.Hash), StringComparison.OrdinalIgnoreCase));
        // Recent writes may still be in the write-ahead log and not in the main file, so both are
        // searched if present. Latin1 maps every byte to one character, which lets a text search
        // run over binary data.
        var files = new[] { fx.Service.DatabaseFile, fx.Service.DatabaseFile + "-wal" }.Where(File.Exists);
        Assert.All(files, f => Assert.DoesNotContain(md5, System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(f))));
    }

    [Fact]
    public async Task A_new_login_ends_the_session_of_the_other_device_and_logout_ends_its_own()
    {
        var email = ServiceFixture.NewEmail();
        var first = await Rpc.RegisterAndLogin(email);
        var second = await Rpc.Login(email);

        // The second login has ended the first token, while the second goes on working until its
        // own logout.
        Assert.Equal(-10003, await Rpc.Error("listProfiles", token: first));
        await Rpc.Result("listProfiles", token: second);

        Assert.True((await Rpc.Result("logout", token: second)).GetBoolean());
        Assert.Equal(-10003, await Rpc.Error("listProfiles", token: second));
    }

    [Fact]
    public async Task ChangeUserData_changes_only_the_given_fields_and_keeps_the_session()
    {
        var email = ServiceFixture.NewEmail();
        var token = await Rpc.RegisterAndLogin(email);

        // Indented and with keys in the order the game writes them by hand.
        var body = "{\n  \"jsonrpc\": \"2.0\",\n  \"method\": \"changeUserData\",\n  \"id\": \"1\",\n  \"params\": {\n    \"firstName\": \"Panna\",\n    \"password\": \""
                   + Rpc.Md5("ujjelszo") + "\"\n  }\n}";
        // PostRaw sends the text untouched and returns the whole reply, so the result member has
        // to be taken out here.
        var (_, text) = await Rpc.PostRaw(body, token);
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        var result = doc.RootElement.GetProperty("result");
        Assert.Equal("Panna", result.GetProperty("user").GetProperty("firstName").GetString());
        Assert.Equal("Kiss", result.GetProperty("user").GetProperty("lastName").GetString());
        Assert.Equal(1111, result.GetProperty("user").GetProperty("zipCode").GetInt32());
        // The password was changed by this call, yet the caller's token stays the same.
        Assert.Equal(token, result.GetProperty("session").GetProperty("token").GetString());

        // A gender of -1 counts as not given: it stays 2 while the zip code goes from 1111 to
        // 2000.
        var unchanged = await Rpc.Result("changeUserData", new { gender = -1, zipCode = 2000 }, token);
        Assert.Equal(2, unchanged.GetProperty("user").GetProperty("gender").GetInt32());
        Assert.Equal(2000, unchanged.GetProperty("user").GetProperty("zipCode").GetInt32());

        // The old password must fail and the new one work, which shows that the raw call above
        // really stored it.
        Assert.Equal(-10200, await Rpc.Error("login", new { email, password = Rpc.Md5("titok123") }));
        await Rpc.Login(email, "ujjelszo");
    }

    [Fact]
    public async Task Settings_belong_to_the_account_and_are_read_through_any_of_its_profiles()
    {
        var token = await Rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        var p1 = await Rpc.AddProfile(token, "Egy");
        var p2 = await Rpc.AddProfile(token, "Ketto");

        // The false flags sent along with the read are ignored: the answer is true for both, the
        // state of a new account.
        var fresh = await Rpc.Result("getSettings", new { profileId = p1, soundsEnabled = false, musicEnabled = false }, token);
        Assert.True(fresh.GetProperty("soundsEnabled").GetBoolean());
        Assert.True(fresh.GetProperty("musicEnabled").GetBoolean());

        var saved = await Rpc.Result("setSettings", new { profileId = p1, soundsEnabled = false, musicEnabled = true }, token);
        Assert.Equal(p1, saved.GetProperty("profileId").GetInt32());

        // Saved through the first profile and read through the second. The values are shared,
        // while profileId in the answer is the one asked for.
        var read = await Rpc.Result("getSettings", new { profileId = p2, soundsEnabled = false, musicEnabled = false }, token);
        Assert.Equal(p2, read.GetProperty("profileId").GetInt32());
        Assert.False(read.GetProperty("soundsEnabled").GetBoolean());
        Assert.True(read.GetProperty("musicEnabled").GetBoolean());
    }

    [Fact]
    public async Task ResetPassword_answers_true_for_any_well_formed_address_and_an_error_otherwise()
    {
        Assert.True((await Rpc.Result("resetPassword", new { email = ServiceFixture.NewEmail() })).GetBoolean());
        Assert.Equal(-10002, await Rpc.Error("resetPassword", new { email = "rossz" }));
    }

    [Fact]
    public async Task Version_answers_the_control_value_without_a_token()
    {
        Assert.Equal(9, (await Rpc.Result("version")).GetInt32());
        // The service is shared by the whole class, so the value is put back even when the check
        // fails; otherwise 12 would stay for later tests.
        fx.Service.Control.Version = 12;
        try
        {
            Assert.Equal(12, (await Rpc.Result("version")).GetInt32());
        }
        finally
        {
            fx.Service.Control.Version = 9;
        }
    }
}
