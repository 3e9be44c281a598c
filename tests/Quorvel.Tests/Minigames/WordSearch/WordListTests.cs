/*
 * Fills a WordList from a hand-made Board and reads back its rows and entries. Initialize must
 * come before Setup, which spreads the words over the rows; SetWordFound then marks one entry,
 * looked up by its letters without spaces.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.WordSearch;

public sealed class WordListTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Five_words_go_two_to_a_row_and_a_word_with_spaces_is_found_under_its_letters()
    {
        var list = WordSearchPlayer.CreateContent().GetComponentInChildren<WordList>()!;
        list.Initialize();
        // Five words fill the rows as 2, 2 and 1, so the third row is half full and the rows after
        // it must be hidden.
        var board = new Board { usedWords = ["vár", "régi könyv", "híd", "toll", "kard"] };
        list.Setup(board, Color.FromHex("#2F64A8"));

        // Inactive children are left out, so an entry that exists but is hidden does not count as
        // a word shown.
        var rows = list.Rows.Select(r => r.Transform.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GetComponent<WordListItem>()!.wordText!.Text).ToArray()).ToArray();
        Assert.Equal(["VÁR", "RÉGI KÖNYV"], rows[0]);
        Assert.Equal(["HÍD", "TOLL"], rows[1]);
        Assert.Equal(["KARD"], rows[2]);
        Assert.True(list.Rows[2].ActiveSelf);
        Assert.All(list.Rows.Skip(3), r => Assert.False(r.ActiveSelf));

        // Found words are passed without spaces, so "régi könyv" is stored and marked under
        // "régikönyv", while its entry still shows the space.
        list.SetWordFound("régikönyv", false);
        var entry = list.wordListItems["régikönyv"];
        Assert.True(entry.foundIndicator!.ActiveSelf);
        Assert.Equal(Color.White, entry.wordText!.Color);
        Assert.False(list.wordListItems["vár"].foundIndicator!.ActiveSelf);
    }
}
