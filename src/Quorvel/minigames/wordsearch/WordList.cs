using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// The words of the board beside the grid, two to a row, each marked when it is found: white text on the chapter's
/// colour with a found mark. In sequential mode only the word to find next is shown, and finding it slides the next
/// one in. A list serves one board.
/// </summary>
public sealed class WordList : MonoBehaviour
{
    public const float SlideMilliseconds = 1000f;

    /// <summary>Home of idle entries.</summary>
    public RectTransform? wordListContainer;
    public GameObject? wordListItemPrefab;
    public CanvasGroup? wordListCanvasGroup;
    /// <summary>Its width is the slide distance in sequential mode.</summary>
    public RectTransform? sequentialContainer;
    public GameObject? sequentialItemPrefab;
    public Color FoundItemColorBackground;
    /// <summary>The rows entries go into, two each; row 0 is shown from the start, the others as entries arrive.</summary>
    public GameObject[] Rows = [];

    public ObjectPool? wordListItemPool;
    public ObjectPool? sequentialItemPool;
    /// <summary>Entries by their word with its spaces removed.</summary>
    public readonly Dictionary<string, WordListItem> wordListItems = new(StringComparer.Ordinal);
    public readonly List<string> sequentialWords = new();
    public string currentSequentialWord = "";
    public Color TextColor;
    /// <summary>The row being filled and the entries made so far; never reset (one board per list).</summary>
    public int index;
    public int i;

    /// <summary>The entries' background before they are found (the template's).</summary>
    private readonly Dictionary<WordListItem, Color> normalBackgrounds = new();

    private static bool Sequential => WordSearchController.Instance?.IsSequentialMode ?? false;

    public void Initialize()
    {
        if (wordListItemPrefab is not null && wordListContainer is not null)
            wordListItemPool = new ObjectPool(wordListItemPrefab, 0, wordListContainer);
        if (sequentialItemPrefab is not null && sequentialContainer is not null)
            sequentialItemPool = new ObjectPool(sequentialItemPrefab, 0, sequentialContainer);
        wordListItems.Clear();
        sequentialWords.Clear();
    }

    public void Setup(Board board, Color textColor)
    {
        Clear();
        TextColor = textColor;
        FoundItemColorBackground = textColor;
        sequentialWords.AddRange(board.usedWords);
        if (Sequential) NextSequentialWord(false);
        else if (wordListItemPool is not null)
            foreach (var word in board.usedWords) CreateWordListItem(word, wordListItemPool);
        if (wordListCanvasGroup is not null) wordListCanvasGroup.Alpha = 1f;
    }

    public void Clear()
    {
        wordListItemPool?.ReturnAllObjectsToPool();
        sequentialItemPool?.ReturnAllObjectsToPool();
        wordListItems.Clear();
        sequentialWords.Clear();
        currentSequentialWord = "";
        if (wordListContainer is not null) wordListContainer.SizeDelta = wordListContainer.SizeDelta with { Y = 0 };
        if (wordListCanvasGroup is not null) wordListCanvasGroup.Alpha = 0f;
    }

    /// <summary>Marks a found word (given with its spaces removed), or in sequential mode brings the next one in.</summary>
    public void SetWordFound(string word, bool fromSave)
    {
        var sequential = Sequential;
        if (wordListItems.TryGetValue(word, out var item))
        {
            if (sequential) { NextSequentialWord(!fromSave); return; }
            if (item.wordText is { } text)
            {
                text.Color = Color.White;
                if (text.Transform.Parent?.GetComponent<Image>() is { } background) background.Color = FoundItemColorBackground;
                if (item.foundIndicator is null && text.Transform.ChildCount >= 2) text.Transform.GetChild(1).GameObject.SetActive(true);
            }
            item.foundIndicator?.SetActive(true);
            return;
        }
        if (sequential) sequentialWords.Remove(word);
        else CustomLogger.LogError("[WordList] Word does not exist in the word list: " + word);
    }

    private WordListItem? CreateWordListItem(string word, ObjectPool pool)
    {
        var key = WordChoice.Letters(word);
        if (wordListItems.ContainsKey(key))
        {
            CustomLogger.LogWarning("[WordList] Board contains duplicate words. Word: " + word);
            return null;
        }
        var go = GetObject(pool);
        var item = go.GetComponent<WordListItem>();
        if (item is null) return null;
        if (item.wordText is { } text)
        {
            text.Text = word.ToUpperInvariant();
            text.Color = TextColor;
            if (text.Transform.Parent?.GetComponent<Image>() is { } background)
            {
                if (!normalBackgrounds.TryGetValue(item, out var normal)) normalBackgrounds[item] = normal = background.Color;
                background.Color = normal;
            }
        }
        go.SetActive(true);
        item.foundIndicator?.SetActive(false);
        wordListItems[key] = item;
        return item;
    }

    private void NextSequentialWord(bool doAnimation)
    {
        var outgoing = currentSequentialWord.Length > 0 && wordListItems.TryGetValue(WordChoice.Letters(currentSequentialWord), out var o) ? o : null;
        WordListItem? incoming = null;
        if (sequentialWords.Count > 0 && sequentialItemPool is not null)
        {
            var next = sequentialWords[0];
            sequentialWords.RemoveAt(0);
            incoming = CreateWordListItem(next, sequentialItemPool);
            currentSequentialWord = next;
        }
        else currentSequentialWord = "";

        if (!doAnimation)
        {
            outgoing?.GameObject.SetActive(false);
            if (incoming?.RectTransform is { } rt) rt.AnchoredPosition = Vector2.Zero;
            return;
        }
        var w = sequentialContainer?.Size.X ?? 0f;
        if (outgoing is not null)
        {
            var slideOut = Tween.PositionX(outgoing.Transform, TweenStyle.EaseOut, 0f, -w, SlideMilliseconds, false, LoopType.None);
            slideOut.useRectTransform = true;
            slideOut.finishCallback = static go => go.SetActive(false);
        }
        if (incoming is not null)
        {
            incoming.RectTransform!.AnchoredPosition = new Vector2(w, 0f);
            var slideIn = Tween.PositionX(incoming.Transform, TweenStyle.EaseOut, w, 0f, SlideMilliseconds, false, LoopType.None);
            slideIn.useRectTransform = true;
        }
    }

    /// <summary>A new entry under the row being filled; every second entry opens the next row.</summary>
    /// <remarks>Sequential entries stay in the sequential container, where they slide.</remarks>
    private GameObject GetObject(ObjectPool pool)
    {
        if (ReferenceEquals(pool, sequentialItemPool) || Rows.Length == 0) return pool.GetNewObject(pool.parent);
        if (i != 0 && i % 2 == 0 && index + 1 < Rows.Length)
        {
            index++;
            Rows[index].SetActive(true);
        }
        i++;
        return pool.GetNewObject(Rows[index].Transform);
    }
}
