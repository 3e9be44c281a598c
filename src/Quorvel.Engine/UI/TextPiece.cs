using System.Numerics;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>One piece of laid-out text: a run's text on one line, placed relative to the label's top-left corner.</summary>
public readonly record struct TextPiece(string Text, Vector2 Position, float Width, float Height, float Size, bool Bold,
    bool Italic, Color? Color, string? Link, int Start, int Line);
