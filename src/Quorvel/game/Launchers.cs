using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame.Launchers;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// The launcher table: one row per game type whose mechanics exist. A row makes a new launcher and registers the
/// game's content (its template, and any self-contained board scene that "--open-scene" opens). The game
/// controller creates launchers only from here; a game type without a row cannot be started and says so.
/// Each mini-game adds its own row below and its launcher in game/launchers/ (namespace Quorvel.GameFrame.Launchers;
/// the table is not called Launchers so that it does not clash with that namespace).
/// </summary>
public static class LauncherTable
{
    /// <summary>One game type's launcher and the registration of its content.</summary>
    public sealed record Row(Func<Game> Create, Action? RegisterContent = null);

    private static readonly Dictionary<GameType, Row> Table = new()
    {
        [GameType.CIRCLE_PUZZLE] = new(() => new CirclePuzzleGame(), CirclePuzzleGame.RegisterContent),
        [GameType.ROAD_REPAIR] = new(() => new RoadRepairGame(), RoadRepairGame.RegisterContent),
        [GameType.DIFFERENCES] = new(() => new DifferenceGame(), DifferenceGame.RegisterContent),
        [GameType.MEMORY] = new(() => new MemoryGame(), MemoryGame.RegisterContent),
        [GameType.COUNTING] = new(() => new Counting(), Counting.RegisterContent),
        [GameType.HAMMER] = new(() => new HammerGame(), HammerGame.RegisterContent),
        [GameType.BUILDER] = new(() => new BuilderGame(), BuilderGame.RegisterContent),
        [GameType.WORD_FINDER] = new(() => new WordsGame(), WordsGame.RegisterContent),
        [GameType.DECRYPTER] = new(() => new Decrypter(), Decrypter.RegisterContent),
        [GameType.WORD_MEMORY] = new(() => new WordMemory(), WordMemory.RegisterContent),
        [GameType.SLIDER] = new(() => new SLIDER_GAME(), SLIDER_GAME.RegisterContent),
        [GameType.PAIR_FINDER] = new(() => new PAIR_FINDER(), PAIR_FINDER.RegisterContent),
        [GameType.TILI_TOLI] = new(() => new TILI_TOLI_GAME(), TILI_TOLI_GAME.RegisterContent),
    };

    // Rows that tests and developer tools put in front of the table (the frame's own tests use a double); a null
    // row hides the table's row.
    private static readonly Dictionary<GameType, Row?> Overrides = new();

    /// <summary>Whether the game type has a launcher.</summary>
    public static bool Has(GameType type) => Find(type) is not null;

    /// <summary>Every game type with a launcher, in value order.</summary>
    public static IEnumerable<GameType> Types =>
        Table.Keys.Union(Overrides.Keys).Where(Has).Order();

    /// <summary>A new launcher of the game type, or null when it has none.</summary>
    public static Game? Create(GameType type) => Find(type)?.Create();

    /// <summary>
    /// Whether a game of <paramref name="type"/> can start: it has a launcher and its content template is
    /// registered (launchers that are not built on a template answer true once they have a row).
    /// </summary>
    public static bool CanStart(GameType type)
    {
        var row = Find(type);
        if (row is null) return false;
        var probe = row.Create();
        return probe is not GameLauncher launcher || Templates.Exists(launcher.TemplateName);
    }

    /// <summary>Registers every game's content (templates and boards). The composition calls it once per world.</summary>
    public static void RegisterContent()
    {
        foreach (var type in Types) Find(type)!.RegisterContent?.Invoke();
        Boards.Register();
    }

    /// <summary>
    /// Puts a row in front of the table, or hides the table's row when <paramref name="row"/> is null, until the
    /// returned handle is disposed (tests, developer tools).
    /// </summary>
    public static IDisposable Override(GameType type, Row? row)
    {
        var had = Overrides.TryGetValue(type, out var previous);
        Overrides[type] = row;
        return new Restore(() =>
        {
            if (had) Overrides[type] = previous;
            else Overrides.Remove(type);
        });
    }

    private static Row? Find(GameType type) =>
        Overrides.TryGetValue(type, out var row) ? row : Table.GetValueOrDefault(type);

    private sealed class Restore(Action undo) : IDisposable
    {
        private Action? undo = undo;

        public void Dispose()
        {
            undo?.Invoke();
            undo = null;
        }
    }
}
