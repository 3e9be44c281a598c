using Quorvel.Engine.Platform;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;

namespace Quorvel.Tests.Net;

/// <summary>The debug log shows requests and replies, never a password, its hash, a token or a sign-in code.</summary>
public sealed class LogSecretTests(StandInFixture fixture) : StandInTestBase(fixture), IClassFixture<StandInFixture>
{
    [Fact]
    public void Debug_log_of_every_variant_carries_no_secret()
    {
        var lines = new List<string>();
        using var _ = PlatformLog.Listen((_, s) => { lock (lines) lines.Add(s); });
        Application.IsDebugBuild = true;

        var (email, hash, token) = SignedIn();                               // A: registration and login (hash in, token out)
        var profiles = new Answers<ProfileListResponse>();
        Server.GetProfiles(token, profiles.R, profiles.E);                    // B with the token
        Result(profiles);
        var change = new Answers<LoginResponse>();
        Server.ModifyData(null, null, -1, -1, "uj-titkos-jelszo", -1, token, change.R, change.E); // D: hash in, token out
        var newToken = Result(change).session!.token!;
        Server.SetBadge(NewProfile(token, "Titok"), "B", token, null, null); // C queued
        var q = new Answers<bool>();
        Server.PostSync(token, Queued[^1], q.R, q.E);                        // E with the token
        Assert.True(Result(q));

        var fbToken = Control.Facebook.IssueAccessToken("fb" + Guid.NewGuid().ToString("N")[..8] + "@pelda.hu", "Titkos Feri");
        var fb = new Answers<FBLoginResponse>();
        Server.FacebookLogin(fbToken, fb.R, fb.E);
        var fbSession = Result(fb).session!.token!;
        var appleEmail = "ap" + Guid.NewGuid().ToString("N")[..8] + "@pelda.hu";
        var code = Control.IssueAppleToken(appleEmail, "Alma Fa");
        var apple = new Answers<AppleLoginResponse>();
        Server.AppleLogin("sub-1", code, null, null, appleEmail, apple.R, apple.E);
        var appleSession = Result(apple).session!.token!;

        // A garbled reply is not echoed either (it could be a truncated reply holding a token).
        Control.SetFault("listProfiles", FaultKind.GarbledBody);
        var garbled = new Answers<ProfileListResponse>();
        Server.GetProfiles(token, garbled.R, garbled.E);
        Error(garbled);

        string[] secrets = [hash, token, newToken, ServerManager.Md5Hex("uj-titkos-jelszo"), "uj-titkos-jelszo", fbToken, fbSession, code, appleSession];
        lock (lines)
        {
            Assert.Contains(lines, l => l.StartsWith("Request: {\"jsonrpc\":\"2.0\",\"method\":\"login\"") && l.Contains("\"password\":\"***\""));
            Assert.Contains(lines, l => l.StartsWith("Result: ") && l.Contains("\"token\":\"***\""));
            Assert.Contains(lines, l => l.Contains("\"method\": \"changeUserData\"") && l.Contains("\"password\": \"***\""));
            Assert.Contains(lines, l => l.Contains(email));
            foreach (var line in lines)
                foreach (var secret in secrets)
                    Assert.False(line.Contains(secret, StringComparison.Ordinal), $"secret in log line: {line}");
        }
    }

    [Fact]
    public void Release_builds_write_no_request_or_reply_lines()
    {
        var lines = new List<string>();
        using var _ = PlatformLog.Listen((_, s) => { lock (lines) lines.Add(s); });
        Application.IsDebugBuild = false;
        var v = new Answers<int>();
        Server.GetVersion(v.R, v.E);
        Assert.Equal(9, Result(v));
        lock (lines) Assert.Empty(lines);
    }
}
