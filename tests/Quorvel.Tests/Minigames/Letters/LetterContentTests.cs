/*
 * Goes through each value of Counties and checks that its content fits the boards: enough
 * pictures, a spoken clip for each, words no longer than the row of piles, and clue lists as long
 * as their word lists. A chapter added to the enum is therefore checked without a change here.
 */
using Quorvel.GameFrame.Map;
using Quorvel.Minigames.Decrypter;
using Quorvel.Minigames.Hammer;
using Quorvel.Minigames.Shared;
using Quorvel.Minigames.WordMemory;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.Letters;

/// <summary>Every content table of the memory and letter games loads, fills the largest board, and has its pictures and spoken words.</summary>
public sealed class LetterContentTests
{
    [Fact]
    public void Every_chapter_fills_the_largest_boards_with_pictures_that_have_their_spoken_words()
    {
        foreach (var county in Enum.GetValues<Counties>())
        {
            Assert.True(PictureWords.Of(county).Count >= 12, $"{county}: twelve card pictures");
            Assert.All(PictureWords.Of(county), p => Assert.True(SpeechClips.Exists(PictureWords.ClipKey(p.Key)), $"the clip of '{p.Word}'"));
            Assert.NotNull(PictureWords.Sprite(PictureWords.Of(county)[0].Key, 64));
        }
        // Outside the loop, because this picture list does not depend on the chapter.
        Assert.Equal(9, TimedWordMemoryScene.Pictures().Count);
    }

    [Fact]
    public void The_word_lists_load_for_every_chapter_and_level_within_their_boards()
    {
        Assert.True(DecrypterContent.SymbolCount >= DecrypterContent.Alphabet.Length, "a symbol for every letter");
        foreach (var county in Enum.GetValues<Counties>())
        {
            var d = DecrypterContent.WordsOf(county);
            // A clue is found by its word's index, so lists of unequal length would leave a word
            // without its clue.
            Assert.Equal(d.MediumWords.Length, d.Sentences.Length);
            Assert.Equal(d.HardWords.Length, d.Questions.Length);
            Assert.NotEmpty(d.EasyWords);
            var h = HammerContent.WordsOf(county);
            // Each letter needs a pile of its own, and an empty word fails the lower bound.
            Assert.All(h.EasyWords.Concat(h.MediumWords).Concat(h.HardWords), w => Assert.InRange(w.Length, 1, HammerTemplate.PileCount));
            Assert.Equal(h.HardWords.Length, h.Questions.Length);
        }
    }

    [Fact]
    public void A_chapter_too_short_for_a_board_is_an_error_naming_the_list()
    {
        // 99 is more than the chapter can supply, which forces the error.
        var e = Assert.Throws<MinigameContentException>(() => PictureWords.AtLeast(Counties.HOSVAR_TAVRIN, 99, "a test board"));
        Assert.Contains("pictures.json", e.Message);
        Assert.Contains("HOSVAR_TAVRIN", e.Message);
    }
}
