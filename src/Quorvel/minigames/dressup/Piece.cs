using System.Numerics;

namespace Quorvel.Minigames.DressUp;

/// <summary>One costume piece: its picture, and where and how large it shows on the figure (from the figure's centre).</summary>
public sealed record Piece(string Picture, string Label, Vector2 Offset, Vector2 Size);
