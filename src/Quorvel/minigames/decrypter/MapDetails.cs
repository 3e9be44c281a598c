/*
 * Plain data with no logic of its own: the sprites and words are null until something assigns
 * them, so readers must check first.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.Minigames.Decrypter;

/// <summary>One chapter's decrypter look and words.</summary>
public sealed class MapDetails
{
    public Counties Countie;
    public Sprite? BackgroundTexture;
    public Sprite? TransparentCircle;
    public Sprite? FullCircle;
    public Color TextColor;
    public DecrypterWords? Words;
}
