using System.Numerics;
using Quorvel.Engine.Graphics;

namespace Quorvel.Minigames.Tangram;

/// <summary>One piece's picture: its name (which is also its snap rule's), the sprite, its drawn size and its outline.</summary>
public sealed record PiecePicture(string Name, Sprite? Sprite, Vector2 Size, Vector2[] Outline);
