using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// The base of the mini-games' content assets: the chapter whose content the asset holds, and pickers that deal
/// numbers, words or pictures at random without repeats. Each picker works through a pool kept by the asset: an
/// entry comes at most once per pass, and a new pass leaves out the pick that ended the pass before, so no pick
/// repeats the previous one (unless the source has a single entry). An empty source has nothing to deal: the
/// pickers then return -1, "" or null.
/// </summary>
public class BaseMinigameSO
{
    /// <summary>The chapter whose content the asset holds.</summary>
    public Counties county;

    /// <summary>The random source (seeded in tests).</summary>
    public Random Random { get; set; } = Chance.Source;

    /// <summary>A number in [0, <paramref name="Lenght"/>); -1 when <paramref name="Lenght"/> is 0 or less.</summary>
    public int GetNextNumber(ref List<int>? pool, int Lenght, ref int lastNumber)
    {
        pool ??= new List<int>();
        var source = Lenght > 0 ? Enumerable.Range(0, Lenght) : [];
        var last = lastNumber;
        var (found, value) = Next(pool, source, lastNumber >= 0, n => n == last, n => n.ToString());
        if (found) lastNumber = value;
        return found ? value : -1;
    }

    /// <summary>A word of <paramref name="originArray"/>; "" when it is empty.</summary>
    public string GetNextString(ref List<string>? pool, string[] originArray, ref string? lastWord)
    {
        pool ??= new List<string>();
        var last = lastWord;
        var (found, value) = Next(pool, originArray, !string.IsNullOrEmpty(lastWord), w => w == last, w => w);
        if (found) lastWord = value;
        return found ? value! : "";
    }

    /// <summary>A picture of <paramref name="originArray"/>; null when it is empty.</summary>
    public Texture? GetNextTexture(ref List<Texture>? pool, Texture[] originArray, ref Texture? lastTexture)
    {
        pool ??= new List<Texture>();
        var last = lastTexture;
        var (found, value) = Next(pool, originArray, lastTexture is not null, t => ReferenceEquals(t, last), t => t.ToString() ?? "");
        if (found) lastTexture = value;
        return found ? value : null;
    }

    private (bool Found, T Value) Next<T>(List<T> pool, IEnumerable<T> source, bool hasLast, Predicate<T> isLast, Func<T, string> text)
    {
        if (pool.Count == 0) pool.AddRange(source);
        if (hasLast)
        {
            var at = pool.FindIndex(isLast);
            if (at >= 0)
            {
                CustomLogger.Log("Remove --> " + text(pool[at]));
                pool.RemoveAt(at);
            }
        }
        if (pool.Count == 0) pool.AddRange(source);
        if (pool.Count == 0) return (false, default!);
        var index = Random.Next(pool.Count);
        var value = pool[index];
        pool.RemoveAt(index);
        return (true, value);
    }
}
