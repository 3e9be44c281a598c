using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>The picture memory of one chapter: the pictures not shown yet in this pass, and the one shown last.</summary>
public sealed class Indextable
{
    public Counties countie;
    public List<Texture>? textures = new();
    public Texture? lastTexture;
}
