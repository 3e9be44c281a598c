namespace Quorvel.LocalService;

/// <summary>
/// Slows password guessing for one account without locking its owner out. Failed sign-ins are counted per e-mail
/// address in fixed windows. Within the allowance a wrong password is answered at once; beyond it the password is
/// still checked (a right one signs in as always), but the account's checks run one at a time and every further
/// wrong password is answered only after a hold that grows with the failures, with a refusal of its own
/// (<see cref="ErrorCodes.TooManyAttempts"/>). So guessers get at most one answer per check of the account's hash
/// and per hold of each of their connections, and whoever knows the password gets in while they guess.
/// There is no allowance per client: every caller of the service is this machine (127.0.0.1), so one could not be
/// told from another, and one guesser would lock every account out.
/// </summary>
internal sealed class SignInLimiter(int failuresPerAccount, TimeSpan window, TimeSpan longestHold, TimeProvider clock)
{
    /// <summary>The hold of the first failure beyond the allowance; each further one holds this much longer.</summary>
    internal static readonly TimeSpan HoldStep = TimeSpan.FromMilliseconds(250);

    private readonly WindowCounter failures = new(window, clock);
    private readonly int allowance = Math.Max(1, failuresPerAccount);

    // One gate per address whose allowance is used up; the gates of quiet addresses are few and tiny.
    private readonly Dictionary<string, SemaphoreSlim> gates = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs <paramref name="check"/> for the address: its result when the password was right; null for a wrong one
    /// within the allowance; beyond it, after the hold, <see cref="TooMany"/>.
    /// </summary>
    public async Task<T?> Check<T>(string email, Func<T?> check) where T : class
    {
        var account = Store.EmailKey(email ?? "");
        T? result;
        if (failures.Count(account) < allowance)
        {
            result = check();
        }
        else
        {
            var gate = Gate(account);
            await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                result = check();
            }
            finally
            {
                gate.Release();
            }
        }
        if (result != null) return result;

        // Counting and deciding are one step: exactly the allowance of failures is answered at once.
        var beyond = failures.Add(account) - allowance;
        if (beyond <= 0) return null;
        await Task.Delay(Hold(beyond)).ConfigureAwait(false);
        throw TooMany();
    }

    private TimeSpan Hold(int beyond) => TimeSpan.FromTicks(Math.Min(longestHold.Ticks, HoldStep.Ticks * Math.Min(beyond, 10_000)));

    private SemaphoreSlim Gate(string account)
    {
        lock (gates)
        {
            if (gates.TryGetValue(account, out var gate)) return gate;
            // Gates of addresses that have gone quiet again are dropped before the table grows large.
            if (gates.Count >= 1_000)
                foreach (var (key, g) in gates.ToArray())
                    if (g.CurrentCount == 1 && failures.Count(key) < allowance) gates.Remove(key);
            return gates[account] = new SemaphoreSlim(1, 1);
        }
    }

    public static RpcException TooMany() => new(ErrorCodes.TooManyAttempts,
        "Túl sok sikertelen bejelentkezés történt ezzel az e-mail címmel. Ellenőrizd a jelszavad, és próbáld újra egy kicsit később!");
}
