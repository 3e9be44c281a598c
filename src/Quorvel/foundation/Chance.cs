namespace Quorvel.Foundation;

/// <summary>
/// The one source of chance of the game: a board's layout, a question, a first chapter, a sound's pick. Every
/// object that draws takes <see cref="Source"/> unless it is handed a generator of its own (a test seeding one
/// game). The app draws from the shared system generator; a test puts in a seeded one and gets the same draws on
/// every run. Draws are made on the main thread; a worker job gets a seed drawn here before it starts.
/// </summary>
public static class Chance
{
    private static Random current = Random.Shared;

    /// <summary>
    /// The source: it always draws from the generator put in last, so an object made before a test seeds the
    /// source draws from the seed too.
    /// </summary>
    public static Random Source { get; } = new Forwarding();

    /// <summary>Puts a generator in (tests: a seeded one, or one that gives chosen draws).</summary>
    public static void Use(Random random) => current = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>Puts in a generator seeded with <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => Use(new Random(seed));

    /// <summary>Back to the shared system generator.</summary>
    public static void Reset() => current = Random.Shared;

    /// <summary>
    /// <paramref name="n"/> distinct elements of <paramref name="values"/> in random order (a partial shuffle of the
    /// indices), drawn from <paramref name="random"/> or else the source.
    /// </summary>
    public static List<T> Pick<T>(IReadOnlyList<T> values, int n, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (n < 0 || n > values.Count)
            throw new ArgumentOutOfRangeException(nameof(n), "Cannot pick more elements than the list holds.");
        random ??= Source;
        var indices = new int[values.Count];
        for (var i = 0; i < indices.Length; i++) indices[i] = i;
        var picked = new List<T>(n);
        for (var i = 0; i < n; i++)
        {
            var j = random.Next(i, values.Count);
            (indices[i], indices[j]) = (indices[j], indices[i]);
            picked.Add(values[indices[i]]);
        }
        return picked;
    }

    /// <summary>A generator that hands every draw to the one in use.</summary>
    private sealed class Forwarding : Random
    {
        public override int Next() => current.Next();
        public override int Next(int maxValue) => current.Next(maxValue);
        public override int Next(int minValue, int maxValue) => current.Next(minValue, maxValue);
        public override long NextInt64() => current.NextInt64();
        public override long NextInt64(long maxValue) => current.NextInt64(maxValue);
        public override long NextInt64(long minValue, long maxValue) => current.NextInt64(minValue, maxValue);
        public override double NextDouble() => current.NextDouble();
        public override float NextSingle() => current.NextSingle();
        public override void NextBytes(byte[] buffer) => current.NextBytes(buffer);
        public override void NextBytes(Span<byte> buffer) => current.NextBytes(buffer);
        protected override double Sample() => current.NextDouble();
    }
}
