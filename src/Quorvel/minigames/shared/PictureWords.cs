using System.Text.Json;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// The chapters' picture sets (content/minigames/shared/pictures.json, pictures in pictures/KEY.svg), shared by the
/// memory cards and the word memory: twelve pictures a chapter, each with its word, spoken by the clip
/// "words/KEY" that tools/speech/make-clips makes. Checked as it loads: every chapter present, keys unique, words
/// not empty; a breach is a <see cref="MinigameContentException"/> naming the entry. Every picture and every clip is
/// checked to be there, a missing one being a <see cref="ContentException"/> that names the entry too.
/// </summary>
public static class PictureWords
{
    public const string File = "minigames/shared/pictures.json";
    public const string PicturesFolder = "minigames/shared/pictures";
    private static readonly EmbeddedPictures Pictures = new(PicturesFolder);
    private static readonly Lazy<IReadOnlyDictionary<Counties, IReadOnlyList<PictureWord>>> Table = new(() => Load(ContentStore.Game));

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

    /// <summary>The word's spoken clip.</summary>
    public static AudioClip Clip(string key) => SpeechClips.Get(ClipKey(key));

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

    /// <summary>Reads and checks the picture sets of <paramref name="source"/>.</summary>
    public static IReadOnlyDictionary<Counties, IReadOnlyList<PictureWord>> Load(IContentSource source)
    {
        var text = source.ReadText(File);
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
                source.Require($"{PicturesFolder}/{row[0]}.svg", $"the picture of '{row[0]}' in {File}");
                source.Require(SpeechClips.PathOf(ClipKey(row[0])), $"the spoken word '{row[1]}' of '{row[0]}' in {File}");
                list.Add(new PictureWord(row[0], row[1]));
            }
            table[county] = list;
        }
        return table;
    }
}
