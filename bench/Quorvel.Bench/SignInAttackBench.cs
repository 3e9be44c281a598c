using System.Diagnostics;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Quorvel.LocalService;

namespace Quorvel.Bench;

/// <summary>
/// The stand-in's sign-in limiter under a guessing attack: 16 threads send wrong passwords for 12 s (for the child's
/// address, then for unknown addresses) while the child signs in with the right password one call after another,
/// during the attack and for 30 s after it. Prints how many of the child's sign-ins were refused and how long they took.
/// </summary>
internal static class SignInAttackBench
{
    private static readonly TimeSpan Attack = TimeSpan.FromSeconds(12);
    private static readonly TimeSpan After = TimeSpan.FromSeconds(30);
    private const int Guessers = 16;

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        foreach (var target in new[] { "the child's address", "unknown addresses" })
        {
            await using var service = await StandInService.StartAsync(new StandInOptions());
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 64 }) { Timeout = TimeSpan.FromSeconds(120) };
            var url = new Uri(service.BaseUrl, "/ws");
            const string email = "gyerek@pelda.hu";
            await Post(http, url, "registration", new { lastName = "Kiss", firstName = "Anna", gender = 2, email, zipCode = 1111,
                password = Md5("titok123"), emailNotification = 1 });

            var codes = new System.Collections.Concurrent.ConcurrentDictionary<int, int>();
            var clock = Stopwatch.StartNew();
            var guessers = Enumerable.Range(0, Guessers).Select(g => Task.Run(async () =>
            {
                var n = 0;
                while (clock.Elapsed < Attack)
                {
                    var address = target == "unknown addresses" ? $"ismeretlen{g}-{n}@pelda.hu" : email;
                    var code = await Post(http, url, "login", new { email = address, password = Md5("rossz" + g + "-" + n++) });
                    codes.AddOrUpdate(code, 1, (_, c) => c + 1);
                }
            })).ToArray();

            var during = new List<(bool Ok, double Ms, int Code)>();
            var after = new List<(bool Ok, double Ms, int Code)>();
            var firstInAt = double.NaN;
            while (clock.Elapsed < Attack + After)
            {
                var attacking = clock.Elapsed < Attack;
                var t = Stopwatch.StartNew();
                var code = await Post(http, url, "login", new { email, password = Md5("titok123") });
                var row = (code == 0, t.Elapsed.TotalMilliseconds, code);
                (attacking ? during : after).Add(row);
                if (code == 0 && double.IsNaN(firstInAt)) firstInAt = clock.Elapsed.TotalSeconds;
            }
            await Task.WhenAll(guessers);

            Console.WriteLine($"Attack on {target}: {Guessers} threads of wrong passwords for {Attack.TotalSeconds:F0} s, " +
                              $"answers {string.Join(", ", codes.OrderBy(kv => kv.Key).Select(kv => $"{kv.Key}: {kv.Value}"))}");
            Print("  child during the attack", during);
            Print("  child in the 30 s after", after);
            Console.WriteLine($"  child first got in at {firstInAt:F2} s; refused in all: {during.Concat(after).Count(r => !r.Ok)} of {during.Count + after.Count}");
        }
    }

    private static void Print(string what, List<(bool Ok, double Ms, int Code)> rows)
    {
        var ms = rows.Select(r => r.Ms).Order().ToArray();
        var refused = rows.Where(r => !r.Ok).GroupBy(r => r.Code).Select(g => $"{g.Key} ×{g.Count()}");
        Console.WriteLine($"{what}: {rows.Count(r => !r.Ok)} of {rows.Count} refused ({string.Join(", ", refused)}); " +
                          $"latency median {ms[ms.Length / 2]:F0} ms, p99 {ms[(int)(ms.Length * 0.99)]:F0} ms, max {ms[^1]:F0} ms");
    }

    private static string Md5(string s) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(s)));

    /// <summary>0 for a result, else the error's code.</summary>
    private static async Task<int> Post(HttpClient http, Uri url, string method, object prms)
    {
        using var content = new StringContent(JsonSerializer.Serialize(new { jsonrpc = "2.0", method, @params = prms, id = "1" }), Encoding.UTF8);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var res = await http.PostAsync(url, content);
        using var doc = JsonDocument.Parse(await res.Content.ReadAsStringAsync());
        return doc.RootElement.TryGetProperty("error", out var e) ? e.GetProperty("code").GetInt32() : 0;
    }
}
