using System.Numerics;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.Animation;

/// <summary>
/// How values of a type blend between two keys (t may leave 0..1 for overshooting eases). Float, double, vectors and
/// colours blend; other types (bool, int, sprites, ...) step: the earlier value holds until the next key.
/// </summary>
public static class Interpolation
{
    private static readonly Dictionary<Type, Delegate> Lerps = new()
    {
        [typeof(float)] = (Func<float, float, float, float>)((a, b, t) => a + (b - a) * t),
        [typeof(double)] = (Func<double, double, float, double>)((a, b, t) => a + (b - a) * t),
        [typeof(Vector2)] = (Func<Vector2, Vector2, float, Vector2>)((a, b, t) => a + (b - a) * t),
        [typeof(Vector3)] = (Func<Vector3, Vector3, float, Vector3>)((a, b, t) => a + (b - a) * t),
        [typeof(Color)] = (Func<Color, Color, float, Color>)Color.Lerp,
    };

    /// <summary>Registers (or replaces) how values of <typeparamref name="T"/> blend.</summary>
    public static void Register<T>(Func<T, T, float, T> lerp) => Lerps[typeof(T)] = lerp;

    /// <summary>The blend function of <typeparamref name="T"/>, or null when its values step.</summary>
    public static Func<T, T, float, T>? For<T>() => Lerps.TryGetValue(typeof(T), out var d) ? (Func<T, T, float, T>)d : null;
}
