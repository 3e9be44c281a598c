namespace Quorvel.Engine.Core;

/// <summary>
/// The one registry of ports. A component binds the ports it implements when it is created (<c>Awake</c>) and unbinds
/// them when it is destroyed; a caller asks with <see cref="Get{TPort}"/> and skips its call while the port is
/// unbound. The first live binding of a port wins, as with single instances: a later one is ignored until the first
/// is unbound or its object destroyed. A scene's own edition of a component can bind over the port while it lives
/// (<see cref="BindOver{TPort}"/>). <see cref="World.Reset"/> clears every binding.
/// </summary>
public static class Ports
{
    private static readonly Dictionary<Type, object> Bound = new();
    private static readonly Dictionary<Type, List<object>> Over = new();

    /// <summary>
    /// Binds <paramref name="impl"/> in front of the port's binding until it is unbound or its object destroyed; the
    /// binding it covered then answers again.
    /// </summary>
    public static void BindOver<TPort>(TPort impl) where TPort : class
    {
        ArgumentNullException.ThrowIfNull(impl);
        var port = CheckPort(typeof(TPort));
        if (!Over.TryGetValue(port, out var stack)) Over[port] = stack = new List<object>();
        stack.Remove(impl);
        stack.Add(impl);
    }

    /// <summary>Binds <paramref name="impl"/> as the port <typeparamref name="TPort"/>, unless a live one is bound.</summary>
    /// <exception cref="ArgumentException">The type is not an interface marked <see cref="PortAttribute"/>.</exception>
    public static void Bind<TPort>(TPort impl) where TPort : class
    {
        ArgumentNullException.ThrowIfNull(impl);
        var port = CheckPort(typeof(TPort));
        if (Held(port) is { } held && !ReferenceEquals(held, impl)) return;
        Bound[port] = impl;
    }

    /// <summary>Unbinds the port if <paramref name="impl"/> is what it is bound to; otherwise does nothing.</summary>
    public static void Unbind<TPort>(TPort impl) where TPort : class
    {
        var port = CheckPort(typeof(TPort));
        if (Over.TryGetValue(port, out var stack)) stack.RemoveAll(o => ReferenceEquals(o, impl));
        if (Bound.TryGetValue(port, out var held) && ReferenceEquals(held, impl)) Bound.Remove(port);
    }

    /// <summary>The port's implementation, or null while it is unbound (or its object was destroyed).</summary>
    public static TPort? Get<TPort>() where TPort : class => Current(CheckPort(typeof(TPort))) as TPort;

    /// <summary>Whether a live implementation is bound to the port type.</summary>
    public static bool IsBound(Type port) => Current(CheckPort(port)) is not null;

    internal static void Reset()
    {
        Bound.Clear();
        Over.Clear();
    }

    private static object? Current(Type port)
    {
        if (Over.TryGetValue(port, out var stack))
        {
            stack.RemoveAll(o => o is EngineObject e && !EngineObject.Alive(e));
            if (stack.Count > 0) return stack[^1];
        }
        return Held(port);
    }

    // The port's own binding, without what is bound over it.
    private static object? Held(Type port)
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
