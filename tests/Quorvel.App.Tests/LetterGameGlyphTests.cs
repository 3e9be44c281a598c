/*
 * Collects the texts of the picture-word, decrypter, hammer and word memory games and looks up
 * their characters among the code points the window's font loads. The alphabets and captions go in
 * first, then the words and sentences of each chapter. The texts come straight from static
 * content, so neither a scene nor a window is opened.
 */
using System.Globalization;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Minigames.Decrypter;
using Quorvel.Minigames.Hammer;
using Quorvel.Minigames.Shared;
using Quorvel.Minigames.WordMemory;
using Quorvel.Records;

namespace Quorvel.App.Tests;

/// <summary>The memory and letter games' words, clues, alphabets and captions use only glyphs the window's font loads.</summary>
public sealed class LetterGameGlyphTests
{
    [Fact]
    public void Every_word_clue_letter_and_caption_of_the_letter_games_uses_loaded_glyphs()
    {
        var loaded = new HashSet<int>([.. RaylibFont.CodePoints, '\n']);
        var hu = CultureInfo.GetCultureInfo("hu-HU");
        var texts = new List<string>(PictureWords.All.Select(p => p.Word))
        {
            DecrypterContent.Alphabet, GameMechaKalapacs.Alphabet, HammerTemplate.StartButtonText, HammerTemplate.UndoCaption,
            WordMemoryTemplate.ShowingTitle, WordMemoryTemplate.AskTitle,
            TimedWordMemoryScene.HintText, TimedWordMemoryScene.OutcomeTitle, TimedWordMemoryScene.OutcomeText,
        };
        // The loop runs over the enum, so a chapter added to Counties is checked too and needs
        // words in both games.
        foreach (var county in Enum.GetValues<Counties>())
        {
            var d = DecrypterContent.WordsOf(county);
            // Capitals are separate code points, so the decrypter's words are checked in upper
            // case by Hungarian rules: "ő" needs "Ő" to be loaded.
            texts.AddRange(d.EasyWords.Concat(d.MediumWords).Concat(d.HardWords).Select(w => w.ToUpper(hu)));
            texts.AddRange(d.Sentences.Concat(d.Questions));
            var h = HammerContent.WordsOf(county);
            texts.AddRange(h.EasyWords.Concat(h.EasySentences).Concat(h.MediumWords).Concat(h.Sentences).Concat(h.HardWords).Concat(h.Questions));
        }
        var missing = texts.SelectMany(t => t.EnumerateRunes().Where(r => !loaded.Contains(r.Value)).Select(r => $"U+{r.Value:X4} in \"{t}\""))
            .Distinct().ToArray();
        Assert.True(missing.Length == 0, string.Join("\n", missing));
    }
}
