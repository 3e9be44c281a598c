using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// A request for one board. The generator owns <see cref="words"/> from the moment the request is made (it reorders
/// the list). <see cref="seed"/> fixes the generator's random draws (the benchmark and tests use it); without one
/// the seed is drawn from the game's source of chance.
/// </summary>
public sealed class BoardConfig
{
    public const string DefaultRandomCharacters = "abcdefghijklmnopqrstuvwxyzáéíóöőüű";
    public const long DefaultTimeoutMilliseconds = 2000;

    public int rowSize;
    public int columnSize;
    public List<string> words = new();
    /// <summary>Carried with the request; the generator does not consult it.</summary>
    public List<string> filterWords = new();
    public string randomCharacters = DefaultRandomCharacters;
    public long algoTimeoutInMilliseconds = DefaultTimeoutMilliseconds;
    public int? seed;
}
