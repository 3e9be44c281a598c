using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>One balloon look: its body and the plate behind its value.</summary>
public sealed class ShipData
{
    public Sprite? shipSprite;
    public Sprite? textSprite;
}
