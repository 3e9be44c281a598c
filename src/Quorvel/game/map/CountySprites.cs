using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>A chapter's pictures for the chapter list: in play, completed and not played.</summary>
public sealed class CountySprites
{
    public Counties county;
    public Sprite? red, green, grey;
}
