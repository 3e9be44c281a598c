using System.Text;
using Quorvel.Engine.Platform;
using Tmds.DBus.Protocol;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// Keeps the credential store's values in the desktop's secret service ("org.freedesktop.secrets" on the session
/// bus): one item per key in the default collection, found by its attributes (application "quorvel", the key, and the
/// data folder, so two data folders of one user keep their own values). The secrets travel encrypted (a
/// <see cref="SecretSessionKey"/> session); a service that offers only "plain" sessions is used in the clear, which the
/// session bus allows: it is the user's own socket, and a process that could read it could as well ask the service.
/// Only what is unlocked is used: a locked collection or item, a call that asks for a prompt, an error or a call that
/// does not answer in time throws, and the credential store falls back to its file.
/// </summary>
public sealed class SecretServiceCredentials : ICredentialBackend, IDisposable
{
    public const string Service = "org.freedesktop.secrets";
    public const string ServicePath = "/org/freedesktop/secrets";
    public const string ServiceInterface = "org.freedesktop.Secret.Service";
    public const string CollectionInterface = "org.freedesktop.Secret.Collection";
    public const string ItemInterface = "org.freedesktop.Secret.Item";
    public const string ApplicationName = "quorvel";
    public const string ContentType = "text/plain; charset=utf8";
    private const string PropertiesInterface = "org.freedesktop.DBus.Properties";
    private const string NoPath = "/";

    /// <summary>How long one call may take before the service counts as failing.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(3);

    private readonly DBusConnection connection;
    private readonly string session;
    private readonly SecretSessionKey? sessionKey;
    private readonly string collection;
    private readonly string folder;

    private SecretServiceCredentials(DBusConnection connection, string session, SecretSessionKey? key, string collection, string folder)
    {
        this.connection = connection;
        this.session = session;
        this.sessionKey = key;
        this.collection = collection;
        this.folder = folder;
    }

    /// <summary>
    /// The secret service of the session for the data folder's values, or null (with one log line saying why) when
    /// there is no session bus, no secret service on it, no default collection, or the collection is locked.
    /// </summary>
    /// <param name="address">The bus address; null for the session bus of the desktop.</param>
    public static SecretServiceCredentials? TryOpen(string folder, string? address = null)
    {
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
            return None("there is no session bus");
        DBusConnection? connection = null;
        try
        {
            connection = new DBusConnection(address);
            var opened = Wait(() => Open(connection, folder));
            if (opened is null) connection.Dispose();
            return opened;
        }
        catch (Exception e)
        {
            connection?.Dispose();
            return None($"it could not be reached ({e.GetType().Name}: {e.Message})");
        }
    }

    private static async Task<SecretServiceCredentials?> Open(DBusConnection connection, string folder)
    {
        await connection.ConnectAsync().ConfigureAwait(false);
        var running = await connection.ListServicesAsync().ConfigureAwait(false);
        var startable = await connection.ListActivatableServicesAsync().ConfigureAwait(false);
        if (!running.Contains(Service) && !startable.Contains(Service))
            return None("the session bus has none");

        var (session, key) = await OpenSession(connection).ConfigureAwait(false);
        var collection = await connection.CallMethodAsync(ReadAliasCall(connection), ReadPath, null).ConfigureAwait(false);
        if (collection == NoPath) return None("it has no default collection");
        var locked = await connection.CallMethodAsync(LockedCall(connection, collection),
            static (Message m, object? _) => m.GetBodyReader().ReadVariantValue().GetBool(), null).ConfigureAwait(false);
        if (locked) return None("its default collection is locked");

        PlatformLog.Info($"The credential store keeps its values in the desktop's secret service ({(key is null ? "plain" : "encrypted")} session).");
        return new SecretServiceCredentials(connection, session, key, collection, folder);
    }

    /// <summary>An encrypted session, or a plain one when the service offers no encryption.</summary>
    private static async Task<(string Session, SecretSessionKey? Key)> OpenSession(DBusConnection connection)
    {
        var key = new SecretSessionKey();
        try
        {
            var (peer, session) = await connection.CallMethodAsync(OpenSessionCall(connection, key), static (Message m, object? _) =>
            {
                var reader = m.GetBodyReader();
                return (reader.ReadVariantValue().GetArray<byte>(), reader.ReadObjectPathAsString());
            }, null).ConfigureAwait(false);
            key.Agree(peer);
            return (session, key);
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.DBus.Error.NotSupported")
        {
            var session = await connection.CallMethodAsync(OpenSessionCall(connection, null), static (Message m, object? _) =>
            {
                var reader = m.GetBodyReader();
                reader.ReadVariantValue();
                return reader.ReadObjectPathAsString();
            }, null).ConfigureAwait(false);
            return (session, null);
        }
    }

    /// <summary>Whether the secrets travel encrypted on the bus.</summary>
    public bool Encrypted => sessionKey is not null;

    private static SecretServiceCredentials? None(string why)
    {
        PlatformLog.Info($"The desktop's secret service is not used ({why}); credentials stay in the owner-only file in the data folder.");
        return null;
    }

    public string? Get(string key)
    {
        return Wait(async () =>
        {
            var items = await Search(key).ConfigureAwait(false);
            if (items.Length == 0) return null;
            var (parameters, value) = await connection.CallMethodAsync(GetSecretCall(items[0]), static (Message m, object? _) =>
            {
                var reader = m.GetBodyReader();
                reader.AlignStruct();
                reader.ReadObjectPath();
                return (reader.ReadArrayOfByte(), reader.ReadArrayOfByte());
            }, null).ConfigureAwait(false);
            return Encoding.UTF8.GetString(sessionKey is null ? value : sessionKey.Decrypt(parameters, value));
        });
    }

    public void Set(string key, string value)
    {
        Wait(async () =>
        {
            var prompt = await connection.CallMethodAsync(CreateItemCall(key, value), static (Message m, object? _) =>
            {
                var reader = m.GetBodyReader();
                reader.ReadObjectPath();
                return reader.ReadObjectPathAsString();
            }, null).ConfigureAwait(false);
            NoPrompt(prompt);
            return true;
        });
    }

    public void Delete(string key)
    {
        Wait(async () =>
        {
            foreach (var item in await Search(key).ConfigureAwait(false))
                NoPrompt(await connection.CallMethodAsync(DeleteCall(item), ReadPath, null).ConfigureAwait(false));
            return true;
        });
    }

    /// <summary>A call that needs the user to answer a prompt (to unlock) is not made.</summary>
    private static void NoPrompt(string prompt)
    {
        if (prompt != NoPath) throw new InvalidOperationException("the secret service asks to be unlocked");
    }

    private Task<string[]> Search(string key) =>
        connection.CallMethodAsync(SearchCall(key), static (Message m, object? _) =>
            m.GetBodyReader().ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray(), null);

    private static string ReadPath(Message m, object? _) => m.GetBodyReader().ReadObjectPathAsString();

    /// <summary>Runs the calls beside the caller's thread and waits for them, at most <see cref="CallTimeout"/>.</summary>
    private static T Wait<T>(Func<Task<T>> calls) => Task.Run(calls).WaitAsync(CallTimeout).GetAwaiter().GetResult();

    private delegate void Body(ref MessageWriter writer);

    private static MessageBuffer Call(DBusConnection c, string path, string @interface, string member, string? signature = null, Body? body = null)
    {
        var writer = c.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(Service, path, @interface, member, signature, MessageFlags.None);
            body?.Invoke(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    private static MessageBuffer OpenSessionCall(DBusConnection c, SecretSessionKey? key) =>
        Call(c, ServicePath, ServiceInterface, "OpenSession", "sv", (ref MessageWriter w) =>
        {
            if (key is null)
            {
                w.WriteString("plain");
                w.WriteVariantString("");
                return;
            }
            w.WriteString(SecretSessionKey.Algorithm);
            w.WriteSignature("ay");
            w.WriteArray(key.PublicKey);
        });

    private static MessageBuffer ReadAliasCall(DBusConnection c) =>
        Call(c, ServicePath, ServiceInterface, "ReadAlias", "s", static (ref MessageWriter w) => w.WriteString("default"));

    private static MessageBuffer LockedCall(DBusConnection c, string collection) =>
        Call(c, collection, PropertiesInterface, "Get", "ss", static (ref MessageWriter w) =>
        {
            w.WriteString(CollectionInterface);
            w.WriteString("Locked");
        });

    private MessageBuffer SearchCall(string key) =>
        Call(connection, collection, CollectionInterface, "SearchItems", "a{ss}", (ref MessageWriter w) => WriteAttributes(ref w, key));

    private MessageBuffer GetSecretCall(string item) =>
        Call(connection, item, ItemInterface, "GetSecret", "o", (ref MessageWriter w) => w.WriteObjectPath(session));

    private MessageBuffer CreateItemCall(string key, string value) =>
        Call(connection, collection, CollectionInterface, "CreateItem", "a{sv}(oayays)b", (ref MessageWriter w) =>
        {
            var properties = w.WriteDictionaryStart();
            w.WriteDictionaryEntryStart();
            w.WriteString(ItemInterface + ".Label");
            w.WriteVariantString("Quorvel: " + key);
            w.WriteDictionaryEntryStart();
            w.WriteString(ItemInterface + ".Attributes");
            w.WriteSignature("a{ss}");
            WriteAttributes(ref w, key);
            w.WriteDictionaryEnd(properties);
            var secret = Encoding.UTF8.GetBytes(value);
            var (parameters, sent) = sessionKey is null ? ([], secret) : sessionKey.Encrypt(secret);
            w.WriteStructureStart();
            w.WriteObjectPath(session);
            w.WriteArray(parameters);
            w.WriteArray(sent);
            w.WriteString(ContentType);
            w.WriteBool(true); // replaces the item with the same attributes
        });

    private MessageBuffer DeleteCall(string item) => Call(connection, item, ItemInterface, "Delete");

    private void WriteAttributes(ref MessageWriter writer, string key)
    {
        var attributes = writer.WriteDictionaryStart();
        foreach (var (name, value) in new[] { ("application", ApplicationName), ("key", key), ("folder", folder) })
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(name);
            writer.WriteString(value);
        }
        writer.WriteDictionaryEnd(attributes);
    }

    public void Dispose() => connection.Dispose();
}
