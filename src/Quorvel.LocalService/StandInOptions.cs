namespace Quorvel.LocalService;

public sealed class StandInOptions
{
    /// <summary>The SQLite file; null = a temporary file, deleted on dispose.</summary>
    public string? DatabasePath { get; set; }

    /// <summary>The port on 127.0.0.1; 0 = a free port.</summary>
    public int Port { get; set; }

    /// <summary>PBKDF2 iterations of the stored password hashes; tests pass something small.</summary>
    public int PasswordHashIterations { get; set; } = 100_000;

    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromDays(30);

    /// <summary>The wall clock of token expiry, call records and mail names; tests pass a fake clock and move it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Failed password sign-ins one account takes within <see cref="SignInWindow"/> before it waits.</summary>
    public int FailedSignInsPerAccount { get; set; } = 10;

    /// <summary>Failed password sign-ins one client address takes within <see cref="SignInWindow"/> before it waits.</summary>
    public int FailedSignInsPerClient { get; set; } = 30;

    public TimeSpan SignInWindow { get; set; } = TimeSpan.FromMinutes(1);
}
