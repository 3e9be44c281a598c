using Quorvel.Engine.Graphics;

namespace Quorvel.Minigames.Counting;

/// <summary>One balloon look: its body and the plate behind its value.</summary>
public sealed class ShipData
{
    public Sprite? shipSprite;
    public Sprite? textSprite;
}
