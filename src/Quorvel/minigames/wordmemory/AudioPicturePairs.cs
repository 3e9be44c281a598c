using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.WordMemory;

/// <summary>A word's clip and picture, the tile that hides it, and whether it is dealt.</summary>
public sealed class AudioPicturePairs
{
    public AudioClip? Audio;
    public Sprite? Texture;
    public GameObject? Obj;
    public bool IsInUse;
}
