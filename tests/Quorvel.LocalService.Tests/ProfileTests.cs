/*
 * Checks the rules for the profiles of an account: how many it holds, unique nicknames, ownership,
 * and that what is added or edited is what gets listed. The tests share one service through the
 * fixture, and each registers a fresh account, so limits and nicknames used in one do not affect
 * another. Changes are mostly confirmed by a separate listProfiles call, which shows what was
 * stored and not merely what was answered.
 */
namespace Quorvel.LocalService.Tests;

public sealed class ProfileTests(ServiceFixture fx) : IClassFixture<ServiceFixture>
{
    private Rpc Rpc => fx.Rpc;

    [Fact]
    public async Task An_account_holds_six_profiles_and_a_seventh_is_refused()
    {
        var token = await Rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        for (var i = 1; i <= 6; i++) await Rpc.AddProfile(token, "Gyerek" + i);

        Assert.Equal(-10000, await Rpc.Error("addProfile", Rpc.NewProfile("Hetedik"), token));
        var list = (await Rpc.Result("listProfiles", token: token)).GetProperty("profiles").EnumerateArray().ToList();
        // Fixes the order as the order of adding, and shows that the refused seventh left nothing
        // behind.
        Assert.Equal(["Gyerek1", "Gyerek2", "Gyerek3", "Gyerek4", "Gyerek5", "Gyerek6"], list.Select(p => p.GetProperty("nickName").GetString()));
    }

    [Fact]
    public async Task AddProfile_answers_the_stored_record()
    {
        var email = ServiceFixture.NewEmail();
        // Registers and logs in step by step because the user id from the login reply is needed
        // below, and RegisterAndLogin hands back only the token. The password must match the one
        // in Rpc.Registration.
        await Rpc.Result("registration", Rpc.Registration(email));
        var login = await Rpc.Result("login", new { email, password = Rpc.Md5("titok123") });
        var token = login.GetProperty("session").GetProperty("token").GetString();
        var profile = (await Rpc.Result("addProfile", Rpc.NewProfile("Bence"), token)).GetProperty("profile");
        var listed = (await Rpc.Result("listProfiles", token: token)).GetProperty("profiles")[0];

        Assert.True(profile.GetProperty("id").GetInt32() > 0);
        Assert.Equal(login.GetProperty("user").GetProperty("id").GetInt32(), profile.GetProperty("userId").GetInt32());
        // Comparing raw JSON text also catches a change of type, such as a number answered as a
        // string.
        foreach (var key in new[] { "id", "userId", "lastName", "firstName", "nickName", "gender", "birthday", "avatar" })
            Assert.Equal(profile.GetProperty(key).GetRawText(), listed.GetProperty(key).GetRawText());
        // These values come from Rpc.NewProfile, so a change there has to be repeated here.
        Assert.Equal(1_300_000_000, listed.GetProperty("birthday").GetInt32());
        Assert.Equal(3, listed.GetProperty("avatar").GetInt32());
    }

    [Fact]
    public async Task Nicknames_are_unique_within_an_account_but_not_across_accounts()
    {
        var token = await Rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        var first = await Rpc.AddProfile(token, "Manó");
        var second = await Rpc.AddProfile(token, "Tündér");

        // Differs from the first nickname only in the case of its first letter, so the comparison
        // ignores case.
        Assert.Equal(-10600, await Rpc.Error("addProfile", Rpc.NewProfile("manó"), token));
        Assert.Equal(-10600, await Rpc.Error("editProfile", Rpc.NewProfile("Manó", second), token));
        // Keeping its own nickname is no conflict.
        Assert.Equal("Manó", (await Rpc.Result("editProfile", Rpc.NewProfile("Manó", first), token)).GetProperty("profile").GetProperty("nickName").GetString());

        var other = await Rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        await Rpc.AddProfile(other, "Manó");
    }

    [Fact]
    public async Task A_profile_of_another_account_or_none_at_all_is_no_such_profile()
    {
        var mine = await Rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        var theirs = await Rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        var foreign = await Rpc.AddProfile(theirs, "Idegen");

        // One id belongs to another account, and the others are meant to match no profile. All get
        // the same code, so the reply does not reveal whether an id exists elsewhere.
        foreach (var id in new[] { foreign, 0, 987654 })
        {
            Assert.Equal(-10004, await Rpc.Error("editProfile", Rpc.NewProfile("X", id), mine));
            Assert.Equal(-10004, await Rpc.Error("listGames", new { profileId = id }, mine));
            Assert.Equal(-10004, await Rpc.Error("completeGame", new { profileId = id, gameId = 101, level = 3, success = true, time = 1.0 }, mine));
            Assert.Equal(-10004, await Rpc.Error("dlc1_setProfileData",
                new { profileId = id, advent = true, karacsony = false, szilveszter = false, naptar = 1 }, mine));
        }
        // The refused edits carried the nickname X, so the old name shows that none of them was
        // written before the ownership check.
        var unchanged = (await Rpc.Result("listProfiles", token: theirs)).GetProperty("profiles")[0];
        Assert.Equal("Idegen", unchanged.GetProperty("nickName").GetString());
    }

    [Fact]
    public async Task EditProfile_changes_the_stored_profile()
    {
        var token = await Rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        var id = await Rpc.AddProfile(token, "Régi");
        await Rpc.Result("editProfile", new
        {
            id, lastName = "Nagy", firstName = "Lili", nickName = "Új", gender = 2, birthday = 1_400_000_000, avatar = 7,
        }, token);
        // Reads the list again instead of the edit reply, then compares all six edited fields in
        // one tuple.
        var p = (await Rpc.Result("listProfiles", token: token)).GetProperty("profiles")[0];
        Assert.Equal(("Nagy", "Lili", "Új", 2, 1_400_000_000, 7), (p.GetProperty("lastName").GetString(), p.GetProperty("firstName").GetString(),
            p.GetProperty("nickName").GetString(), p.GetProperty("gender").GetInt32(), p.GetProperty("birthday").GetInt32(), p.GetProperty("avatar").GetInt32()));
    }
}
