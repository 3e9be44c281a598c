/*
 * Plays the decrypter by reading the board: Places lists the shown slots of the middle row, KeyFor
 * finds the key holding the same sprite object as a slot, and Uncovered spells the row as far as
 * it is open. Each test begins with Play from the base class, which signs in and starts the level.
 * AssertOneResult or RunOutOfTime then steps the frame until the popup is due and checks the
 * reports, so checks on the moment before the popup must come earlier.
 */
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Minigames.Decrypter;
using Quorvel.Records;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames.Letters;

/// <summary>The decrypter played through the frame: the player matches each symbol of the middle row to the key that shows it.</summary>
public sealed class DecrypterTests(StandInFixture fixture) : LetterGameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Middle = "GAME/Canvas/Board/Middle/";
    private const string Keys = "GAME/Canvas/Board/Keys/";
    private const string Title = "GAME/Canvas/Board/TitlePanel/Title";

    /// <summary>
    /// Works for slots and keys alike, as both keep their picture under Face/Pic.
    /// </summary>
    private Sprite SymbolOf(string button) => Host.Get(button + "/Face/Pic").GetComponent<Image>()!.Sprite!;

    /// <summary>The middle row's places that the word uses, left to right.</summary>
    private string[] Places() => Enumerable.Range(0, 8).Select(i => Middle + "Slot" + i).Where(Host.IsShown).ToArray();

    private string[] AllKeys() => Enumerable.Range(0, 12).Select(i => Keys + "Key" + i).ToArray();

    /// <summary>The key that shows the same symbol as the place.</summary>
    private string KeyFor(string place) => AllKeys().Single(k => ReferenceEquals(SymbolOf(k), SymbolOf(place)));

    /// <summary>
    /// A hidden letter becomes an underscore, so a five-letter word with two places open reads as
    /// two letters and "___".
    /// </summary>
    private string Uncovered() => string.Concat(Places().Select(p => Host.IsShown(p + "/Face/Letter") ? Host.TextOf(p + "/Face/Letter") : "_"));

    [Theory]
    [InlineData(Difficulty.EASY, 60, null)]
    [InlineData(Difficulty.MEDIUM, 45, "medium")]
    [InlineData(Difficulty.HARD, 30, "hard")]
    public void A_player_who_matches_the_symbols_uncovers_the_word_and_wins_once(Difficulty level, int seconds, string? clue)
    {
        Play(GameType.DECRYPTER, level);
        Assert.Equal(seconds, Timer.Instance!.gameTime);
        var words = DecrypterContent.WordsOf(Chapter);
        var word = Solve.Instance!.Word;
        Assert.Equal(word.Length, Places().Length);
        Assert.Equal(new string('_', word.Length), Uncovered());
        // The clue that belongs to the word: none at the easy level.
        Assert.Equal(clue is not null, Host.IsShown(Title));
        // Words and sentences are parallel lists, so the word's index finds its clue. The game's
        // word is in capitals, hence the conversion; a word missing from the list gives -1 and the
        // lookup throws, which also fails the test.
        if (clue == "medium") Assert.Equal(words.Sentences[Array.FindIndex(words.MediumWords, w => w.ToUpperInvariant() == word)], Host.TextOf(Title));
        if (clue == "hard") Assert.Equal(words.Questions[Array.FindIndex(words.HardWords, w => w.ToUpperInvariant() == word)], Host.TextOf(Title));
        // Every key shows its own symbol; no distractor shows a letter of the word.
        Assert.Equal(12, AllKeys().Select(SymbolOf).Distinct().Count());
        // A letter that occurs twice in the word gives the same key twice; Except below still
        // removes it from the distractors.
        var wordKeys = Places().Select(KeyFor).ToArray();
        Assert.All(AllKeys().Except(wordKeys), k => Assert.DoesNotContain(Host.TextOf(k + "/Face/Letter"), word));

        foreach (var place in Places())
        {
            var key = KeyFor(place);
            // TextOf reads the label even while the place is covered, so the two letters can be
            // compared before the click.
            Assert.Equal(Host.TextOf(place + "/Face/Letter"), Host.TextOf(key + "/Face/Letter"));
            Host.Click(key);
        }
        Assert.Equal(word, Uncovered());
        Assert.True(Frame.HasResult);
        AssertOneResult(won: true, level);
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void A_distractor_loses_at_once_shows_its_letter_marked_and_later_keys_are_not_judged(Difficulty level)
    {
        Play(GameType.DECRYPTER, level);
        var places = Places();
        var wordKeys = places.Select(KeyFor).ToArray();
        Host.Click(wordKeys[0]);
        var wrong = AllKeys().Except(wordKeys).First();
        Host.Click(wrong);
        Assert.True(Frame.HasResult);
        // This key would be right for the second place, but the game is already lost, so the row
        // must stay as it was.
        Host.Click(wordKeys[1]);
        // The wrong letter stands in the second place, in deep red in a red ring, before the lost popup comes.
        var shown = Host.TextOf(places[0] + "/Face/Letter") + Host.TextOf(wrong + "/Face/Letter") + new string('_', places.Length - 2);
        Assert.Equal(shown, Uncovered());
        AssertMarkedWrong(places[1]);
        // The result is set at once but the popup comes later; AssertOneResult steps 1.2 seconds
        // before it looks for it.
        Assert.False(Host.IsShown(Lost));
        AssertOneResult(won: false, level);
        Assert.Equal(shown, Uncovered());
    }

    [Fact]
    public void The_key_of_a_later_letter_pressed_first_loses_and_shows_its_letter_in_the_first_place()
    {
        Play(GameType.DECRYPTER, Difficulty.MEDIUM);
        var places = Places();
        Host.Click(KeyFor(places[1]));
        Assert.Equal(Host.TextOf(KeyFor(places[1]) + "/Face/Letter") + new string('_', places.Length - 1), Uncovered());
        AssertMarkedWrong(places[0]);
        // Only the place that was judged gets the red ring.
        Assert.All(places.Skip(1), p => Assert.NotEqual(Red, Host.Get(p).GetComponent<Image>()!.Color));
        AssertOneResult(won: false, Difficulty.MEDIUM);
    }

    private static readonly Color Red = Color.FromHex("#E0503A");

    private void AssertMarkedWrong(string place)
    {
        // Two objects carry the mark: the letter's label is deep red, and the slot's own image is
        // the ring.
        Assert.Equal(Color.FromHex("#A3241A"), Host.Get(place + "/Face/Letter").GetComponent<Label>()!.Color);
        Assert.Equal(Red, Host.Get(place).GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void The_hint_flips_the_key_of_the_next_letter_and_uses_the_only_help(Difficulty level)
    {
        Play(GameType.DECRYPTER, level);
        var places = Places();
        Host.Click(KeyFor(places[0]));
        var next = KeyFor(places[1]);
        Assert.Equal(1, Frame.GetHelpCount());
        UseHelp();
        Assert.Equal(0, Frame.GetHelpCount());
        // A quarter of a second lands in the middle of the flip, where the face is narrowed to at
        // most 0.9 of its width.
        Host.StepSeconds(0.25f);
        var face = Host.Get(next + "/Face").RectTransform!.LocalScale.X;
        Assert.InRange(face, 0f, 0.9f);
        // The other keys must keep exactly their full width, so the hint points at one key alone.
        Assert.All(AllKeys().Where(k => k != next), k => Assert.Equal(1f, Host.Get(k + "/Face").RectTransform!.LocalScale.X));
        // After another second the flip is over and the face is back at full width; the hint has
        // not decided the game.
        Host.StepSeconds(1f);
        Assert.Equal(1f, Host.Get(next + "/Face").RectTransform!.LocalScale.X);
        Assert.False(Frame.HasResult);
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void Running_out_of_time_loses_without_a_report(Difficulty level)
    {
        Play(GameType.DECRYPTER, level);
        // Steps past the remaining time, then expects the lost popup and no report, unlike a loss
        // by a wrong key, which sends one.
        RunOutOfTime();
    }
}
