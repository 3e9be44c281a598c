/*
 * Derives edges, centre and hit tests from a stored corner and size.
 */
using System.Numerics;

namespace Quorvel.Engine.Core;

/// <summary>An axis-aligned rectangle (x, y is the top-left corner).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    /// <summary>
    /// Half-open on both axes: with X 0 and Width 10, 0 is inside and 10 outside.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;
}
