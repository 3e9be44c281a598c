/*
 * Checks that WordSearchContent.Load accepts the game's real word search content and rejects
 * damaged content with an error that points at the damage. The first two tests read the real
 * tables: levels, chapters, word counts and fill letters. The others go through Changed, which
 * swaps one text in one file and hands the result to Load as a content source. Breaks holds one
 * kind of damage per row for the theory, and the missing background has its own test because it
 * ends in a different exception type.
 */
using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;
using Quorvel.Tests.Content;

namespace Quorvel.Tests.Minigames.WordSearch;

public sealed class ContentTests
{
    [Fact]
    public void The_game_content_loads_with_three_levels_and_every_chapter_filled_for_each()
    {
        var tables = WordSearchContent.Load(ContentStore.Game);

        // The order matters as well as the names: the hardest level comes first, so index 0 is
        // hard and index 2 is easy.
        Assert.Equal(["Nehéz", "Közepes", "Könnyű"], tables.Difficulties.Select(d => d.difficultyName));
        Assert.False(tables.Modes[0].isSequential);
        // This compares sequences, so each county needs exactly one chapter, in the order of the
        // enum's values.
        Assert.Equal(Enum.GetValues<Counties>(), tables.Chapters.Select(c => c.Chapter));
        foreach (var chapter in tables.Chapters)
            foreach (var level in Enum.GetValues<Difficulty>())
            {
                // The table's order is not taken from the enum, so DifficultyIndex turns a level
                // into its place in the table.
                var info = tables.Difficulties[WordSearchTables.DifficultyIndex(level)];
                // Twice what a board takes, so two games in a row rarely look alike.
                Assert.True(chapter.Words[level].Count >= 2 * info.maxWords, $"{chapter.WordsFile} [{level}]");
            }
    }

    [Fact]
    public void The_fill_letters_are_hungarian_letters_of_the_words()
    {
        var tables = WordSearchContent.Tables;
        Assert.DoesNotContain('q', tables.RandomCharacters);
        Assert.DoesNotContain('w', tables.RandomCharacters);
        Assert.DoesNotContain('x', tables.RandomCharacters);
        var used = tables.Chapters.SelectMany(c => c.Words.Values.SelectMany(w => w)).SelectMany(w => w.Replace(" ", "")).ToHashSet();
        // The first argument is the expected subset: a letter used in a word must also be among
        // the fill letters. Spaces were removed above, so they do not have to be.
        Assert.Superset(used, tables.RandomCharacters.ToHashSet());
    }

    /// <summary>
    /// Each text to replace must match the file exactly, with \n as line end. "ko csi" clashes with
    /// "kocsi" once its space is dropped. "almafa fája" has 10 letters, while "piros alma" has 9
    /// letters but 10 characters, so that row depends on the space being counted. The 6 by 6 board
    /// belongs to the easy level, whose words have up to 5 letters, too long for 4 by 4. Renaming
    /// one chapter to another leaves the first missing and the second there twice.
    /// </summary>
    public static TheoryData<string, string, string, string> Breaks => new()
    {
        // what, file, text replaced, replacement; the error must name the file and the entry
        { "a list too short", "words_hosvar_tavrin.txt", "[EASY]\nvár\nkard\npajzs\nkapu\nfal\nhíd\nhajó\nkönyv\ntoll\nüllő\ntűz\nvas\nfolyó\nhal\nlovag\nsisak\nlánc\nmese\nbetű\npolc\n", "[EASY]\nvár\nkard\n" },
        { "two words equal without spaces", "words_keranti_olmos.txt", "kocsi\n", "kocsi\nko csi\n" },
        { "a word outside the level's letter counts", "words_duventa_rokas.txt", "alma\n", "almafa fája\n" },
        { "a word longer than any board with its space", "words_duventa_rokas.txt", "vásárfia\n", "piros alma\n" },
        { "a letter that is not Hungarian", "words_marvelis_odana.txt", "zene\n", "Zene\n" },
        { "a missing level", "words_hosvar_tavrin.txt", "[MEDIUM]", "[MEDIUMS]" },
        { "a board its longest words do not fit", "wordsearch.json", "\"rows\": 6, \"columns\": 6", "\"rows\": 4, \"columns\": 4" },
        { "a chapter missing", "wordsearch.json", "\"chapter\": \"MARVELIS_ODANA\"", "\"chapter\": \"HOSVAR_TAVRIN\"" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Broken_content_is_a_clear_error_naming_the_file(string what, string file, string from, string to)
    {
        // The row's description goes to Changed only, where it names the row if the text to
        // replace is no longer in the file.
        var e = Assert.Throws<WordSearchContentException>(() => WordSearchContent.Load(Changed(file, from, to, what)));
        Assert.Contains(WordSearchContent.Folder + file, e.Message);
    }

    [Fact]
    public void A_missing_background_is_a_content_error_naming_the_file_and_its_chapter()
    {
        var source = Changed("wordsearch.json", "background_keranti_olmos.svg", "nincs.svg", "a missing background");
        // Assert.Throws wants this exact type, so a WordSearchContentException would not pass
        // here.
        var e = Assert.Throws<ContentException>(() => WordSearchContent.Load(source));
        Assert.Equal("minigames/wordsearch/nincs.svg", e.ContentPath);
        Assert.Contains("the background of KERANTI_OLMOS", e.Message);
    }

    /// <summary>The game's content with one text replaced in one file of the word search.</summary>
    private static IContentSource Changed(string file, string from, string to, string what)
    {
        // Line ends become \n first, because several texts to replace span lines and would not
        // match a file with \r\n.
        var text = ContentStore.Game.ReadText(WordSearchContent.ContentFolder + file).Replace("\r\n", "\n");
        // Without this check a text that is no longer in the file would leave the content intact,
        // and the test would fail later for a misleading reason.
        Assert.True(text.Contains(from, StringComparison.Ordinal), $"{what}: the fixture no longer matches {file}");
        return new FakeSource("game", ContentStore.Game).With(WordSearchContent.ContentFolder + file, text.Replace(from, to)).InStore();
    }
}
