using System.Threading.RateLimiting;

namespace Quorvel.LocalService;

/// <summary>
/// Slows password guessing: failed sign-ins are counted per account and per client address in fixed windows; once
/// either count is used up, further attempts are refused ("try again later") without checking the password until the
/// window ends. Successful sign-ins cost nothing.
/// </summary>
internal sealed class SignInLimiter : IDisposable
{
    private readonly PartitionedRateLimiter<string> perAccount;
    private readonly PartitionedRateLimiter<string> perClient;

    public SignInLimiter(int perAccountLimit, int perClientLimit, TimeSpan window)
    {
        perAccount = Limiter(perAccountLimit, window);
        perClient = Limiter(perClientLimit, window);
    }

    private static PartitionedRateLimiter<string> Limiter(int limit, TimeSpan window) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetFixedWindowLimiter(key,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = Math.Max(1, limit), Window = window, QueueLimit = 0, AutoReplenishment = true }));

    /// <summary>Runs <paramref name="check"/> unless the account or the client is waiting; a failed check (null) is counted.</summary>
    public T? Check<T>(string email, string client, Func<T?> check) where T : class
    {
        var account = (email ?? "").Trim().ToLowerInvariant();
        if (Left(perAccount, account) == 0 || Left(perClient, client) == 0) throw TooMany();
        var result = check();
        if (result == null)
        {
            using var a = perAccount.AttemptAcquire(account);
            using var c = perClient.AttemptAcquire(client);
        }
        return result;
    }

    private static long Left(PartitionedRateLimiter<string> limiter, string key) =>
        limiter.GetStatistics(key)?.CurrentAvailablePermits ?? 1;

    private static RpcException TooMany() =>
        new(ErrorCodes.ServerError, "Túl sok sikertelen bejelentkezés. Kérjük, próbálkozz később!");

    public void Dispose()
    {
        perAccount.Dispose();
        perClient.Dispose();
    }
}
