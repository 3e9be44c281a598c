using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.GameFrame.Progress;
using Quorvel.Minigames.CirclePuzzle;
using Quorvel.Minigames.Counting;
using Quorvel.Minigames.Decrypter;
using Quorvel.Minigames.Differences;
using Quorvel.Minigames.Hammer;
using Quorvel.Minigames.PairFinder;
using Quorvel.Minigames.Shared;
using Quorvel.Minigames.WordMemory;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Content;

/// <summary>
/// Every loader reads its content through the store and checks it when it loads: the game's content loads whole, and
/// a file missing or broken in the source it loads from fails the load, naming the source and the file, before any
/// screen shows it.
/// </summary>
public sealed class ContentLoadTests
{
    /// <summary>The loaders that read a given source, by name.</summary>
    private static readonly Dictionary<string, Action<IContentSource>> Loaders = new()
    {
        ["map"] = MapContent.Check,
        ["progress"] = ProgressArt.Check,
        ["avatars"] = s => Avatars.Load(s),
        ["picture words"] = s => PictureWords.Load(s),
        ["word search"] = s => WordSearchContent.Load(s),
        ["hammer"] = s => HammerContent.Load(s),
        ["decrypter words"] = s => DecrypterContent.LoadWords(s),
        ["decrypter symbols"] = s => DecrypterContent.LoadSymbols(s),
        ["word memory"] = s => TimedWordMemoryScene.Pictures(s),
    };

    [Fact]
    public void Every_loader_loads_the_game_content()
    {
        foreach (var (name, load) in Loaders)
        {
            var e = Record.Exception(() => load(ContentStore.Game));
            Assert.True(e is null, $"{name}: {e}");
        }
        // The loaders that read only the game's own content, as a game's first start loads them.
        Assert.Equal(6, Avatars.Load(ContentStore.Game).Count);
        Assert.NotEmpty(PairFinderContent.Tables.Levels);
        Assert.NotEmpty(DifferencesContent.Tables);
        Assert.NotEmpty(CountingContent.Tables.Chapters);
        Assert.All(Enum.GetValues<Counties>(), c => Assert.NotEmpty(CirclePuzzleArt.PictureNames(c)));
    }

    public static TheoryData<string, string, bool> Faults => new()
    {
        // loader, the file, broken (listed but unreadable) rather than missing
        { "map", "map/questions.json", false },
        { "map", "tutorials/tutorials.json", true },
        { "map", "speech/questions/HOSVAR_TAVRIN_1_question.ogg", false },
        { "map", "map/icons/lock.svg", false },
        { "progress", "progress/badges/CLICKED.svg", false },
        { "progress", "progress/kinds/Cup.svg", false },
        { "avatars", "art/avatars/3.svg", true },
        { "picture words", "minigames/shared/pictures.json", false },
        { "picture words", "minigames/shared/pictures/kard.svg", false },
        { "picture words", "speech/words/kard.ogg", false },
        { "word search", "minigames/wordsearch/wordsearch.json", false },
        { "word search", "minigames/wordsearch/words_hosvar_tavrin.txt", true },
        { "hammer", HammerContent.WordsFile, false },
        { "decrypter words", DecrypterContent.WordsFile, true },
        { "decrypter symbols", DecrypterContent.SymbolsFile, false },
        { "word memory", TimedWordMemoryScene.VariantFile, false },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_or_broken_file_fails_the_load_naming_the_source_and_the_file(string loader, string path, bool broken)
    {
        var fake = new FakeSource("próba", ContentStore.Game);
        var source = (broken ? fake.Broken(path) : fake.Without(path)).InStore();

        var e = Assert.Throws<ContentException>(() => Loaders[loader](source));
        Assert.Equal(("próba", path), (e.SourceName, e.ContentPath));
        Assert.Contains($"'{path}' in próba", e.Message);
    }

    [Fact]
    public void An_empty_avatar_folder_is_an_error_not_a_profile_screen_without_pictures()
    {
        var source = ContentStore.Game.List(Avatars.ContentFolder)
            .Aggregate(new FakeSource("próba", ContentStore.Game), (fake, path) => fake.Without(path)).InStore();
        var e = Assert.Throws<ContentException>(() => Avatars.Load(source));
        Assert.Equal(Avatars.ContentFolder, e.ContentPath);
    }
}
