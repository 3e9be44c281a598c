using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>State colours a selectable multiplies into its target graphic.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    public static readonly ColorBlock Default = new(Color.White, new(0.96f, 0.96f, 0.96f), new(0.78f, 0.78f, 0.78f),
        new(0.96f, 0.96f, 0.96f), new(0.78f, 0.78f, 0.78f, 0.5f));
}
