using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quorvel.LocalService.Tests;

/// <summary>A JSON-RPC client over real HTTP, for the tests.</summary>
internal sealed class Rpc(StandInService service) : IDisposable
{
    /// <summary>
    /// Redirects are left to the caller, so that tests can inspect the 302 and its Location header.
    /// </summary>
    private readonly HttpClient http = new(new HttpClientHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(60) };

    public StandInService Service { get; } = service;

    /// <summary>
    /// A path with a leading slash replaces whatever path the base address has.
    /// </summary>
    public Uri Url(string path) => new(Service.BaseUrl, path);

    /// <summary>
    /// Passwords travel as the lower-case hex MD5 of their UTF-8 bytes, 32 characters long.
    /// Registration and Login both use this method, so the two values match.
    /// </summary>
    public static string Md5(string password) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(password)));

    /// <summary>
    /// Null parameters become an empty object, so the params member is present in each request. The
    /// id is fixed at "1", as replies are matched by their HTTP exchange.
    /// </summary>
    public static string Body(string method, object? prms) =>
        JsonSerializer.Serialize(new { jsonrpc = "2.0", method, @params = prms ?? new { }, id = "1" });

    /// <summary>
    /// Returns the status and text without judging either, which lets a test send malformed bytes
    /// or expect a failure status. With a null token no Authorization header is sent at all.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Body)> PostRaw(byte[] body, string? token = null, string path = "/ws",
        CancellationToken ct = default)
    {
        using var req = new HttpRequestMessage(HttpMethod.Post, Url(path)) { Content = new ByteArrayContent(body) };
        req.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (token != null) req.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var res = await http.SendAsync(req, ct);
        return (res.StatusCode, await res.Content.ReadAsStringAsync(ct));
    }

    public Task<(HttpStatusCode Status, string Body)> PostRaw(string body, string? token = null, string path = "/ws",
        CancellationToken ct = default) => PostRaw(Encoding.UTF8.GetBytes(body), token, path, ct);

    /// <summary>
    /// The response is handed over open, so the caller disposes it.
    /// </summary>
    public async Task<HttpResponseMessage> Get(string pathAndQuery) => await http.GetAsync(Url(pathAndQuery));

    /// <summary>Posts a call and returns the whole reply object.</summary>
    public async Task<JsonElement> Call(string method, object? prms = null, string? token = null, string path = "/ws")
    {
        var (status, body) = await PostRaw(Body(method, prms), token, path);
        // JSON-RPC errors are expected under status 200 too; another status fails the test here.
        Assert.Equal(HttpStatusCode.OK, status);
        using var doc = JsonDocument.Parse(body);
        // The clone outlives the document, which is disposed on return and would leave the element
        // unreadable.
        return doc.RootElement.Clone();
    }

    public async Task<JsonElement> Result(string method, object? prms = null, string? token = null)
    {
        var reply = await Call(method, prms, token);
        // The message is built even when the check passes; a missing error leaves e at its
        // default, which prints as empty text.
        Assert.False(reply.TryGetProperty("error", out var e), $"{method} answered an error: {e}");
        return reply.GetProperty("result");
    }

    public async Task<int> Error(string method, object? prms = null, string? token = null)
    {
        var reply = await Call(method, prms, token);
        Assert.False(reply.TryGetProperty("result", out var r), $"{method} answered a result: {r}");
        var error = reply.GetProperty("error");
        // An error reply must carry a textual message beside its numeric code.
        Assert.Equal(JsonValueKind.String, error.GetProperty("message").ValueKind);
        return error.GetProperty("code").GetInt32();
    }

    public static object Registration(string email, string password = "titok123") => new
    {
        lastName = "Kiss", firstName = "Anna", gender = 2, email, zipCode = 1111, password = Md5(password), emailNotification = 1,
    };

    /// <summary>
    /// Registers first, because the login needs the account, and passes the same password to both
    /// calls. Returns the session token.
    /// </summary>
    public async Task<string> RegisterAndLogin(string email, string password = "titok123")
    {
        await Result("registration", Registration(email, password));
        return await Login(email, password);
    }

    public async Task<string> Login(string email, string password = "titok123") =>
        (await Result("login", new { email, password = Md5(password) })).GetProperty("session").GetProperty("token").GetString()!;

    public static object NewProfile(string nick, int id = 0) => new
    {
        id, lastName = "Kiss", firstName = "Bence", nickName = nick, gender = 1, birthday = 1_300_000_000, avatar = 3,
    };

    public async Task<int> AddProfile(string token, string nick) =>
        (await Result("addProfile", NewProfile(nick), token)).GetProperty("profile").GetProperty("id").GetInt32();

    public void Dispose() => http.Dispose();
}

/// <summary>One stand-in shared by the tests of a class (each test uses its own accounts).</summary>
public sealed class ServiceFixture : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run; xUnit awaits that before it creates the test class.
    /// </summary>
    public StandInService Service { get; private set; } = null!;
    internal Rpc Rpc { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 });
        Rpc = new Rpc(Service);
    }

    public async Task DisposeAsync()
    {
        // The client goes first, so its connections are closed before the service stops.
        Rpc.Dispose();
        await Service.DisposeAsync();
    }

    /// <summary>
    /// Static, hence shared by all fixtures in the process. Interlocked keeps the numbers distinct
    /// when test classes run in parallel, and the GUID keeps addresses distinct between runs.
    /// </summary>
    private static int counter;
    public static string NewEmail() => $"user{Interlocked.Increment(ref counter)}.{Guid.NewGuid():N}@example.com";
}

internal static class Wait
{
    /// <summary>Polls until the condition holds; the time-out is only a safety net.</summary>
    public static async Task Until(Func<bool> condition, string what, int timeoutSeconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        // The condition is tested before the deadline, so one that already holds returns at once,
        // even with a time-out of zero.
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Timed out waiting until " + what);
            await Task.Delay(10);
        }
    }

    public static async Task UntilAsync(Func<Task<bool>> condition, string what, int timeoutSeconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!await condition())
        {
            // The deadline is looked at between checks; a condition that hangs is not interrupted
            // by it.
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Timed out waiting until " + what);
            await Task.Delay(20);
        }
    }
}
