using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Decrypter;

/// <summary>
/// The decrypter's board: a chapter word written in symbols in the middle row, and keys each showing a symbol with
/// a letter. Pressing the keys in the middle row's order uncovers the letters; the last one wins, a wrong key loses
/// at once, and its letter shows in the place it was pressed for, marked in red, before the lost popup comes. After
/// the end no key is judged.
/// </summary>
public sealed class Solve : SingletonBase<Solve>
{
    public Solve() : base(survivesSceneLoads: false) { }

    public ButtonPanel[] BotButtons = [];
    public ButtonPanel[] MidButtons = [];
    public string Alphabet = DecrypterContent.Alphabet;
    public Sprite[] Pic = [];
    public List<char> usedAlphabet = new();
    public List<Sprite> usedPic = new();
    public int solutionIndex;
    public int currentIndex;
    public Label? Title;
    public HammerSO? DecrypterAsset;
    public AudioClip? winAudio;
    public AudioClip? failAudio;
    public HelpCode? helpCode;

    /// <summary>Where the symbols, keys and distractors are drawn (a seeded source in tests).</summary>
    public Random random = Chance.Source;

    private bool over;

    /// <summary>The word of this game, in capitals.</summary>
    public string Word => new(usedAlphabet.ToArray());

    public void Init()
    {
        var controller = GameController.Instance;
        var level = controller?.mDifficulty ?? Difficulty.EASY;
        var words = helpCode?.Current;
        if (words is null) return;
        DecrypterAsset?.ForChapter(controller?.mCounty ?? default);
        string word;
        switch (level)
        {
            case Difficulty.HARD:
                word = Pick(level, words.HardWords);
                SetTitle(words.Questions[solutionIndex]);
                break;
            case Difficulty.MEDIUM:
                word = Pick(level, words.MediumWords);
                SetTitle(words.Sentences[solutionIndex]);
                break;
            default:
                word = Pick(Difficulty.EASY, words.EasyWords);
                SetTitle(null);
                break;
        }
        usedAlphabet = word.ToUpper(CultureInfo.GetCultureInfo("hu-HU")).ToList();
        MakeKeys();
        MakeMiddleRow();
    }

    private string Pick(Difficulty level, string[] list)
    {
        var word = DecrypterAsset?.GetFreeIndex(level, list) ?? list[random.Next(list.Length)];
        solutionIndex = Math.Max(0, Array.IndexOf(list, word));
        return word;
    }

    private void SetTitle(string? text)
    {
        if (Title is null) return;
        Title.Text = text ?? "";
        Title.Transform.Parent?.GameObject.SetActive(text is not null);
    }

    /// <summary>From <paramref name="count"/> entries, the first at or after a random start (wrapping) that <paramref name="free"/> accepts.</summary>
    private int Walk(int count, Func<int, bool> free)
    {
        var start = random.Next(count);
        for (var k = 0; k < count; k++)
        {
            var i = (start + k) % count;
            if (free(i)) return i;
        }
        throw new InvalidOperationException("The board has too few keys or symbols for the word.");
    }

    private void MakeKeys()
    {
        usedPic.Clear();
        for (var i = 0; i < usedAlphabet.Count; i++)
        {
            var symbol = Pic[Walk(Pic.Length, s => !usedPic.Contains(Pic[s]))];
            usedPic.Add(symbol);
            var key = BotButtons[Walk(BotButtons.Length, b => !BotButtons[b].isUsed)];
            key.isUsed = true;
            key.index = i;
            Show(key, symbol, usedAlphabet[i]);
            if (key.Obj?.GetComponent<DecrypterClick>() is { } click)
            {
                click.MyChar = usedAlphabet[i];
                click.MySprite = symbol;
            }
        }
        var distractorLetters = new List<char>();
        var distractorPics = new List<Sprite>();
        foreach (var key in BotButtons.Where(b => !b.isUsed))
        {
            var letter = Alphabet[Walk(Alphabet.Length, a => !usedAlphabet.Contains(Alphabet[a]) && !distractorLetters.Contains(Alphabet[a]))];
            distractorLetters.Add(letter);
            var symbol = Pic[Walk(Pic.Length, s => !usedPic.Contains(Pic[s]) && !distractorPics.Contains(Pic[s]))];
            distractorPics.Add(symbol);
            key.isUsed = true;
            Show(key, symbol, letter);
            // A distractor knows its letter, so a press on it can show what was pressed; its symbol is in no place.
            if (key.Obj?.GetComponent<DecrypterClick>() is { } click) click.MyChar = letter;
        }
    }

    private static void Show(ButtonPanel key, Sprite symbol, char letter)
    {
        if (key.Pic is not null) key.Pic.Sprite = symbol;
        var text = letter.ToString();
        if (key.text is not null) key.text.Text = text;
        if (key.text2 is not null) key.text2.Text = text;
    }

    private void MakeMiddleRow()
    {
        for (var i = 0; i < MidButtons.Length; i++)
        {
            var slot = MidButtons[i];
            if (i < usedAlphabet.Count)
            {
                slot.isUsed = true;
                if (slot.Pic is not null) slot.Pic.Sprite = usedPic[i];
                if (slot.text is not null) slot.text.Text = usedAlphabet[i].ToString();
            }
            else
            {
                slot.Pic?.Transform.Parent?.Parent?.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Judges a pressed key: the next letter's symbol uncovers it (the last one wins); anything else loses.</summary>
    public void CheckSolution(char clickedChar, Sprite? pic)
    {
        if (over || currentIndex >= usedAlphabet.Count) return;
        if (clickedChar == usedAlphabet[currentIndex] && pic is not null && ReferenceEquals(pic, usedPic[currentIndex]))
        {
            AudioController.Instance?.TriggerSfx(winAudio, 1f, false);
            MidButtons[currentIndex].text?.GameObject.SetActive(true);
            currentIndex++;
            if (currentIndex < usedAlphabet.Count) return;
            over = true;
            CustomLogger.Log("Win");
            GameController.Instance?.Win();
            return;
        }
        over = true;
        ShowWrong(clickedChar);
        AudioController.Instance?.TriggerSfx(failAudio, 1f, false);
        GameController.Instance?.Fail();
    }

    /// <summary>The ring of the place a wrong key was pressed for.</summary>
    public static readonly Color WrongRing = Style.Danger;

    /// <summary>The wrong letter: a deep red that stands out on the reddened place.</summary>
    public static readonly Color WrongLetter = Color.FromHex("#A3241A");

    /// <summary>Shows the pressed letter in the place it was pressed for, the letter and the ring in red.</summary>
    private void ShowWrong(char pressed)
    {
        var slot = MidButtons.ElementAtOrDefault(currentIndex);
        if (slot?.text is not { } letter) return;
        letter.Text = pressed == default ? "?" : pressed.ToString();
        letter.Color = WrongLetter;
        letter.GameObject.SetActive(true);
        if (slot.Obj?.GetComponent<Image>() is { } ring) ring.Color = WrongRing;
    }

    /// <summary>The key of the position to press next, or null when every letter is found.</summary>
    public ButtonPanel? OnHint()
    {
        var key = BotButtons.FirstOrDefault(b => b.index == currentIndex && currentIndex < usedAlphabet.Count);
        if (key is null) CustomLogger.LogError("Error: No Buttons found !!!!!!!!!");
        return key;
    }
}
