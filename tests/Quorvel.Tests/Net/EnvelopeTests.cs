using Quorvel.Foundation.Net;

namespace Quorvel.Tests.Net;

/// <summary>The request texts exactly as they reach the server and the offline queue.</summary>
public sealed class EnvelopeTests
{
    public static TheoryData<string, RequestObject, string> Requests => new()
    {
        { "version", new RequestObject(), """{"jsonrpc":"2.0","method":"version","params":{},"id":"1"}""" },
        {
            "completeGame", new CompleteGameRequest(12, 345, 3, true, 47f),
            """{"jsonrpc":"2.0","method":"completeGame","params":{"profileId":12,"gameId":345,"level":3,"success":true,"time":47.0},"id":"1"}"""
        },
        {
            "dlc1_completeGame", new CompleteGameRequest(1, 2, 1, false, 12.5f),
            """{"jsonrpc":"2.0","method":"dlc1_completeGame","params":{"profileId":1,"gameId":2,"level":1,"success":false,"time":12.5},"id":"1"}"""
        },
        {
            "completeGame", new CompleteGameRequest(1, 2, 2, true, 0.1f),
            """{"jsonrpc":"2.0","method":"completeGame","params":{"profileId":1,"gameId":2,"level":2,"success":true,"time":0.1},"id":"1"}"""
        },
        {
            "completeGame", new CompleteGameRequest(1, 2, 2, true, 0f),
            """{"jsonrpc":"2.0","method":"completeGame","params":{"profileId":1,"gameId":2,"level":2,"success":true,"time":0.0},"id":"1"}"""
        },
        {
            "completeGame", new CompleteGameRequest(1, 2, 2, true, 1e-7f),
            """{"jsonrpc":"2.0","method":"completeGame","params":{"profileId":1,"gameId":2,"level":2,"success":true,"time":1E-07},"id":"1"}"""
        },
        {
            "appleLogin", new AppleLoginRequest(),
            """{"jsonrpc":"2.0","method":"appleLogin","params":{"code":null,"sub":null,"user":{"email":null,"name":{"firstName":null,"lastName":null}}},"id":"1"}"""
        },
        {
            "appleLogin", new AppleLoginRequest("000123.abc", "c0de", "Anna", null, null),
            """{"jsonrpc":"2.0","method":"appleLogin","params":{"code":"c0de","sub":"000123.abc","user":{"email":null,"name":{"firstName":"Anna","lastName":null}}},"id":"1"}"""
        },
        {
            "login", new LoginRequest("anna@pelda.hu", "5f4dcc3b5aa765d61d8327deb882cf99"),
            """{"jsonrpc":"2.0","method":"login","params":{"email":"anna@pelda.hu","password":"5f4dcc3b5aa765d61d8327deb882cf99"},"id":"1"}"""
        },
        {
            "login", new LoginRequest(null, null),
            """{"jsonrpc":"2.0","method":"login","params":{"email":null,"password":null},"id":"1"}"""
        },
        {
            "registration", new RegisterRequest("Kovács", "Őrs", 1, "ors@pelda.hu", 1051, "5f4dcc3b5aa765d61d8327deb882cf99", 0),
            """{"jsonrpc":"2.0","method":"registration","params":{"lastName":"Kovács","firstName":"Őrs","gender":1,"email":"ors@pelda.hu","zipCode":1051,"password":"5f4dcc3b5aa765d61d8327deb882cf99","emailNotification":0},"id":"1"}"""
        },
        {
            "addProfile", new ProfileRequest("Ünige", "Szűts", "Tündér \"Kicsi\" \\ 1", 1262304000, 2, 5),
            """{"jsonrpc":"2.0","method":"addProfile","params":{"id":0,"lastName":"Szűts","firstName":"Ünige","nickName":"Tündér \"Kicsi\" \\ 1","gender":2,"birthday":1262304000,"avatar":5},"id":"1"}"""
        },
        {
            "editProfile", new ProfileRequest(77, "Ádám", "Éles", "<b>&</b>", -86400, 1, 0),
            """{"jsonrpc":"2.0","method":"editProfile","params":{"id":77,"lastName":"Éles","firstName":"Ádám","nickName":"<b>&</b>","gender":1,"birthday":-86400,"avatar":0},"id":"1"}"""
        },
        {
            "setSettings", new SettingsRequest(4, true, false),
            """{"jsonrpc":"2.0","method":"setSettings","params":{"profileId":4,"soundsEnabled":true,"musicEnabled":false},"id":"1"}"""
        },
        {
            "setBadge", new SetBadgeRequest(12, "NAPI_BEJELENTKEZES_3_NAP"),
            """{"jsonrpc":"2.0","method":"setBadge","params":{"profileId":12,"badgeName":"NAPI_BEJELENTKEZES_3_NAP"},"id":"1"}"""
        },
        {
            "setBadge", new SetBadgeRequest(12, null),
            """{"jsonrpc":"2.0","method":"setBadge","params":{"profileId":12,"badgeName":null},"id":"1"}"""
        },
        {
            "unlockCounty", new UnlockCountyRequest(12, 3),
            """{"jsonrpc":"2.0","method":"unlockCounty","params":{"profileId":12,"countyId":3},"id":"1"}"""
        },
        {
            "dlc1_setProfileData", new WD_Profile_Saving(9, true, false, true, 1023),
            """{"jsonrpc":"2.0","method":"dlc1_setProfileData","params":{"profileId":9,"advent":true,"karacsony":false,"szilveszter":true,"naptar":1023},"id":"1"}"""
        },
        {
            "dlc2_setProfileData", new SP_Profile_Saving(9, true),
            """{"jsonrpc":"2.0","method":"dlc2_setProfileData","params":{"profileId":9,"husvet":true},"id":"1"}"""
        },
        {
            "facebookLogin", new FBLoginRequest("line\nbreak\ttab"),
            """{"jsonrpc":"2.0","method":"facebookLogin","params":{"accessToken":"line\nbreak\ttab"},"id":"1"}"""
        },
        {
            "listGames", new ListGamesRequest(7),
            """{"jsonrpc":"2.0","method":"listGames","params":{"profileId":7},"id":"1"}"""
        },
        {
            "resetPassword", new ResetPasswordRequest("áéíóöőúüű@pelda.hu"),
            """{"jsonrpc":"2.0","method":"resetPassword","params":{"email":"áéíóöőúüű@pelda.hu"},"id":"1"}"""
        },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Request_text_is_byte_for_byte(string method, RequestObject request, string expected)
    {
        var text = ServerManager.RequestText(method, request);
        Assert.Equal(expected, text);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected), System.Text.Encoding.UTF8.GetBytes(text));
    }

    [Fact]
    public void ChangeUserData_is_built_by_hand_and_indented_with_only_the_given_fields()
    {
        Assert.Equal(
            "{\n  \"jsonrpc\": \"2.0\",\n  \"method\": \"changeUserData\",\n  \"id\": \"1\",\n  \"params\": {\n" +
            "    \"lastName\": \"Kovács\",\n    \"firstName\": \"Őrs\",\n    \"gender\": 1,\n    \"zipCode\": 1051,\n" +
            "    \"password\": \"441b5ddfa7dffbc7bed9564da24a13f6\",\n    \"emailNotification\": 0\n  }\n}",
            ServerManager.ChangeUserDataText("Kovács", "Őrs", 1, 1051, "jelszó", 0));

        Assert.Equal(
            "{\n  \"jsonrpc\": \"2.0\",\n  \"method\": \"changeUserData\",\n  \"id\": \"1\",\n  \"params\": {}\n}",
            ServerManager.ChangeUserDataText(null, null, -1, -1, null, -1));

        Assert.Equal(
            "{\n  \"jsonrpc\": \"2.0\",\n  \"method\": \"changeUserData\",\n  \"id\": \"1\",\n  \"params\": {\n" +
            "    \"password\": \"5f4dcc3b5aa765d61d8327deb882cf99\"\n  }\n}",
            ServerManager.ChangeUserDataText(null, null, -1, -1, "password", -1));

        // An empty string is a value: it is sent as given.
        Assert.Contains("\"lastName\": \"\"", ServerManager.ChangeUserDataText("", null, -1, -1, null, -1));
    }

    [Fact]
    public void Reply_records_read_by_name_ignoring_case_and_extra_members()
    {
        var login = JsonFormat.Deserialize<JSONResponse<LoginResponse>>(
            """{"jsonrpc":"2.0","result":{"USER":{"id":5,"email":"a@b.hu","lastName":"Kovács","firstName":"Őrs","gender":1,"zipCode":1051,"emailNotification":1,"extra":[1,2]},"session":{"token":"t","expires":1.7e9}},"id":"1"}""")!;
        Assert.Equal(5, login.result!.user!.id);
        Assert.Equal("Őrs", login.result.user.firstName);
        Assert.Equal(1.7e9, login.result.session!.expires);

        var error = JsonFormat.Deserialize<JSONError>("""{"jsonrpc":"2.0","error":{"code":-10200,"message":"x","data":{"a":1}},"id":"1"}""")!;
        Assert.Equal(-10200, error.error!.code);
        Assert.Null(JsonFormat.Deserialize<JSONResponse<LoginResponse>>("""{"jsonrpc":"2.0","error":{"code":-10200,"message":"x"},"id":"1"}""")!.result);

        var videos = JsonFormat.Deserialize<List<VideoResponseData>>("""[{"filename":"1.mp4","size":5000000000,"modified":1700000000}]""")!;
        Assert.Equal(5_000_000_000L, videos[0].size);
    }
}
