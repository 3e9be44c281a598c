using Quorvel.Engine.Platform;
using Tmds.DBus.Protocol;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// Holds the desktop's screen saver off while the game asks to keep the screen awake, through the session's
/// screen-saver interface on D-Bus ("org.freedesktop.ScreenSaver": Inhibit gives a cookie, UnInhibit returns it).
/// The calls run beside the frame loop, one after the other. Without a session bus, or without a screen saver on it,
/// one log line says so and the game goes on.
/// </summary>
public sealed class ScreenSaverInhibitor : IDisposable
{
    public const string Service = "org.freedesktop.ScreenSaver";
    public const string ObjectPath = "/org/freedesktop/ScreenSaver";
    public const string ApplicationName = "Quorvel";
    public const string Reason = "A játék fut";

    private readonly string? address;
    private readonly SemaphoreSlim order = new(1, 1);
    private DBusConnection? connection;
    private uint? cookie;
    private bool wanted;
    private bool unavailable;
    private bool disposed;

    /// <param name="address">The bus address; null for the session bus of the desktop.</param>
    public ScreenSaverInhibitor(string? address = null) => this.address = address ?? DBusAddress.Session;

    /// <summary>Whether the screen saver is held off now (an inhibit cookie is held).</summary>
    public bool Holding => cookie is not null;

    /// <summary>Asks for the screen saver to be held off (true) or let go (false); returns the work, for tests.</summary>
    public Task Set(bool keepAwake)
    {
        if (keepAwake == wanted || disposed) return Task.CompletedTask;
        wanted = keepAwake;
        return Task.Run(() => Apply(keepAwake));
    }

    private async Task Apply(bool keepAwake)
    {
        await order.WaitAsync().ConfigureAwait(false);
        try
        {
            if (unavailable) return;
            if (keepAwake && cookie is null) cookie = await Inhibit().ConfigureAwait(false);
            else if (!keepAwake && cookie is { } held)
            {
                cookie = null;
                await UnInhibit(held).ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            unavailable = true;
            PlatformLog.Info("The screen saver cannot be held off here (" + e.GetType().Name + "): " + e.Message);
        }
        finally
        {
            order.Release();
        }
    }

    private async Task<DBusConnection> Connection()
    {
        if (connection is not null) return connection;
        if (string.IsNullOrEmpty(address)) throw new InvalidOperationException("no session bus");
        var c = new DBusConnection(address);
        await c.ConnectAsync().ConfigureAwait(false);
        return connection = c;
    }

    private async Task<uint> Inhibit()
    {
        var c = await Connection().ConfigureAwait(false);
        return await c.CallMethodAsync(InhibitCall(c), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
            .ConfigureAwait(false);
    }

    private static MessageBuffer InhibitCall(DBusConnection c)
    {
        using var writer = c.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Inhibit", "ss", MessageFlags.None);
        writer.WriteString(ApplicationName);
        writer.WriteString(Reason);
        return writer.CreateMessage();
    }

    private async Task UnInhibit(uint held)
    {
        var c = await Connection().ConfigureAwait(false);
        await c.CallMethodAsync(UnInhibitCall(c, held)).ConfigureAwait(false);
    }

    private static MessageBuffer UnInhibitCall(DBusConnection c, uint held)
    {
        using var writer = c.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "UnInhibit", "u", MessageFlags.None);
        writer.WriteUInt32(held);
        return writer.CreateMessage();
    }

    /// <summary>Lets the screen saver go (waiting briefly for the call) and closes the bus connection.</summary>
    public void Dispose()
    {
        if (disposed) return;
        var release = Set(false);
        disposed = true;
        try { release.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        connection?.Dispose();
        order.Dispose();
    }
}
