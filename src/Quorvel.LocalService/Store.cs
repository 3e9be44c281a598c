/*
 * Keeps accounts, login sessions, player profiles and game progress on disk, and enforces the
 * rules between them. Data hangs together by id: an account owns sessions and profiles, and a
 * profile owns its counties, results, badges and seasonal records. A caller typically turns a
 * password into an account, the account into a token, and later the token back into an account id.
 * Methods whose names end in Locked expect the caller to hold the gate already, which lets a check
 * and the write that depends on it share one lock. Broken rules surface as RpcException, while a
 * missing row comes back as null or as default values.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Quorvel.LocalService;

internal sealed record AccountRow(int Id, string Email, string LastName, string FirstName, int Gender, int ZipCode,
    int EmailNotification, bool SoundsEnabled, bool MusicEnabled)
{
    /// <summary>
    /// Drops the two sound settings, which stay readable on the row itself. The arguments go by
    /// position, so their order must follow LoginUser's.
    /// </summary>
    public LoginUser ToLoginUser() => new(Id, Email, LastName, FirstName, Gender, ZipCode, EmailNotification);
}

/// <summary>
/// The service's state in one SQLite file. One connection, used under a lock: calls are short and
/// the stand-in serves one client at a time in practice. All SQL is parameterised.
/// </summary>
internal sealed class Store : IDisposable
{
    /// <summary>
    /// Checked in AddProfile only; the table itself has no such limit.
    /// </summary>
    public const int MaxProfiles = 6;

    /// <summary>
    /// Opened in the constructor and held until Dispose. A SqliteConnection is not thread-safe, so
    /// commands on it run while the gate is held.
    /// </summary>
    private readonly SqliteConnection db;
    /// <summary>
    /// C# locks are re-entrant, so a method that holds the gate may call another that takes it.
    /// Keep slow work such as password hashing outside, because it blocks every other call.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// The cost for newly made hashes. Each account stores the count its own hash was made with, so
    /// changing this number leaves existing passwords valid.
    /// </summary>
    private readonly int iterations;
    /// <summary>
    /// Counted from StartSession. Using a token does not extend it.
    /// </summary>
    private readonly TimeSpan tokenLifetime;
    /// <summary>
    /// Both issuing and checking a token read this clock, so a substituted TimeProvider moves the
    /// two together.
    /// </summary>
    private readonly TimeProvider clock;

    /// <summary>
    /// The arguments are checked before the disk is touched, so a bad value leaves no new file
    /// behind. After that the order matters: create, restrict, open, then build the schema.
    /// </summary>
    public Store(string path, int passwordHashIterations, TimeSpan tokenLifetime, TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
        if (passwordHashIterations < 1) throw new ArgumentOutOfRangeException(nameof(passwordHashIterations));
        if (tokenLifetime <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(tokenLifetime));
        iterations = passwordHashIterations;
        this.tokenLifetime = tokenLifetime;
        // The database holds password hashes and e-mail addresses: owner-only. SQLite gives its journal files the
        // database file's mode, so creating the file owner-only first covers them too.
        if (!File.Exists(path)) OwnerOnly.WriteFile(path, []);
        // A database that already exists skips the creation step above, so its mode is set here,
        // along with the names SQLite uses for its side files, before SQLite opens any of them.
        foreach (var f in new[] { path, path + "-wal", path + "-shm", path + "-journal" }) OwnerOnly.Restrict(f);
        // Without pooling, disposing the connection really closes it and releases the file,
        // instead of parking it for reuse.
        db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        // Runs at every start. The synchronous and foreign_keys settings belong to the connection,
        // not the file, so they must be set again each time. IF NOT EXISTS keeps existing tables
        // as they are, which also means that a column added to this script does not reach a
        // database that already has the table.
        Exec("""
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            PRAGMA foreign_keys = ON;
            CREATE TABLE IF NOT EXISTS accounts (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                email TEXT NOT NULL,
                email_key TEXT NOT NULL UNIQUE,
                pw_hash BLOB, pw_salt BLOB, pw_iterations INTEGER,
                last_name TEXT NOT NULL, first_name TEXT NOT NULL,
                gender INTEGER NOT NULL, zip_code INTEGER NOT NULL, email_notification INTEGER NOT NULL,
                sounds_enabled INTEGER NOT NULL DEFAULT 1, music_enabled INTEGER NOT NULL DEFAULT 1,
                apple_sub TEXT);
            CREATE TABLE IF NOT EXISTS sessions (
                token_hash TEXT PRIMARY KEY,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                expires_ms INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS profiles (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                last_name TEXT NOT NULL, first_name TEXT NOT NULL, nick_name TEXT NOT NULL,
                gender INTEGER NOT NULL, birthday INTEGER NOT NULL, avatar INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS unlocked_counties (
                profile_id INTEGER NOT NULL REFERENCES profiles(id),
                county_id INTEGER NOT NULL,
                PRIMARY KEY (profile_id, county_id));
            CREATE TABLE IF NOT EXISTS results (
                profile_id INTEGER NOT NULL REFERENCES profiles(id),
                game_id INTEGER NOT NULL, level INTEGER NOT NULL,
                wins INTEGER NOT NULL DEFAULT 0, fails INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (profile_id, game_id, level));
            CREATE TABLE IF NOT EXISTS badges (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                profile_id INTEGER NOT NULL REFERENCES profiles(id),
                name TEXT NOT NULL,
                UNIQUE (profile_id, name));
            CREATE TABLE IF NOT EXISTS winter_data (
                profile_id INTEGER PRIMARY KEY REFERENCES profiles(id),
                advent INTEGER NOT NULL, karacsony INTEGER NOT NULL, szilveszter INTEGER NOT NULL, naptar INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS spring_data (
                profile_id INTEGER PRIMARY KEY REFERENCES profiles(id),
                husvet INTEGER NOT NULL);
            """);
    }

    public void Dispose()
    {
        // Taking the gate lets a call that is already running finish before the connection goes
        // away.
        lock (gate) db.Dispose();
    }

    // ---- accounts and passwords ----

    public static string EmailKey(string email) => email.Trim().ToLowerInvariant();

    /// <summary>
    /// A null password makes an account without one: hash, salt and iteration count are all stored
    /// as NULL, and CheckPassword then refuses every password for it. The address is stored trimmed
    /// but with its case kept, while uniqueness is judged on EmailKey, so " AbC " and "abc" collide
    /// on "abc".
    /// </summary>
    public AccountRow CreateAccount(string email, string? md5Password, string lastName, string firstName, int gender, int zip, int emailNotification)
    {
        byte[]? hash = null, salt = null;
        if (md5Password != null)
        {
            // A fresh salt for each password makes equal passwords give different hashes. The
            // hashing is done before the lock because it is deliberately slow.
            salt = RandomNumberGenerator.GetBytes(16);
            hash = HashPassword(md5Password, salt, iterations);
        }
        lock (gate)
        {
            // The lookup and the insert share one lock, so two calls on this store cannot both
            // find the address free. The UNIQUE constraint on email_key backs this up, but would
            // surface as a SQLite error instead of the RpcException.
            if (FindAccountIdLocked(EmailKey(email)) != null) throw RpcException.EmailExists();
            using var cmd = Cmd("""
                INSERT INTO accounts (email, email_key, pw_hash, pw_salt, pw_iterations, last_name, first_name, gender, zip_code, email_notification)
                VALUES ($email, $key, $hash, $salt, $it, $ln, $fn, $g, $zip, $en) RETURNING id
                """,
                ("$email", email.Trim()), ("$key", EmailKey(email)), ("$hash", hash), ("$salt", salt), ("$it", hash == null ? null : iterations),
                ("$ln", lastName), ("$fn", firstName), ("$g", gender), ("$zip", zip), ("$en", emailNotification));
            // RETURNING hands back the new id as the statement's single value. SQLite integers
            // arrive as long, hence the conversion.
            var id = Convert.ToInt32(cmd.ExecuteScalar());
            return GetAccountLocked(id)!;
        }
    }

    /// <summary>The account whose e-mail and MD5 password match, or null.</summary>
    public AccountRow? CheckPassword(string email, string md5Password)
    {
        byte[]? hash = null, salt = null;
        int it = 0, id = 0;
        var known = false;
        lock (gate)
        {
            using var cmd = Cmd("SELECT id, pw_hash, pw_salt, pw_iterations FROM accounts WHERE email_key = $key", ("$key", EmailKey(email)));
            using var r = cmd.ExecuteReader();
            // An account with no password takes the same path as an unknown address, so the caller
            // gets null either way.
            if (r.Read() && !r.IsDBNull(1))
            {
                known = true;
                id = r.GetInt32(0);
                hash = (byte[])r[1];
                salt = (byte[])r[2];
                it = r.GetInt32(3);
            }
        }
        if (!known)
        {
            // Same work as a real check, so an unknown address does not answer faster; outside the lock, so a flood
            // of unknown addresses does not hold up everyone else's calls.
            HashPassword(md5Password, DummySalt, iterations);
            return null;
        }
        // Uses the count from the row, not the current setting. A hash made with 1000 iterations
        // must be recomputed with 1000, even if new ones now use 5000.
        var given = HashPassword(md5Password, salt!, it);
        // The comparison takes the same time wherever the first differing byte is, unlike
        // SequenceEqual, which may stop early.
        if (!CryptographicOperations.FixedTimeEquals(given, hash)) return null;
        return GetAccount(id);
    }

    /// <summary>
    /// As long as a real salt. It only feeds the hash whose result CheckPassword throws away, and
    /// is not used for a stored password.
    /// </summary>
    private static readonly byte[] DummySalt = new byte[16];

    /// <summary>
    /// PBKDF2 with SHA-256 and a 32-byte result. Lower-casing makes "0AFF" and "0aff" the same
    /// password, since hex digits may come in either case. Changing the casing, algorithm or length
    /// here would make existing hashes stop matching, because only the iteration count is stored
    /// beside them.
    /// </summary>
    private static byte[] HashPassword(string md5Hex, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(md5Hex.ToLowerInvariant()), salt, iterations, HashAlgorithmName.SHA256, 32);

    public AccountRow? FindAccountByEmail(string email)
    {
        lock (gate)
        {
            var id = FindAccountIdLocked(EmailKey(email));
            return id == null ? null : GetAccountLocked(id.Value);
        }
    }

    /// <summary>
    /// Accounts with no linked value hold NULL in apple_sub, and SQL's = does not match NULL, so
    /// they are not found here.
    /// </summary>
    public AccountRow? FindAccountByAppleSub(string sub)
    {
        lock (gate)
        {
            using var cmd = Cmd("SELECT id FROM accounts WHERE apple_sub = $sub", ("$sub", sub));
            var v = cmd.ExecuteScalar();
            return v == null ? null : GetAccountLocked(Convert.ToInt32(v));
        }
    }

    /// <summary>
    /// Replaces any earlier value. An unknown account id changes no row and raises no error.
    /// </summary>
    public void SetAppleSub(int accountId, string sub)
    {
        lock (gate)
        {
            using var cmd = Cmd("UPDATE accounts SET apple_sub = $sub WHERE id = $id", ("$sub", sub), ("$id", accountId));
            cmd.ExecuteNonQuery();
        }
    }

    public AccountRow? GetAccount(int id)
    {
        lock (gate) return GetAccountLocked(id);
    }

    /// <summary>
    /// A null argument means "keep what is stored": it reaches SQL as NULL and COALESCE falls back
    /// to the column. Only null does this, so an empty name or a gender of 0 is written. It follows
    /// that no field can be reset to NULL through this method.
    /// </summary>
    public AccountRow UpdateAccount(int id, string? lastName, string? firstName, int? gender, int? zip, string? md5Password, int? emailNotification)
    {
        byte[]? hash = null, salt = null;
        if (md5Password != null)
        {
            salt = RandomNumberGenerator.GetBytes(16);
            hash = HashPassword(md5Password, salt, iterations);
        }
        lock (gate)
        {
            // Hash, salt and iteration count are either all null or all set, so the three columns
            // change together. A new hash beside an old salt or count could not be verified.
            using var cmd = Cmd("""
                UPDATE accounts SET
                    last_name = COALESCE($ln, last_name), first_name = COALESCE($fn, first_name),
                    gender = COALESCE($g, gender), zip_code = COALESCE($zip, zip_code),
                    email_notification = COALESCE($en, email_notification),
                    pw_hash = COALESCE($hash, pw_hash), pw_salt = COALESCE($salt, pw_salt),
                    pw_iterations = COALESCE($it, pw_iterations)
                WHERE id = $id
                """, ("$ln", lastName), ("$fn", firstName), ("$g", gender), ("$zip", zip), ("$en", emailNotification),
                ("$hash", hash), ("$salt", salt), ("$it", hash == null ? null : iterations), ("$id", id));
            cmd.ExecuteNonQuery();
            return GetAccountLocked(id)!;
        }
    }

    /// <summary>
    /// Writes both flags every time, so a caller changing one must pass the other's current value.
    /// </summary>
    public void SetSettings(int accountId, bool sounds, bool music)
    {
        lock (gate)
        {
            using var cmd = Cmd("UPDATE accounts SET sounds_enabled = $s, music_enabled = $m WHERE id = $id",
                ("$s", sounds), ("$m", music), ("$id", accountId));
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Expects a key that has already been through EmailKey; a raw address with capitals or outer
    /// spaces would find nothing. The caller must hold the gate.
    /// </summary>
    private int? FindAccountIdLocked(string key)
    {
        using var cmd = Cmd("SELECT id FROM accounts WHERE email_key = $key", ("$key", key));
        var v = cmd.ExecuteScalar();
        return v == null ? null : Convert.ToInt32(v);
    }

    /// <summary>
    /// The caller must hold the gate. Columns are read by position, so the SELECT list, the indexes
    /// below and the order of AccountRow's fields must change together.
    /// </summary>
    private AccountRow? GetAccountLocked(int id)
    {
        using var cmd = Cmd("""
            SELECT id, email, last_name, first_name, gender, zip_code, email_notification, sounds_enabled, music_enabled
            FROM accounts WHERE id = $id
            """, ("$id", id));
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return null;
        return new AccountRow(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt32(4), r.GetInt32(5),
            r.GetInt32(6), r.GetBoolean(7), r.GetBoolean(8));
    }

    // ---- sessions ----

    private static string TokenHash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>Starts a new session for the account. Earlier sessions of the account end: the account is
    /// signed in on one device at a time, and the older device is answered "invalid token".</summary>
    public LoginSession StartSession(int accountId)
    {
        // The plain token leaves only in the returned LoginSession. The table gets its SHA-256
        // hash, so a token cannot be read back from the database, and each lookup hashes the token
        // it was given.
        var token = RandomToken.New();
        var expires = clock.GetUtcNow() + tokenLifetime;
        lock (gate)
        {
            // Delete and insert succeed or fail as one. If the insert fails, for example on the
            // foreign key for an unknown account, disposing the uncommitted transaction rolls back
            // and the earlier session survives.
            using var tx = db.BeginTransaction();
            using (var del = Cmd("DELETE FROM sessions WHERE account_id = $a", ("$a", accountId)))
            {
                // While a transaction is open, the library refuses a command that does not carry
                // it.
                del.Transaction = tx;
                del.ExecuteNonQuery();
            }
            using (var ins = Cmd("INSERT INTO sessions (token_hash, account_id, expires_ms) VALUES ($t, $a, $e)",
                ("$t", TokenHash(token)), ("$a", accountId), ("$e", expires.ToUnixTimeMilliseconds())))
            {
                ins.Transaction = tx;
                ins.ExecuteNonQuery();
            }
            tx.Commit();
        }
        // Stored in whole milliseconds but handed out in seconds with a fraction: 1500 ms becomes
        // 1.5. Dividing by 1000.0 rather than 1000 keeps the fraction.
        return new LoginSession(token, expires.ToUnixTimeMilliseconds() / 1000.0);
    }

    /// <summary>The session of a valid, unexpired token.</summary>
    public (int AccountId, LoginSession Session)? ResolveToken(string token)
    {
        lock (gate)
        {
            using var cmd = Cmd("SELECT account_id, expires_ms FROM sessions WHERE token_hash = $t", ("$t", TokenHash(token)));
            using var r = cmd.ExecuteReader();
            if (!r.Read()) return null;
            var expires = r.GetInt64(1);
            // The expiry instant itself already counts as expired. The row stays in the table; it
            // goes when the session is ended or the account starts a new one.
            if (expires <= clock.GetUtcNow().ToUnixTimeMilliseconds()) return null;
            // The session is rebuilt around the token the caller presented, since the table holds
            // only its hash.
            return (r.GetInt32(0), new LoginSession(token, expires / 1000.0));
        }
    }

    /// <summary>
    /// Ending an unknown or already ended token deletes nothing and is not an error.
    /// </summary>
    public void EndSession(string token)
    {
        lock (gate)
        {
            using var cmd = Cmd("DELETE FROM sessions WHERE token_hash = $t", ("$t", TokenHash(token)));
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Moves the expiry into the past instead of deleting the row. At clock time 5000 it stores
    /// 4999, so the next ResolveToken returns null.
    /// </summary>
    public void ExpireToken(string token)
    {
        lock (gate)
        {
            using var cmd = Cmd("UPDATE sessions SET expires_ms = $now WHERE token_hash = $t",
                ("$now", clock.GetUtcNow().ToUnixTimeMilliseconds() - 1), ("$t", TokenHash(token)));
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The same change without a WHERE, so it hits the sessions of all accounts.
    /// </summary>
    public void ExpireAllTokens()
    {
        lock (gate)
        {
            using var cmd = Cmd("UPDATE sessions SET expires_ms = $now", ("$now", clock.GetUtcNow().ToUnixTimeMilliseconds() - 1));
            cmd.ExecuteNonQuery();
        }
    }

    // ---- profiles ----

    public IReadOnlyList<ProfileData> ListProfiles(int accountId)
    {
        lock (gate) return ListProfilesLocked(accountId);
    }

    /// <summary>
    /// The caller must hold the gate. Ids only grow, so ordering by id gives creation order. An
    /// account without profiles yields an empty list.
    /// </summary>
    private List<ProfileData> ListProfilesLocked(int accountId)
    {
        using var cmd = Cmd("""
            SELECT id, account_id, last_name, first_name, nick_name, gender, birthday, avatar
            FROM profiles WHERE account_id = $a ORDER BY id
            """, ("$a", accountId));
        using var r = cmd.ExecuteReader();
        var list = new List<ProfileData>();
        while (r.Read())
            list.Add(new ProfileData(r.GetInt32(0), r.GetInt32(1), r.GetString(2), r.GetString(3), r.GetString(4),
                r.GetInt32(5), r.GetInt32(6), r.GetInt32(7)));
        return list;
    }

    /// <summary>
    /// Ignores case and outer spaces, so "Bo" and " bo " clash. This affects the comparison only;
    /// nicknames are stored as they were sent.
    /// </summary>
    private static bool SameNick(string a, string b) => string.Equals(a.Trim(), b.Trim(), StringComparison.OrdinalIgnoreCase);

    public ProfileData AddProfile(int accountId, ProfileRequest p)
    {
        lock (gate)
        {
            // List, checks and insert stay under one lock; otherwise two calls could both see five
            // profiles and end up with seven.
            var existing = ListProfilesLocked(accountId);
            // The limit is tested before the nickname, so a full account gets "too many" even when
            // the name is also taken. With five profiles a sixth is accepted; with six the call is
            // refused.
            if (existing.Count >= MaxProfiles) throw RpcException.TooManyProfiles();
            if (existing.Any(e => SameNick(e.NickName, p.NickName))) throw RpcException.NicknameTaken();
            using var cmd = Cmd("""
                INSERT INTO profiles (account_id, last_name, first_name, nick_name, gender, birthday, avatar)
                VALUES ($a, $ln, $fn, $nn, $g, $b, $av) RETURNING id
                """, ("$a", accountId), ("$ln", p.LastName), ("$fn", p.FirstName), ("$nn", p.NickName),
                ("$g", p.Gender), ("$b", p.Birthday), ("$av", p.Avatar));
            var id = Convert.ToInt32(cmd.ExecuteScalar());
            return new ProfileData(id, accountId, p.LastName, p.FirstName, p.NickName, p.Gender, p.Birthday, p.Avatar);
        }
    }

    /// <summary>
    /// Overwrites every editable field, unlike UpdateAccount, so the request must carry the
    /// unchanged values too.
    /// </summary>
    public ProfileData EditProfile(int accountId, ProfileRequest p)
    {
        lock (gate)
        {
            var existing = ListProfilesLocked(accountId);
            // All is true for an empty list, so an account with no profiles is refused here as
            // well. Another account's profile is not in the list and gets the same answer as one
            // that does not exist.
            if (existing.All(e => e.Id != p.Id)) throw RpcException.NoSuchProfile();
            // The profile being edited is left out of the comparison, or saving it under its
            // present nickname would be refused.
            if (existing.Any(e => e.Id != p.Id && SameNick(e.NickName, p.NickName))) throw RpcException.NicknameTaken();
            using var cmd = Cmd("""
                UPDATE profiles SET last_name = $ln, first_name = $fn, nick_name = $nn, gender = $g, birthday = $b, avatar = $av
                WHERE id = $id AND account_id = $a
                """, ("$ln", p.LastName), ("$fn", p.FirstName), ("$nn", p.NickName), ("$g", p.Gender),
                ("$b", p.Birthday), ("$av", p.Avatar), ("$id", p.Id), ("$a", accountId));
            cmd.ExecuteNonQuery();
            return new ProfileData(p.Id, accountId, p.LastName, p.FirstName, p.NickName, p.Gender, p.Birthday, p.Avatar);
        }
    }

    /// <summary>Throws "no such profile" unless the profile belongs to the account.</summary>
    public void RequireProfile(int accountId, int profileId)
    {
        lock (gate)
        {
            using var cmd = Cmd("SELECT 1 FROM profiles WHERE id = $id AND account_id = $a", ("$id", profileId), ("$a", accountId));
            if (cmd.ExecuteScalar() == null) throw RpcException.NoSuchProfile();
        }
    }

    // ---- progress ----

    public void UnlockCounty(int profileId, int countyId)
    {
        lock (gate)
        {
            // Unlocking a county again is ignored and keeps its original place in the order.
            // IGNORE covers the duplicate key only; an unknown profile still fails on the foreign
            // key.
            using var cmd = Cmd("INSERT OR IGNORE INTO unlocked_counties (profile_id, county_id) VALUES ($p, $c)", ("$p", profileId), ("$c", countyId));
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>The profile's unlocked chapters, in the order they were unlocked.</summary>
    public IReadOnlyList<int> UnlockedCounties(int profileId)
    {
        lock (gate)
        {
            // The table has no column for time. Its implicit rowid grows with each insert, and
            // that gives the unlocking order.
            using var cmd = Cmd("SELECT county_id FROM unlocked_counties WHERE profile_id = $p ORDER BY rowid", ("$p", profileId));
            using var r = cmd.ExecuteReader();
            var list = new List<int>();
            while (r.Read()) list.Add(r.GetInt32(0));
            return list;
        }
    }

    public void AddResult(int profileId, int gameId, int level, bool success)
    {
        lock (gate)
        {
            // One row per profile, game and level holds running totals. The first success inserts
            // wins 1, fails 0; a following failure conflicts on the key and adds its 0 and 1,
            // leaving 1 and 1. In the update, a bare column is the stored value and excluded is
            // the value that was being inserted.
            using var cmd = Cmd("""
                INSERT INTO results (profile_id, game_id, level, wins, fails) VALUES ($p, $g, $l, $w, $f)
                ON CONFLICT (profile_id, game_id, level) DO UPDATE SET wins = wins + excluded.wins, fails = fails + excluded.fails
                """, ("$p", profileId), ("$g", gameId), ("$l", level), ("$w", success ? 1 : 0), ("$f", success ? 0 : 1));
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Holds only the levels that have been played, so a missing key means no attempts yet. The
    /// primary key guarantees that no pair comes up twice.
    /// </summary>
    public IReadOnlyDictionary<(int GameId, int Level), LevelCounts> Results(int profileId)
    {
        lock (gate)
        {
            using var cmd = Cmd("SELECT game_id, level, wins, fails FROM results WHERE profile_id = $p", ("$p", profileId));
            using var r = cmd.ExecuteReader();
            var map = new Dictionary<(int, int), LevelCounts>();
            while (r.Read()) map[(r.GetInt32(0), r.GetInt32(1))] = new LevelCounts(r.GetInt32(2), r.GetInt32(3));
            return map;
        }
    }

    public void AddBadge(int profileId, string name)
    {
        lock (gate)
        {
            // A badge is held once per profile. Awarding it again keeps the first row and its id.
            using var cmd = Cmd("INSERT OR IGNORE INTO badges (profile_id, name) VALUES ($p, $n)", ("$p", profileId), ("$n", name));
            cmd.ExecuteNonQuery();
        }
    }

    public IReadOnlyList<BadgeObject> Badges(int profileId)
    {
        lock (gate)
        {
            using var cmd = Cmd("SELECT id, name FROM badges WHERE profile_id = $p ORDER BY id", ("$p", profileId));
            using var r = cmd.ExecuteReader();
            var list = new List<BadgeObject>();
            while (r.Read()) list.Add(new BadgeObject(r.GetInt32(0), r.GetString(1)));
            return list;
        }
    }

    // ---- pack records ----

    public WinterProfileData GetWinter(int profileId)
    {
        lock (gate)
        {
            using var cmd = Cmd("SELECT advent, karacsony, szilveszter, naptar FROM winter_data WHERE profile_id = $p", ("$p", profileId));
            using var r = cmd.ExecuteReader();
            return r.Read()
                ? new WinterProfileData(profileId, r.GetBoolean(0), r.GetBoolean(1), r.GetBoolean(2), r.GetInt32(3))
                : new WinterProfileData(profileId, false, false, false, 0);
        }
    }

    /// <summary>
    /// Inserts on the first save and replaces all four values afterwards. Nothing is merged, so
    /// pass the complete record.
    /// </summary>
    public void SetWinter(WinterProfileData d)
    {
        lock (gate)
        {
            using var cmd = Cmd("""
                INSERT INTO winter_data (profile_id, advent, karacsony, szilveszter, naptar) VALUES ($p, $a, $k, $s, $n)
                ON CONFLICT (profile_id) DO UPDATE SET advent = excluded.advent, karacsony = excluded.karacsony,
                    szilveszter = excluded.szilveszter, naptar = excluded.naptar
                """, ("$p", d.ProfileId), ("$a", d.Advent), ("$k", d.Karacsony), ("$s", d.Szilveszter), ("$n", d.Naptar));
            cmd.ExecuteNonQuery();
        }
    }

    public SpringProfileData GetSpring(int profileId)
    {
        lock (gate)
        {
            using var cmd = Cmd("SELECT husvet FROM spring_data WHERE profile_id = $p", ("$p", profileId));
            var v = cmd.ExecuteScalar();
            // ExecuteScalar gives null when there is no row, so an unsaved profile and a stored 0
            // both read as false.
            return new SpringProfileData(profileId, v != null && Convert.ToInt64(v) != 0);
        }
    }

    public void SetSpring(SpringProfileData d)
    {
        lock (gate)
        {
            using var cmd = Cmd("""
                INSERT INTO spring_data (profile_id, husvet) VALUES ($p, $h)
                ON CONFLICT (profile_id) DO UPDATE SET husvet = excluded.husvet
                """, ("$p", d.ProfileId), ("$h", d.Husvet));
            cmd.ExecuteNonQuery();
        }
    }

    // ---- helpers ----

    private void Exec(string sql)
    {
        lock (gate)
        {
            using var cmd = db.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Creates the command but does not run it. The caller must hold the gate and dispose the
    /// result.
    /// </summary>
    private SqliteCommand Cmd(string sql, params (string Name, object? Value)[] args)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        // A null must become DBNull, as the library rejects a parameter whose value is null. The
        // COALESCE updates and the accounts without a password depend on this.
        foreach (var (name, value) in args)
            cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }
}
