using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Memory;

/// <summary>One chapter's card pictures: picture k belongs to card number k + 1.</summary>
public sealed class Detail
{
    public Counties Countie;
    public Sprite[] Textures = [];
}
