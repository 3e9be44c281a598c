namespace Quorvel.Foundation;

/// <summary>
/// The content the game reads, by source: the game's own content ("game") and each loaded pack bundle under its
/// name. Loaders read a source from here (<see cref="Game"/>, or <see cref="Source"/> by name); every source handed
/// out checks its paths and answers a missing or unreadable file with a <see cref="ContentException"/> naming the
/// source and the path.
/// </summary>
public sealed class ContentStore
{
    public const string GameName = "game";

    private readonly Dictionary<string, CheckedSource> sources = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public ContentStore(params IContentSource[] initial)
    {
        foreach (var source in initial) Add(source);
    }

    /// <summary>The store of this run, holding the content embedded in the game.</summary>
    public static ContentStore Shared { get; } = new(new EmbeddedSource(GameName, typeof(ContentStore).Assembly));

    /// <summary>The game's own content in <see cref="Shared"/>.</summary>
    public static IContentSource Game => Shared.Source(GameName);

    /// <summary>The names of the sources held, in ordinal order.</summary>
    public IReadOnlyList<string> Names
    {
        get { lock (gate) return sources.Keys.Order(StringComparer.Ordinal).ToArray(); }
    }

    public bool Has(string name)
    {
        lock (gate) return sources.ContainsKey(name);
    }

    /// <summary>Adds a source under its name and answers it as the store hands it out; a name held already is an error.</summary>
    public IContentSource Add(IContentSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (string.IsNullOrWhiteSpace(source.Name)) throw new ArgumentException("A content source needs a name.", nameof(source));
        var checkedSource = source as CheckedSource ?? new CheckedSource(source);
        lock (gate)
        {
            if (!sources.TryAdd(source.Name, checkedSource))
                throw new InvalidOperationException($"A content source named '{source.Name}' is in the store already.");
        }
        return checkedSource;
    }

    /// <summary>Takes the source <paramref name="name"/> out; false when there is none.</summary>
    public bool Remove(string name)
    {
        lock (gate) return sources.Remove(name);
    }

    /// <summary>The source <paramref name="name"/>; one the store does not hold is an error naming it.</summary>
    public IContentSource Source(string name)
    {
        lock (gate)
        {
            return sources.TryGetValue(name, out var source)
                ? source
                : throw new InvalidOperationException($"No content source named '{name}' is in the store (it holds {string.Join(", ", sources.Keys)}).");
        }
    }
}
