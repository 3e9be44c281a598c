using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>
/// The choice of pictures without repeats, one table per chapter, kept for the whole run: each chapter shows its
/// pictures in random order until all have been shown, and the last of one pass never opens the next.
/// </summary>
public sealed class DifferenceSO : BaseMinigameSO
{
    public sealed class Indextable
    {
        public Counties countie;
        public List<int>? indexes;
        public int lastNumber = -1;
    }

    /// <summary>The asset of the run.</summary>
    public static DifferenceSO Instance { get; } = new();

    public List<Indextable> indexList = new();

    /// <summary>A picture number 0 … <paramref name="Length"/> − 1 for the chapter.</summary>
    public int GetFreeIndex(Counties currentCountie, int Length)
    {
        var table = indexList.FirstOrDefault(t => t.countie == currentCountie);
        if (table is null)
        {
            table = new Indextable { countie = currentCountie };
            indexList.Add(table);
        }
        return GetNextNumber(ref table.indexes, Length, ref table.lastNumber);
    }
}
