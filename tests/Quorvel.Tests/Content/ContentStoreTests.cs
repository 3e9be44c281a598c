/*
 * Checks the rules a content store puts around its sources, whatever kind they are. The tests read
 * and list through the embedded game content, an in-memory FakeSource, or both in one store, and
 * compare the result with what the source holds. Content errors are matched on source name and
 * path as well as type, since the error has to tell which file is at fault.
 */
using System.Text;
using Quorvel.Foundation;

namespace Quorvel.Tests.Content;

/// <summary>The content store: named sources, one path form, and one error for a file that is missing or unreadable.</summary>
public sealed class ContentStoreTests
{
    [Fact]
    public void The_game_source_reads_and_lists_the_embedded_content_by_path()
    {
        var game = ContentStore.Game;
        Assert.Equal("game", game.Name);
        Assert.True(game.Contains("map/questions.json"));
        Assert.StartsWith("{", game.ReadText("map/questions.json").TrimStart());
        // The whole list is compared, so both the order and the exact set count; an added avatar
        // must be entered here and in the count of 6 that the load test expects.
        Assert.Equal(["art/avatars/0.svg", "art/avatars/1.svg", "art/avatars/2.svg", "art/avatars/3.svg", "art/avatars/4.svg", "art/avatars/5.svg"],
            game.List("art/avatars"));
        // Only the files directly in the folder, with the dots of their names kept apart from folders.
        Assert.Contains("minigames/wordsearch/words_hosvar_tavrin.txt", game.List("minigames/wordsearch"));
        Assert.DoesNotContain(game.List("minigames/shared"), p => p.StartsWith("minigames/shared/pictures/", StringComparison.Ordinal));
        Assert.Empty(game.List(""));
        Assert.Empty(game.List("nincs/ilyen"));
    }

    [Theory]
    [InlineData("game")]
    [InlineData("csomag")]
    public void A_missing_file_is_an_error_naming_the_source_and_the_path(string source)
    {
        // Both kinds of source sit in one store and must fail in the same way. The fake holds only
        // a.txt, so the requested path is missing there too.
        var store = new ContentStore(new EmbeddedSource("game", typeof(ContentStore).Assembly), new FakeSource("csomag").With("a.txt", "x"));
        Assert.False(store.Source(source).Contains("map/nincs.json"));
        var e = Assert.Throws<ContentException>(() => store.Source(source).ReadBytes("map/nincs.json"));
        Assert.Equal((source, "map/nincs.json"), (e.SourceName, e.ContentPath));
        Assert.Contains($"'map/nincs.json' in {source}", e.Message);
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("/secret.txt")]
    [InlineData("map/../secret.txt")]
    [InlineData("./secret.txt")]
    [InlineData("map//secret.txt")]
    [InlineData("map/")]
    [InlineData("map\\secret.txt")]
    [InlineData("")]
    public void A_path_outside_the_one_form_is_refused_before_the_source_sees_it(string path)
    {
        // The fake holds a file under the very name, so only the store's check keeps it from being read.
        var fake = new FakeSource("csomag").With(path, "titok").InStore();
        // A missing file gives the same exception type, source and path, so only the message
        // proves that the form of the path was refused.
        foreach (var source in new[] { fake, ContentStore.Game })
        {
            var read = Assert.Throws<ContentException>(() => source.ReadBytes(path));
            Assert.Equal((source.Name, path), (read.SourceName, read.ContentPath));
            Assert.Contains("not a content path", read.Message);
            Assert.Throws<ContentException>(() => source.Contains(path));
        }
        // A path of length zero is refused as a file but is valid as a folder, where List takes it
        // as the root, so that row is left out here.
        if (path.Length > 0) Assert.Throws<ContentException>(() => fake.List(path));
    }

    [Fact]
    public void Sources_are_added_read_by_name_and_removed()
    {
        var store = new ContentStore(new EmbeddedSource("game", typeof(ContentStore).Assembly));
        var bundle = store.Add(new FakeSource("tel").With("map/questions.json", "{\"tel\": true}"));

        Assert.Equal(["game", "tel"], store.Names);
        Assert.Equal("{\"tel\": true}", store.Source("tel").ReadText("map/questions.json"));
        Assert.NotEqual(bundle.ReadText("map/questions.json"), store.Source("game").ReadText("map/questions.json"));
        // A second source under a taken name is refused, not swapped in. Source names raise
        // InvalidOperationException, while faults in paths and files raise ContentException.
        Assert.Throws<InvalidOperationException>(() => store.Add(new FakeSource("tel")));

        Assert.True(store.Remove("tel"));
        Assert.False(store.Has("tel"));
        Assert.False(store.Remove("tel"));
        Assert.Contains("'tel'", Assert.Throws<InvalidOperationException>(() => store.Source("tel")).Message);
    }

    [Fact]
    public void A_source_lists_the_files_directly_in_a_folder_in_ordinal_order()
    {
        // b is put in before a, so the expected order comes from sorting and not from insertion,
        // and tel/hó/c.svg may show up only under its own folder.
        var source = new FakeSource("csomag").With("tel/b.svg", "").With("tel/a.svg", "").With("tel/hó/c.svg", "").With("top.json", "").InStore();
        Assert.Equal(["tel/a.svg", "tel/b.svg"], source.List("tel"));
        Assert.Equal(["top.json"], source.List(""));
        Assert.Equal(["tel/hó/c.svg"], source.List("tel/hó"));
    }

    [Fact]
    public void A_file_the_source_cannot_read_is_the_same_error_with_the_cause()
    {
        var source = new FakeSource("csomag").Broken("tel/a.svg").InStore();
        var e = Assert.Throws<ContentException>(() => source.ReadBytes("tel/a.svg"));
        Assert.Equal(("csomag", "tel/a.svg"), (e.SourceName, e.ContentPath));
        Assert.IsType<IOException>(e.InnerException);
        Assert.Contains("the disk could not be read", e.Message);
    }

    [Fact]
    public void Text_is_utf8_without_its_byte_order_mark_and_other_bytes_are_an_error()
    {
        // The first three bytes of bom.txt are the UTF-8 byte order mark, which must not reach the
        // text. The byte 0xF5 never occurs in valid UTF-8, so latin2.txt has to fail instead of
        // being read with replacement characters.
        var source = new FakeSource("csomag")
            .With("bom.txt", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("ősz")])
            .With("latin2.txt", [0x66, 0xF5, 0x7A])
            .InStore();
        Assert.Equal("ősz", source.ReadText("bom.txt"));
        var e = Assert.Throws<ContentException>(() => source.ReadText("latin2.txt"));
        Assert.Equal(("csomag", "latin2.txt"), (e.SourceName, e.ContentPath));
    }
}
