using Quorvel.Engine.Audio;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.WordMemory;

/// <summary>One chapter's word-memory content: tile colour, backgrounds, and its spoken words with their pictures (<c>textures[i]</c> shows <c>clips[i]</c>).</summary>
public sealed class MapDetails
{
    public Counties Countie;
    public Color BGColor;
    public Sprite? Background;
    public Sprite? ABCTexture;
    public AudioClip?[] clips = [];
    public Sprite[] textures = [];
}
