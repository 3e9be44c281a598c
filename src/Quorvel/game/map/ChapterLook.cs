using System.Numerics;
using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// How one chapter looks on the map: its colours in play and completed, where its lock and goodie buttons sit,
/// where its points of interest stand and how far the map moves to zoom on it. Positions are fractions of the map
/// picture (x from the left, y from the top).
/// </summary>
public sealed record ChapterLook(
    Counties County,
    Color InGame,
    Color InGameBorder,
    Color Win,
    Color WinBorder,
    Vector2 Centre,
    IReadOnlyList<Vector2> Points,
    IReadOnlyList<Vector2> Goodies);
