using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>One line of laid-out text.</summary>
public readonly record struct TextLine(float Y, float Height, float X, float Width, int Start, int End);
