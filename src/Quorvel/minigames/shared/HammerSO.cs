using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// The word picker without repetition of the hammer and the decrypter: per level a pool of the words not yet
/// given and the word given last. A level's words come in random order, each once a pass, and a new pass never
/// opens with the word that ended the pass before. The pools belong to one chapter: a caller in another chapter
/// empties them first (<see cref="ForChapter"/>). Each game keeps its own asset for the whole run, so one game's
/// picks never change the other's.
/// </summary>
public sealed class HammerSO : BaseMinigameSO
{
    public List<string>? easyList = new();
    public List<string>? mediumList = new();
    public List<string>? hardList = new();
    public string? lastEasyWord = "";
    public string? lastMediumWord = "";
    public string? lastHardWord = "";

    /// <summary>Empties the pools and takes the chapter when it differs from the pools' chapter; the last words stay.</summary>
    public void ForChapter(Counties chapter)
    {
        if (county == chapter) return;
        easyList = new();
        mediumList = new();
        hardList = new();
        county = chapter;
    }

    /// <summary>The next word of <paramref name="words"/> for the level; "" for a value that is no level.</summary>
    public string GetFreeIndex(Difficulty difficulty, string[] words) => difficulty switch
    {
        Difficulty.EASY => GetNextString(ref easyList, words, ref lastEasyWord),
        Difficulty.MEDIUM => GetNextString(ref mediumList, words, ref lastMediumWord),
        Difficulty.HARD => GetNextString(ref hardList, words, ref lastHardWord),
        _ => "",
    };
}
