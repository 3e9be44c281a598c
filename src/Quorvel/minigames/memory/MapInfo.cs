using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Memory;

/// <summary>A chapter's background for the memory board.</summary>
public sealed class MapInfo
{
    public Counties Country;
    public Sprite? BackgroundImage;
}
