using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// The packs' launcher table: one row per pack and game type whose pack launcher exists, as
/// <see cref="LauncherTable"/> is for the chapters' games. The pack game controllers create their launchers only
/// from here; a type without a row cannot be started in that pack and says so.
/// </summary>
public static class PackLauncherTable
{
    /// <summary>The packs that run games in their own frame.</summary>
    public enum Pack { Winter, Spring }

    private static readonly Dictionary<(Pack, GameType), Func<Game>> Table = new();

    // Rows that tests and developer tools put in front of the table; a null row hides the table's row.
    private static readonly Dictionary<(Pack, GameType), Func<Game>?> Overrides = new();

    public static bool Has(Pack pack, GameType type) => Find(pack, type) is not null;

    /// <summary>A new pack launcher of the game type, or null when the pack has none.</summary>
    public static Game? Create(Pack pack, GameType type) => Find(pack, type)?.Invoke();

    /// <summary>Puts a row in front of the table (or hides the table's row with null) until the handle is disposed.</summary>
    public static IDisposable Override(Pack pack, GameType type, Func<Game>? create)
    {
        var key = (pack, type);
        var had = Overrides.TryGetValue(key, out var previous);
        Overrides[key] = create;
        return new Restore(() =>
        {
            if (had) Overrides[key] = previous;
            else Overrides.Remove(key);
        });
    }

    private static Func<Game>? Find(Pack pack, GameType type) =>
        Overrides.TryGetValue((pack, type), out var row) ? row : Table.GetValueOrDefault((pack, type));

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
