using Quorvel.Engine.Graphics;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>
/// The circle puzzle's picture memory, shared by every circle game of a run: per chapter the pictures still to come
/// in this pass, so a chapter shows all its pictures in random order before any comes again, and a new pass never
/// opens with the picture that closed the last one.
/// </summary>
public sealed class CircleSO : BaseMinigameSO
{
    /// <summary>The one memory of this run.</summary>
    public static CircleSO Shared { get; } = new();

    public readonly List<Indextable> indexList = new();

    /// <summary>The next picture of <paramref name="county"/> among <paramref name="textures"/>.</summary>
    /// <exception cref="InvalidOperationException">The chapter has fewer than two pictures: nothing could follow the last one.</exception>
    public Texture GetFreeTexture(Counties county, Texture[] textures)
    {
        if (textures.Length < 2)
            throw new InvalidOperationException(
                $"The circle puzzle of chapter {county} has {textures.Length} picture(s); it needs at least two so that no picture repeats at once.");
        var table = indexList.Find(t => t.countie == county);
        if (table is null)
        {
            table = new Indextable { countie = county };
            indexList.Add(table);
        }
        return GetNextTexture(ref table.textures, textures, ref table.lastTexture)!;
    }
}
