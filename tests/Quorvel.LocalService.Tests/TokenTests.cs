/*
 * Checks which service methods demand a session token and when a token stops being valid. Most
 * cases go through the fixture's shared service; those that move the clock or expire all sessions
 * start a service of their own, so that the shared one is left alone. Refusal shows as error code
 * -10003 throughout.
 */
using Microsoft.Extensions.Time.Testing;

namespace Quorvel.LocalService.Tests;

public sealed class TokenTests(ServiceFixture fx) : IClassFixture<ServiceFixture>
{
    private Rpc Rpc => fx.Rpc;

    /// <summary>
    /// Each name becomes a test case of its own. A method added here must refuse with -10003
    /// whatever its other parameters are.
    /// </summary>
    public static TheoryData<string> TokenMethods =>
    [
        "logout", "listProfiles", "addProfile", "editProfile", "setSettings", "getSettings", "changeUserData", "completeGame",
        "listGames", "unlockCounty", "setBadge", "listBadges", "dlc1_completeGame", "dlc1_listGames", "dlc1_getProfileData",
        "dlc1_setProfileData", "dlc2_completeGame", "dlc2_listGames", "dlc2_getProfileData", "dlc2_setProfileData",
    ];

    [Theory]
    [MemberData(nameof(TokenMethods))]
    public async Task Every_method_that_carries_a_token_refuses_a_missing_unknown_or_expired_one(string method)
    {
        var email = ServiceFixture.NewEmail();
        var expired = await Rpc.RegisterAndLogin(email);
        var profile = await Rpc.AddProfile(expired, "P");
        // One object serves every method in the list, so it carries the fields of several of them
        // at once.
        var prms = new { profileId = profile, gameId = 101, level = 3, success = true, time = 1.0, countyId = 0, badgeName = "B" };

        Assert.Equal(-10003, await Rpc.Error(method, prms));
        Assert.Equal(-10003, await Rpc.Error(method, prms, "nincs-ilyen-token"));

        // The fault is keyed by method name and strikes when that method is called, so the token
        // is still good until the next call.
        fx.Service.Control.SetFault(method, FaultKind.ExpireTokenNow);
        try
        {
            Assert.Equal(-10003, await Rpc.Error(method, prms, expired));
        }
        finally
        {
            // The service outlives this test, so a fault left in place would expire the tokens of
            // later tests that call the same method.
            fx.Service.Control.SetFault(method, FaultKind.None);
        }
        // The fault is off by now and another method is called: the token itself has ended, not
        // just the one call.
        Assert.Equal(-10003, await Rpc.Error("listProfiles", token: expired));
    }

    [Fact]
    public async Task The_methods_without_a_token_answer_without_one()
    {
        var email = ServiceFixture.NewEmail();
        await Rpc.Result("version");
        await Rpc.Result("registration", Rpc.Registration(email));
        // The password repeats the default of Rpc.Registration, hashed the same way, so it fits
        // the account made just before.
        await Rpc.Result("login", new { email, password = Rpc.Md5("titok123") });
        await Rpc.Result("resetPassword", new { email });
    }

    [Fact]
    public async Task Tokens_expire_after_their_lifetime()
    {
        // This clock stands still until Advance is called, so thirty days pass without waiting.
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var service = await StandInService.StartAsync(new StandInOptions
        {
            PasswordHashIterations = 1000, TokenLifetime = TimeSpan.FromDays(30), Clock = clock,
        });
        using var rpc = new Rpc(service);
        var token = await rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        // One second short of the lifetime, at 2,591,999 of 2,592,000 seconds, the token must
        // still work.
        clock.Advance(TimeSpan.FromDays(30) - TimeSpan.FromSeconds(1));
        Assert.False((await rpc.Call("listProfiles", token: token)).TryGetProperty("error", out _));
        clock.Advance(TimeSpan.FromSeconds(1));
        // The fake clock does not move while this polls, so the refusal has to come at exactly
        // thirty days. The polling itself is limited by real time.
        await Wait.UntilAsync(async () => (await rpc.Call("listProfiles", token: token)).TryGetProperty("error", out var e)
                                          && e.GetProperty("code").GetInt32() == -10003, "the token has expired");
    }

    [Fact]
    public async Task ExpireAllTokens_ends_every_session()
    {
        await using var service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 });
        using var rpc = new Rpc(service);
        // Two accounts are signed in, so that ending just one session would not pass.
        var a = await rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        var b = await rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        service.Control.ExpireAllTokens();
        Assert.Equal(-10003, await rpc.Error("listProfiles", token: a));
        Assert.Equal(-10003, await rpc.Error("listProfiles", token: b));
    }
}
