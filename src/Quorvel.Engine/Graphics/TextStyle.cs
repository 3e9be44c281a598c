using Quorvel.Engine.Core;

namespace Quorvel.Engine.Graphics;

/// <summary>Text style of one run of glyphs.</summary>
public readonly record struct TextStyle(float Size, Color Color, bool Bold = false, bool Italic = false);
