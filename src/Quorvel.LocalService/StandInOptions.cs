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

    /// <summary>Failed password sign-ins one e-mail address takes within <see cref="SignInWindow"/> before further
    /// wrong passwords for it are held and refused (a right one still signs in).</summary>
    public int FailedSignInsPerAccount { get; set; } = 10;

    public TimeSpan SignInWindow { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>The longest a wrong password beyond the allowance waits for its answer.</summary>
    public TimeSpan LongestSignInHold { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>Lost-password mails one e-mail address is sent within <see cref="ResetPasswordWindow"/>; further
    /// requests are answered as usual but send nothing.</summary>
    public int ResetPasswordMailsPerAddress { get; set; } = 3;

    public TimeSpan ResetPasswordWindow { get; set; } = TimeSpan.FromHours(1);

    /// <summary>The packs' content folders the bundle store is built from at start ("packs" beside the service by
    /// default); null or a missing folder = an empty store.</summary>
    public string? PacksFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "packs");

    /// <summary>The video file store: the base set's MP4 files with the packs' sets in its subfolders; null = no files
    /// (the lists then hold only what <see cref="StandInControl.AddVideo"/> adds).</summary>
    public string? VideoFolder { get; set; }

    /// <summary>The videos that come with the service ("videos" beside it).</summary>
    public static string ServedVideos => Path.Combine(AppContext.BaseDirectory, "videos");
}
