/*
 * Checks that the word search's texts can be drawn and that found words take their colour on
 * screen. The first test only compares characters with the font's code points and needs no
 * display. The second plays through a TestHost, measures where a found letter lies, then opens a
 * GameWindow over the same World and reads one pixel of its screenshot. Dispose resets that shared
 * World after each test.
 */
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;
using Quorvel.Tests.Minigames.WordSearch;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// A word-search board in play, drawn in a real window: two words found by dragging, then the window's picture is
/// read back. Set QUORVEL_WORDSEARCH_SHOT to a file name to keep the picture.
/// </summary>
public sealed class WordSearchWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID keeps tests and parallel runs from
    /// sharing a folder.
    /// </summary>
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-wordsearch-" + Guid.NewGuid().ToString("N"));

    public WordSearchWindowTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        World.Reset();
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_words_fill_letters_and_texts_of_the_word_search_use_only_glyphs_the_font_loads()
    {
        var loaded = RaylibFont.CodePoints.ToHashSet();
        var tables = WordSearchContent.Tables;
        // The board and the list show every word and letter in capitals.
        var texts = tables.Chapters.SelectMany(c => c.Words.Values.SelectMany(w => w))
            .Concat([tables.RandomCharacters, WordSearchTemplate.ListTitle, WordSearchController.BoardFailedText])
            .SelectMany(t => new[] { t, t.ToUpperInvariant() });
        // Runes are whole code points, so a character beyond 16 bits is looked up once and not as
        // two surrogates.
        var missing = texts.SelectMany(t => t.EnumerateRunes().Where(r => !loaded.Contains(r.Value)).Select(r => $"U+{r.Value:X4} in \"{t}\""))
            .Distinct().ToArray();
        Assert.True(missing.Length == 0, string.Join("\n", missing));
    }

    [SkippableFact]
    public void Two_found_words_show_as_tiles_in_the_chapter_colour_on_the_board_in_play()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = new TestHost(Path.Combine(temp, "data"));
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
        var frame = GameController.Instance!;
        frame.mGameType = GameType.WORD_FINDER;
        frame.mCounty = Counties.HOSVAR_TAVRIN;
        frame.mDifficulty = Difficulty.MEDIUM;
        frame.CreateGame();
        var controller = host.Get("GAME").GetComponent<WordSearchController>()!;
        host.RunUntil(() => controller.ActiveBoardState == BoardState.BoardActive, what: "the board is shown");
        host.StepFrames(3);

        var player = new WordSearchPlayer(host, "GAME");
        var words = player.Words();
        player.Find(words[0]);
        player.Find(words[1]);
        Assert.Equal(2, controller.FoundWords.Count);
        var (found, _) = player.Locate(words[0]);
        var foundPoint = player.PointOf(found);
        // Both positions share a row, so the difference in X is the width of one cell.
        var cellPixels = player.PointOf(new Position(0, 1)).X - player.PointOf(new Position(0, 0)).X;

        // An empty variable counts as unset. The default file goes with the temporary folder when
        // the test ends.
        var file = Environment.GetEnvironmentVariable("QUORVEL_WORDSEARCH_SHOT") is { Length: > 0 } keep ? keep : Path.Combine(temp, "wordsearch.png");
        using (var window = GameWindow.Open(new WindowOptions { ScreenshotPath = file, ScreenshotAfterSeconds = 0.6 }))
        {
            // The app's frame loop, until the picture is taken.
            while (window.IsOpen)
            {
                World.Step(window.Poll());
                window.Present();
            }
            Assert.Equal(0, window.ExitCode);
        }

        using var shot = SKBitmap.Decode(file);
        // The sample lies 0.36 of a cell to the right of the letter's point, 18 pixels for a
        // 50-pixel cell, to read the tile beside the letter and not the middle of its glyph.
        var tile = shot.GetPixel((int)(foundPoint.X + cellPixels * 0.36f), (int)foundPoint.Y);
        var (r, g, b, _) = controller.MapDetails[controller.SelectedMapIndex].WordTextColor.ToBytes();
        // Each channel may differ by up to 30: a chapter value of 200 accepts 170 to 230.
        Assert.True(Math.Abs(tile.Red - r) <= 30 && Math.Abs(tile.Green - g) <= 30 && Math.Abs(tile.Blue - b) <= 30,
            $"the found letter's tile is {tile}, not the chapter's colour");
    }
}
