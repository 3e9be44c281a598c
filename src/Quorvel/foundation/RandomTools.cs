namespace Quorvel.Foundation;

/// <summary>The shared random generator and random picks (main thread only).</summary>
public static class RandomTools
{
    private static Random? rand;

    /// <summary>The shared generator, created on first use with a clock seed; tests may replace it with a seeded one.</summary>
    public static Random Rand
    {
        get => rand ??= new Random();
        set => rand = value;
    }

    /// <summary><paramref name="n"/> distinct elements of <paramref name="values"/> in random order (a partial shuffle of the indices).</summary>
    public static List<T> PickRandom<T>(T[] values, int n)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (n < 0 || n > values.Length)
            throw new ArgumentOutOfRangeException(nameof(n), "Cannot pick more elements than the array holds.");
        var indices = new int[values.Length];
        for (var i = 0; i < indices.Length; i++) indices[i] = i;
        var picked = new List<T>(n);
        for (var i = 0; i < n; i++)
        {
            var j = Rand.Next(i, values.Length);
            (indices[i], indices[j]) = (indices[j], indices[i]);
            picked.Add(values[indices[i]]);
        }
        return picked;
    }
}
