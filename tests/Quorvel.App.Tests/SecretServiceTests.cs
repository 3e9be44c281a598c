/*
 * Checks where a credential ends up: in a Secret Service reached over D-Bus, or in the file in the
 * data folder. The first class answers as the service itself, so a test can lock the collection,
 * hide it or drop the connection, then look at the items, the calls and the log. CredentialStore
 * and PlatformLog are static, so set-up points them at this test's folder and list, and clean-up
 * detaches them. The service joins the bus only when a test calls Open or StartService. The second
 * class makes a round trip through the GNOME keyring daemon, its home in a temporary folder.
 */
using System.Diagnostics;
using System.Text;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;
using Tmds.DBus.Protocol;

namespace Quorvel.App.Tests;

/// <summary>
/// The credential store against a private session bus on which a test secret service answers: values kept in its
/// default collection, and the owner-only file whenever the service is missing, locked or failing.
/// </summary>
public sealed class SecretServiceTests : IAsyncLifetime
{
    private const string Token = "serverToken";
    private Process? bus;
    private string address = "";
    private DBusConnection? serviceConnection;
    private readonly FakeSecretService secrets = new();
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-secrets-").FullName;
    private readonly List<(LogLevel Level, string Line)> log = [];
    private IDisposable? listening;

    /// <summary>A secret service that keeps its items in memory, in one collection reached by the alias "default".</summary>
    private sealed class FakeSecretService : IPathMethodHandler
    {
        public const string CollectionPath = "/org/freedesktop/secrets/collection/login";
        public const string SessionPath = "/org/freedesktop/secrets/session/1";

        public sealed record Item(Dictionary<string, string> Attributes, string Label, byte[] Secret, string ContentType);

        /// <summary>
        /// Keyed by the item's object path. It is also the lock for the service's state:
        /// HandleMethodAsync holds it for the whole of a call, Calls and next included.
        /// </summary>
        public readonly Dictionary<string, Item> Items = [];
        public readonly List<string> Calls = [];
        /// <summary>
        /// Read anew on each call, so a test can lock the collection halfway. Secrets are then
        /// refused and items neither created nor deleted, but SearchItems still finds them.
        /// </summary>
        public bool Locked;
        /// <summary>
        /// When false, ReadAlias answers "/", the path by which the Secret Service API says that
        /// there is no such object.
        /// </summary>
        public bool HasDefault = true;
        /// <summary>
        /// Counted up before use and never down, so the first item ends in "/1" and a deleted
        /// item's path is not given out again.
        /// </summary>
        private int next;

        public string Path => SecretServiceCredentials.ServicePath;
        /// <summary>
        /// Calls also go to the collection and to the items under it, and one handler has to answer
        /// them as well; Handle tells them apart by path.
        /// </summary>
        public bool HandlesChildPaths => true;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            lock (Items) Handle(context);
            return ValueTask.CompletedTask;
        }

        private void Handle(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            var path = request.PathAsString ?? "";
            // Noted before the call is answered, so refused calls are in the list too.
            Calls.Add(request.MemberAsString!);
            switch (request.MemberAsString)
            {
                case "OpenSession":
                {
                    // A client that asks for an encrypted session is refused and has to ask again
                    // for "plain" to get one. That is why the tests expect Encrypted to be false
                    // here.
                    if (reader.ReadString() != "plain")
                    {
                        context.ReplyError("org.freedesktop.DBus.Error.NotSupported", "only plain here");
                        return;
                    }
                    using var reply = context.CreateReplyWriter("vo");
                    reply.WriteVariantString("");
                    reply.WriteObjectPath(SessionPath);
                    context.Reply(reply.CreateMessage());
                    return;
                }
                case "ReadAlias":
                    ReplyPath(context, reader.ReadString() == "default" && HasDefault ? CollectionPath : "/");
                    return;
                // The property's name is not looked at: a Get on the collection is answered with
                // the locked flag.
                case "Get" when path == CollectionPath:
                {
                    using var reply = context.CreateReplyWriter("v");
                    reply.WriteVariantBool(Locked);
                    context.Reply(reply.CreateMessage());
                    return;
                }
                case "SearchItems" when path == CollectionPath:
                {
                    var wanted = ReadAttributes(ref reader);
                    // An item matches when it has each wanted attribute with the wanted value; it
                    // may have others besides. An attribute the item lacks reads as null and so
                    // does not match.
                    var found = Items.Where(i => wanted.All(w => i.Value.Attributes.GetValueOrDefault(w.Key) == w.Value))
                        .Select(i => new ObjectPath(i.Key)).ToArray();
                    using var reply = context.CreateReplyWriter("ao");
                    reply.WriteArray(found);
                    context.Reply(reply.CreateMessage());
                    return;
                }
                case "CreateItem" when path == CollectionPath:
                    CreateItem(context, ref reader);
                    return;
                case "GetSecret" when Items.TryGetValue(path, out var item):
                {
                    if (Locked)
                    {
                        context.ReplyError("org.freedesktop.Secret.Error.IsLocked", "locked");
                        return;
                    }
                    if (reader.ReadObjectPathAsString() != SessionPath)
                    {
                        context.ReplyError("org.freedesktop.Secret.Error.NoSession", "no such session");
                        return;
                    }
                    // The struct holds the session, the cipher's parameters, the secret and its
                    // content type, in that order. The parameters are empty because a plain
                    // session encrypts nothing.
                    using var reply = context.CreateReplyWriter("(oayays)");
                    reply.WriteStructureStart();
                    reply.WriteObjectPath(SessionPath);
                    reply.WriteArray(Array.Empty<byte>());
                    reply.WriteArray(item.Secret);
                    reply.WriteString(item.ContentType);
                    context.Reply(reply.CreateMessage());
                    return;
                }
                case "Delete" when Items.ContainsKey(path):
                    // A locked collection keeps the item and answers with the path of a prompt;
                    // "/" means that the deletion is done and no prompt is needed.
                    if (!Locked) Items.Remove(path);
                    ReplyPath(context, Locked ? "/org/freedesktop/secrets/prompt/1" : "/");
                    return;
                // A known method on a path that fails its guard lands here too, such as Delete on
                // an item already removed.
                default:
                    context.ReplyUnknownMethodError();
                    return;
            }
        }

        /// <summary>
        /// Reads the properties, the secret's struct and the replace flag in the order they are
        /// sent, then stores the item. The reader comes by reference, so reading goes on from the
        /// caller's position.
        /// </summary>
        private void CreateItem(MethodContext context, ref Reader reader)
        {
            var label = "";
            var attributes = new Dictionary<string, string>();
            var properties = reader.ReadDictionaryStart();
            while (reader.HasNext(properties))
            {
                // D-Bus starts dictionary entries and structs on an 8-byte boundary. Without this
                // step, here and before the secret below, padding would be read as data.
                reader.AlignStruct();
                var name = reader.ReadString();
                // Read whatever the name is, because the reader has to get past the value to reach
                // the next entry.
                var value = reader.ReadVariantValue();
                if (name == SecretServiceCredentials.ItemInterface + ".Label") label = value.GetString();
                if (name == SecretServiceCredentials.ItemInterface + ".Attributes") attributes = value.GetDictionary<string, string>();
            }
            reader.AlignStruct();
            var session = reader.ReadObjectPathAsString();
            // The cipher's parameters are not used, but they have to be read to get to the secret
            // behind them.
            reader.ReadArrayOfByte();
            var secret = reader.ReadArrayOfByte();
            var contentType = reader.ReadString();
            var replace = reader.ReadBool();

            using var reply = context.CreateReplyWriter("oo");
            // Nothing is stored in this case: the item's path is "/" and the second path names a
            // prompt, so the client can tell that the write did not happen.
            if (Locked || session != SessionPath)
            {
                reply.WriteObjectPath("/");
                reply.WriteObjectPath("/org/freedesktop/secrets/prompt/1");
            }
            else
            {
                // Equal counts and no attribute left over mean the two sets are the same. With
                // replace set, writing serverToken twice finds ".../login/1" again and overwrites
                // it there. If nothing matches, or replace is false, FirstOrDefault gives an empty
                // pair whose Key is null, and a new path is made.
                var same = Items.FirstOrDefault(i => replace && i.Value.Attributes.Count == attributes.Count &&
                                                     !i.Value.Attributes.Except(attributes).Any()).Key;
                var itemPath = same ?? $"{CollectionPath}/{++next}";
                Items[itemPath] = new Item(attributes, label, secret, contentType);
                reply.WriteObjectPath(itemPath);
                reply.WriteObjectPath("/");
            }
            context.Reply(reply.CreateMessage());
        }

        private static Dictionary<string, string> ReadAttributes(ref Reader reader)
        {
            var attributes = new Dictionary<string, string>();
            var end = reader.ReadDictionaryStart();
            while (reader.HasNext(end))
            {
                reader.AlignStruct();
                // C# evaluates the index before the right-hand side, so the first string read is
                // the key and the second its value.
                attributes[reader.ReadString()] = reader.ReadString();
            }
            return attributes;
        }

        private static void ReplyPath(MethodContext context, string path)
        {
            using var reply = context.CreateReplyWriter("o");
            reply.WriteObjectPath(path);
            context.Reply(reply.CreateMessage());
        }

        public string[] Secrets()
        {
            // Takes the handler's lock and returns an array of its own, so the result does not
            // change under the test's comparison.
            lock (Items) return Items.Values.Select(i => Encoding.UTF8.GetString(i.Secret)).ToArray();
        }
    }

    public async Task InitializeAsync()
    {
        // The store is static, so the folder is set and any desktop store taken off before the
        // test writes its first value.
        CredentialStore.Folder = folder;
        CredentialStore.UseDesktopStore(null);
        listening = PlatformLog.Listen((level, line) =>
        {
            // Other log lines are left out, because tests count the entries with Assert.Single and
            // would fail on an unrelated one.
            if (line.Contains("secret", StringComparison.OrdinalIgnoreCase)) lock (log) log.Add((level, line));
        });
        if (!File.Exists("/usr/bin/dbus-daemon")) return;
        bus = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address") { RedirectStandardOutput = true, UseShellExecute = false })!;
        address = (await bus.StandardOutput.ReadLineAsync())!.Trim();
    }

    /// <summary>Puts the test service on the bus under the secret service's name.</summary>
    private async Task StartService()
    {
        // Kept out of InitializeAsync so that the "no service" case can run on a bus where nobody
        // owns the name.
        serviceConnection = new DBusConnection(address);
        await serviceConnection.ConnectAsync();
        serviceConnection.AddMethodHandler(secrets);
        await serviceConnection.RequestNameAsync(SecretServiceCredentials.Service, RequestNameOptions.Default);
    }

    /// <summary>
    /// Opens the store on the test service, starting the service on the first call only, so a test
    /// can open a second store for another folder. A null from TryOpen becomes an exception here,
    /// so a test cannot go on with the file alone and pass by mistake.
    /// </summary>
    private async Task<SecretServiceCredentials> Open(string? dataFolder = null)
    {
        Skip.If(bus is null, "dbus-daemon is not installed");
        if (serviceConnection is null) await StartService();
        return SecretServiceCredentials.TryOpen(dataFolder ?? folder, address) ?? throw new InvalidOperationException("the test service was not used");
    }

    public Task DisposeAsync()
    {
        // The store is detached before its connection and the bus go away, so the static
        // CredentialStore does not carry them into the next test.
        CredentialStore.UseDesktopStore(null);
        listening?.Dispose();
        serviceConnection?.Dispose();
        if (bus is { HasExited: false }) bus.Kill();
        bus?.Dispose();
        Directory.Delete(folder, true);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Reads through a CredentialFile of its own, past CredentialStore, to show what the file holds
    /// and not what the store would answer.
    /// </summary>
    private string? InFile(string key) => new CredentialFile(folder).Get(key);

    [SkippableFact]
    public async Task Values_are_stored_read_back_replaced_and_deleted()
    {
        using var store = await Open();
        Assert.False(store.Encrypted); // the test service offers plain sessions only
        Assert.Null(store.Get(Token));

        store.Set(Token, "első-token-ő");
        Assert.Equal("első-token-ő", store.Get(Token));
        store.Set(Token, "második");
        Assert.Equal("második", store.Get(Token));
        // Two writes under one key leave one item, so the second replaced the first. The folder
        // attribute checked below is what keeps the tokens of two data folders apart.
        var item = Assert.Single(secrets.Items.Values);
        Assert.Equal(new Dictionary<string, string> { ["application"] = "quorvel", ["key"] = Token, ["folder"] = folder }, item.Attributes);
        Assert.Equal("Quorvel: serverToken", item.Label);
        Assert.Equal("text/plain; charset=utf8", item.ContentType);

        // Another data folder of the same user keeps its own token.
        using (var other = await Open(folder + "-other")) Assert.Null(other.Get(Token));

        store.Delete(Token);
        Assert.Null(store.Get(Token));
        Assert.Empty(secrets.Items);
        store.Delete(Token); // nothing left: nothing to do
        // A store used directly, without CredentialStore, leaves nothing in the file.
        Assert.Null(InFile(Token));
    }

    [SkippableFact]
    public async Task A_token_left_in_the_file_moves_to_the_secret_service_on_the_next_write()
    {
        new CredentialFile(folder).Set(Token, "régi");
        CredentialStore.UseDesktopStore(await Open());
        // The service holds no item yet, so this value can only come from the file.
        Assert.Equal("régi", CredentialStore.Get(Token));

        // The value is the same as the one just read, yet the write has to move it: the file's
        // copy goes and the service gets it.
        CredentialStore.Set(Token, "régi");
        Assert.Null(InFile(Token));
        Assert.Equal(["régi"], secrets.Secrets());
        Assert.Equal("régi", CredentialStore.Get(Token));

        // Only CreateItem is counted, because looking a value up also makes calls.
        var createsBefore = secrets.Calls.Count(c => c == "CreateItem");
        CredentialStore.Set(Token, "régi"); // kept already: not written again
        Assert.Equal(createsBefore, secrets.Calls.Count(c => c == "CreateItem"));

        CredentialStore.Delete(Token);
        Assert.Empty(secrets.Items);
        Assert.Null(CredentialStore.Get(Token));
        // Moving a token is normal work: nothing above Info may be logged about it.
        Assert.DoesNotContain(log, l => l.Level != LogLevel.Info);
    }

    [SkippableFact]
    public async Task A_newer_token_written_to_the_file_wins_over_an_older_one_in_the_service()
    {
        // An earlier session wrote "régi" to the service; one with the collection locked wrote "új" to the file.
        var service = await Open();
        service.Set(Token, "régi");
        new CredentialFile(folder).Set(Token, "új");
        CredentialStore.UseDesktopStore(service);

        // Both places hold a value and the file's has to win. A write that reaches the service
        // removes the file's copy, so a copy still there is the newer one.
        Assert.Equal("új", CredentialStore.Get(Token));
        // Get already returns this value, but the service still holds "régi". The write must not
        // be left out as already kept; it has to replace the old item and clear the file.
        CredentialStore.Set(Token, "új");
        Assert.Equal(["új"], secrets.Secrets());
        Assert.Null(InFile(Token));
    }

    /// <summary>
    /// The strings are compared by the test below to set up each case. A misspelt one would leave a
    /// working service, and the test would fail at Assert.Null.
    /// </summary>
    public static TheoryData<string> Unusable => new() { "no bus", "no service", "no default collection", "locked" };

    [SkippableTheory]
    [MemberData(nameof(Unusable))]
    public async Task Without_a_usable_secret_service_the_file_is_kept(string situation)
    {
        Skip.If(bus is null, "dbus-daemon is not installed");
        // Both switches are set before TryOpen, which has to notice them while opening and return
        // null.
        secrets.HasDefault = situation != "no default collection";
        secrets.Locked = situation == "locked";
        // In the "no bus" case the service does start, but on the real bus; the store is sent to
        // an address where nothing listens.
        if (situation != "no service") await StartService();
        var busAddress = situation == "no bus" ? "unix:path=/nonexistent/quorvel-bus" : address;

        var store = SecretServiceCredentials.TryOpen(folder, busAddress);

        Assert.Null(store);
        // One line, at Info: a desktop without a usable service is an ordinary case and no reason
        // for a warning.
        var line = Assert.Single(log);
        Assert.Equal(LogLevel.Info, line.Level);
        CredentialStore.UseDesktopStore(store);
        CredentialStore.Set(Token, "fájlban");
        Assert.Equal("fájlban", InFile(Token));
        Assert.Empty(secrets.Items);
    }

    [SkippableTheory]
    [InlineData("locked")]
    [InlineData("gone")]
    public async Task A_service_that_fails_later_leaves_every_value_in_the_file(string failure)
    {
        CredentialStore.UseDesktopStore(await Open());
        CredentialStore.Set(Token, "első");
        // Drops the lines logged while the store was opened and used, so that the count below
        // covers the failure alone.
        log.Clear();

        // "locked" keeps the service answering but refusing, while "gone" takes it off the bus.
        // The store has to end up in the same state after both.
        if (failure == "locked") secrets.Locked = true;
        else serviceConnection!.Dispose();
        CredentialStore.Set(Token, "második");
        // The write before this one met the failure. This one has to go to the file without a
        // second warning, as the single log entry below shows.
        CredentialStore.Set("other", "harmadik");

        Assert.False(CredentialStore.UsesDesktopStore);
        Assert.Equal("második", InFile(Token));
        // The service was last given "első", so this also checks that its old value does not come
        // back.
        Assert.Equal("második", CredentialStore.Get(Token));
        Assert.Equal("harmadik", CredentialStore.Get("other"));
        var line = Assert.Single(log);
        Assert.Equal(LogLevel.Warning, line.Level);
        // The warning may tell of the failure, but must not carry the value that was being stored.
        Assert.DoesNotContain("második", line.Line);
    }
}

/// <summary>
/// The credential store against a real secret service of a desktop (the GNOME keyring daemon, started on a private
/// session bus with a keyring of its own in a temporary home, unlocked with a test password).
/// </summary>
public sealed class DesktopSecretServiceTests : IAsyncLifetime
{
    private const string Daemon = "/usr/bin/gnome-keyring-daemon";
    private readonly string home = Directory.CreateTempSubdirectory("quorvel-keyring-").FullName;
    private Process? bus;
    private Process? keyring;
    private string address = "";

    public async Task InitializeAsync()
    {
        // Both programs are needed. If either is missing, keyring stays null and the test is
        // skipped.
        if (!File.Exists("/usr/bin/dbus-daemon") || !File.Exists(Daemon)) return;
        bus = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address") { RedirectStandardOutput = true, UseShellExecute = false })!;
        address = (await bus.StandardOutput.ReadLineAsync())!.Trim();
        var run = Directory.CreateDirectory(Path.Combine(home, "run")).FullName;
        var start = new ProcessStartInfo(Daemon, "--foreground --unlock --components=secrets")
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // These four variables give the daemon the private bus and folders under the temporary
        // home, so the user's own keyring is not touched.
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = address;
        start.Environment["HOME"] = home;
        start.Environment["XDG_RUNTIME_DIR"] = run;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        keyring = Process.Start(start)!;
        await keyring.StandardInput.WriteAsync("teszt-jelszó");
        // The daemon reads the unlock password from its input up to the end, so the input has to
        // be closed before it goes on.
        keyring.StandardInput.Close();
        // The daemon takes its name on the bus once the keyring is unlocked.
        using var probe = new DBusConnection(address);
        await probe.ConnectAsync();
        // Looks at most 200 times, 25 ms apart, which is about 5 seconds. If the name never
        // appears the set-up still ends, and the test fails at Assert.NotNull.
        for (var i = 0; i < 200 && !(await probe.ListServicesAsync()).Contains(SecretServiceCredentials.Service); i++)
            await Task.Delay(25);
    }

    public Task DisposeAsync()
    {
        // The keyring is stopped before the bus it is connected to. After an early return both are
        // null, which the pattern and the "?." let through.
        foreach (var p in new[] { keyring, bus })
        {
            if (p is { HasExited: false }) p.Kill();
            p?.Dispose();
        }
        Directory.Delete(home, true);
        return Task.CompletedTask;
    }

    [SkippableFact]
    public void Values_round_trip_through_the_desktops_own_secret_service()
    {
        Skip.If(keyring is null, "dbus-daemon or gnome-keyring is not installed");
        using var store = SecretServiceCredentials.TryOpen(home, address);
        Assert.NotNull(store);
        // Unlike the test service above, this daemon agrees to an encrypted session, so the
        // encrypted path is run here.
        Assert.True(store.Encrypted);
        store.Set("serverToken", "első-ő");
        store.Set("serverToken", "második-ű");
        store.Set("other", "harmadik");
        Assert.Equal("második-ű", store.Get("serverToken"));
        Assert.Equal("harmadik", store.Get("other"));
        store.Delete("serverToken");
        Assert.Null(store.Get("serverToken"));
        Assert.Equal("harmadik", store.Get("other"));
        using var otherFolder = SecretServiceCredentials.TryOpen(home + "-other", address);
        // The same keyring holds "other" for the first folder, so null shows that the lookup takes
        // the folder into account.
        Assert.Null(otherFolder!.Get("other"));
    }
}
