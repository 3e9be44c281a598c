/*
 * Pairs a chapter with its round pictures; CircleSO needs at least two.
 */
using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>One chapter's circle pictures.</summary>
public sealed class CirclePuzzleData
{
    public Counties county;
    public Texture[] textures = [];
}
