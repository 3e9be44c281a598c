using System.Text.Json;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Graphics;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// The chapters' picture sets (content/minigames/shared/pictures.json, pictures in pictures/KEY.svg), shared by the
/// memory cards and the word memory: twelve pictures a chapter, each with its word, spoken by the clip
/// "words/KEY" that tools/speech/make-clips makes. Checked as it loads: every chapter present, keys unique, words
/// not empty, every picture embedded; a breach is a <see cref="MinigameContentException"/> naming the entry.
/// </summary>
public static class PictureWords
{
    public const string File = "minigames/shared/pictures.json";
    private static readonly EmbeddedPictures Pictures = new("minigames/shared/pictures");
    private static readonly Lazy<IReadOnlyDictionary<Counties, IReadOnlyList<PictureWord>>> Table = new(Load);

    /// <summary>The chapter's pictures in list order.</summary>
    public static IReadOnlyList<PictureWord> Of(Counties county) => Table.Value[county];

    /// <summary>Every picture of every chapter.</summary>
    public static IEnumerable<PictureWord> All => Table.Value.Values.SelectMany(l => l);

    /// <summary>The picture <paramref name="key"/> with its word (any chapter).</summary>
    public static PictureWord Find(string key) =>
        All.FirstOrDefault(p => p.Key == key) ?? throw new MinigameContentException($"{File}: there is no picture '{key}'.");

    /// <summary>The picture drawn <paramref name="size"/> pixels square.</summary>
    public static Sprite Sprite(string key, int size) => Pictures.Sprite(key, size, size);

    /// <summary>The key of the word's spoken clip.</summary>
    public static string ClipKey(string key) => "words/" + key;

    /// <summary>The word's spoken clip, or null (logged) when it is missing.</summary>
    public static AudioClip? Clip(string key) => SpeechClips.Get(ClipKey(key));

    /// <summary>
    /// The chapter's pictures, at least <paramref name="count"/> of them; a chapter with fewer is a clear error
    /// naming the list and what needs them.
    /// </summary>
    public static IReadOnlyList<PictureWord> AtLeast(Counties county, int count, string purpose)
    {
        var list = Of(county);
        if (list.Count < count)
            throw new MinigameContentException($"{File}: {county} has {list.Count} pictures, {purpose} needs {count}.");
        return list;
    }

    private static IReadOnlyDictionary<Counties, IReadOnlyList<PictureWord>> Load()
    {
        var text = EmbeddedContent.Read(File.Replace('/', '.'));
        Dictionary<string, string[][]>? raw;
        try { raw = JsonSerializer.Deserialize<Dictionary<string, string[][]>>(text); }
        catch (JsonException e) { throw new MinigameContentException($"{File} cannot be read: {e.Message}"); }
        if (raw is null) throw new MinigameContentException($"{File} is empty.");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var table = new Dictionary<Counties, IReadOnlyList<PictureWord>>();
        foreach (var county in Enum.GetValues<Counties>())
        {
            if (!raw.TryGetValue(county.ToString(), out var rows))
                throw new MinigameContentException($"{File}: the chapter {county} has no pictures.");
            var list = new List<PictureWord>();
            foreach (var row in rows)
            {
                if (row.Length != 2 || string.IsNullOrWhiteSpace(row[0]) || string.IsNullOrWhiteSpace(row[1]))
                    throw new MinigameContentException($"{File}: {county} has an entry that is not [key, word].");
                if (!keys.Add(row[0])) throw new MinigameContentException($"{File}: the key '{row[0]}' stands twice.");
                if (!EmbeddedContent.Exists($"minigames.shared.pictures.{row[0]}.svg"))
                    throw new MinigameContentException($"{File}: the picture of '{row[0]}' (pictures/{row[0]}.svg) is missing.");
                list.Add(new PictureWord(row[0], row[1]));
            }
            table[county] = list;
        }
        return table;
    }
}
