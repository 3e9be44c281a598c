namespace Quorvel.Engine.Core;

/// <summary>
/// The one registry of ports. A component binds the ports it implements when it is created (<c>Awake</c>) and unbinds
/// them when it is destroyed; a caller asks with <see cref="Get{TPort}"/> and skips its call while the port is
/// unbound. The first live binding of a port wins, as with single instances: a later one is ignored until the first
/// is unbound or its object destroyed. <see cref="World.Reset"/> clears every binding.
/// </summary>
public static class Ports
{
    private static readonly Dictionary<Type, object> Bound = new();

    /// <summary>Binds <paramref name="impl"/> as the port <typeparamref name="TPort"/>, unless a live one is bound.</summary>
    /// <exception cref="ArgumentException">The type is not an interface marked <see cref="PortAttribute"/>.</exception>
    public static void Bind<TPort>(TPort impl) where TPort : class
    {
        ArgumentNullException.ThrowIfNull(impl);
        var port = CheckPort(typeof(TPort));
        if (Current(port) is { } held && !ReferenceEquals(held, impl)) return;
        Bound[port] = impl;
    }

    /// <summary>Unbinds the port if <paramref name="impl"/> is what it is bound to; otherwise does nothing.</summary>
    public static void Unbind<TPort>(TPort impl) where TPort : class
    {
        var port = CheckPort(typeof(TPort));
        if (Bound.TryGetValue(port, out var held) && ReferenceEquals(held, impl)) Bound.Remove(port);
    }

    /// <summary>The port's implementation, or null while it is unbound (or its object was destroyed).</summary>
    public static TPort? Get<TPort>() where TPort : class => Current(CheckPort(typeof(TPort))) as TPort;

    /// <summary>Whether a live implementation is bound to the port type.</summary>
    public static bool IsBound(Type port) => Current(CheckPort(port)) is not null;

    internal static void Reset() => Bound.Clear();

    private static object? Current(Type port)
    {
        if (!Bound.TryGetValue(port, out var held)) return null;
        if (held is EngineObject o && !EngineObject.Alive(o))
        {
            Bound.Remove(port);
            return null;
        }
        return held;
    }

    private static Type CheckPort(Type port)
    {
        if (!port.IsInterface || !port.IsDefined(typeof(PortAttribute), inherit: false))
            throw new ArgumentException($"{port.FullName} is not a port: ports are interfaces marked [Port].", nameof(port));
        return port;
    }
}
