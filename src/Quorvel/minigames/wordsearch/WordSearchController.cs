using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// The word-search game's single control point. The launcher hands it the difficulty and the chapter and starts it;
/// it loads the chapter's words for the level, chooses the words of the board, has the board made on a worker
/// thread, hands the board to the letter grid and the word list, checks every selection, records the words found,
/// plays the find and miss sounds and gives hints. The game is won when the last placed word is found
/// (<see cref="BoardState.Completed"/>); losing by time belongs to the game frame's timer.
/// </summary>
public sealed class WordSearchController : SingletonBase<WordSearchController>
{
    /// <summary>The Hungarian text of the error popup when no board could be made.</summary>
    public const string BoardFailedText = "Most nem sikerült elkészíteni a betűrácsot. Próbáld újra!";
    public const string WordsKey = "Words";

    public WordSearchController() : base(survivesSceneLoads: false)
    {
    }

    /// <summary>Hints left; the launcher reports it as the game's help count.</summary>
    public int HelpCount = 1;

    public CharacterGrid? characterGrid;
    public WordList? wordList;
    /// <summary>The letters that fill the cells no word uses.</summary>
    public string randomCharacters = BoardConfig.DefaultRandomCharacters;
    public List<ModeInfo> modeInfos = new();
    /// <summary>Ordered hard, medium, easy.</summary>
    public List<DifficultyInfo> difficultyInfos = new();
    public List<MapInfo> MapDetails = new();
    /// <summary>The template of every letter cell's two looks (normal, found), handed to the grid.</summary>
    public GameObject? CharacterStateImagePrefab;
    public Image? BackgroundObject;
    /// <summary>The colour of hint bars.</summary>
    public Color highlightColor = Color.White;
    public int SelectedMapIndex;
    public AudioClip? winAudio;
    public AudioClip? failAudio;
    public AudioClip? clickAudio;

    public static int WordLengthChoiceDivider = 3;

    public readonly Dictionary<string, List<string>> allCategoryWords = new(StringComparer.Ordinal);
    public ModeInfo? SelectedMode;
    public DifficultyInfo? SelectedDifficulty;
    public ModeInfo? ActiveMode;
    public DifficultyInfo? ActiveDifficulty;
    public Board? ActiveBoard;
    public BoardState ActiveBoardState;
    public int ActiveSeqIndex;
    /// <summary>The words found, each with its spaces removed.</summary>
    public readonly HashSet<string> FoundWords = new(StringComparer.Ordinal);

    /// <summary>Raised on the main thread after every change of <see cref="ActiveBoardState"/>.</summary>
    public event Action? OnBoardStateChanged;
    public event Action? OnWordFound;

    /// <summary>The source of the main thread's draws (word choice, list order, hints); a test may seed it.</summary>
    public Random random = Chance.Source;

    /// <summary>Seeds the generator's own random source (benchmarks and tests); null draws it from the game's source of chance.</summary>
    public int? boardSeed;

    private int selectedDifficultyIndex = -1;

    public int GameTime => SelectedDifficulty?.GameTime ?? 0;
    public bool IsSequentialMode => ActiveMode is { isSequential: true };

    public void SetSelectedDifficulty(int difficultyIndex)
    {
        SelectedDifficulty = difficultyInfos[difficultyIndex];
        selectedDifficultyIndex = difficultyIndex;
    }

    public void SetSelectedMode(int modeIndex) => SelectedMode = modeInfos[modeIndex];

    public void SetCountieIndex(Counties countie)
    {
        var i = MapDetails.FindIndex(m => m.Country == countie);
        if (i >= 0) SelectedMapIndex = i;
    }

    /// <summary>Prepares and starts the game's one board.</summary>
    public void Initialize()
    {
        allCategoryWords.Clear();
        FoundWords.Clear();
        var map = SelectedMapIndex >= 0 && SelectedMapIndex < MapDetails.Count ? MapDetails[SelectedMapIndex] : null;
        if (BackgroundObject is not null && map is not null) BackgroundObject.Sprite = map.BackgroundImage;

        if (SelectedMode is null)
        {
            if (modeInfos.Count > 0) SelectedMode = modeInfos[0];
            else CustomLogger.LogError("[WordSearchController] There are no Mode Infos set in the inspector.");
        }
        if (SelectedDifficulty is null)
        {
            if (difficultyInfos.Count > 0) { SelectedDifficulty = difficultyInfos[0]; selectedDifficultyIndex = 0; }
            else CustomLogger.LogError("[WordSearchController] There are no Difficulty Infos set in the inspector.");
        }

        if (characterGrid is not null)
        {
            characterGrid.CharacterStateImagePrefab = CharacterStateImagePrefab;
            characterGrid.Initialize();
        }
        wordList?.Initialize();

        var longest = difficultyInfos.Count == 0 ? 0 : difficultyInfos.Max(d => d.maxWordLength);
        LoadWords(map, longest);
        StartCategory();
    }

    /// <summary>The chapter's words for the frame's level, without those longer than any board takes (spaces counted).</summary>
    private void LoadWords(MapInfo? map, int longest)
    {
        var level = CurrentWordsDifficulty();
        var entry = map?.data.FirstOrDefault(d => d.diffic == level);
        if (entry is null) return;
        entry.words.RemoveAll(w => w.Length > longest);
        allCategoryWords[WordsKey] = entry.words;
    }

    /// <summary>
    /// The level the words are loaded for: the game frame's, which need not be the level of the board entry. A board
    /// started without a frame follows its entry (0 hard, 1 medium, 2 easy).
    /// </summary>
    private Difficulty CurrentWordsDifficulty()
    {
        if (Alive(GameController.Instance)) return GameController.Instance!.mDifficulty;
        return selectedDifficultyIndex switch { 0 => Difficulty.HARD, 1 => Difficulty.MEDIUM, _ => Difficulty.EASY };
    }

    public void StartCategory(int categoryIndex) => StartCategory();

    public void StartCategory()
    {
        if (SelectedDifficulty is null)
        {
            CustomLogger.LogError("[WordSearchController] Cannot start a category because there is no selected difficult.");
            return;
        }
        if (SelectedMode is null)
        {
            CustomLogger.LogError("[WordSearchController] Cannot start a category because there is no selected mode.");
            return;
        }
        FoundWords.Clear();
        characterGrid?.Clear();
        wordList?.Clear();
        ActiveMode = SelectedMode;
        ActiveDifficulty = SelectedDifficulty;
        ActiveBoard = null;
        ActiveSeqIndex = 0;
        CreateBoard();
    }

    private void CreateBoard()
    {
        var difficulty = ActiveDifficulty!;
        if (!allCategoryWords.TryGetValue(WordsKey, out var words) || words.Count == 0)
        {
            CustomLogger.LogError("[WordSearchController] There are no words for this chapter and level.");
            SetActiveBoardState(BoardState.Generating);
            OnBoardCreated(null);
            return;
        }
        var chosen = WordChoice.Choose(words, difficulty.minWordLength, difficulty.maxWordLength, difficulty.maxWords,
            WordLengthChoiceDivider, random);
        var config = new BoardConfig
        {
            rowSize = difficulty.boardRowSize,
            columnSize = difficulty.boardColumnSize,
            words = chosen,
            randomCharacters = randomCharacters,
            seed = boardSeed,
        };
        SetActiveBoardState(BoardState.Generating);
        BoardCreator.CreateBoard(config, OnBoardCreated);
    }

    /// <summary>
    /// The generator's result, on the main thread. A board that arrives after the game was closed is dropped. With no
    /// board the player is told so and the running game is closed, without a result.
    /// </summary>
    private void OnBoardCreated(Board? board)
    {
        if (IsDestroyed || ActiveBoardState != BoardState.Generating) return;
        if (board is null)
        {
            CustomLogger.LogError("[WordSearchController] Failed to create board.");
            SetActiveBoardState(BoardState.None);
            if (Alive(UIController.Instance)) UIController.Instance!.ShowError(BoardFailedText);
            if (Alive(GameController.Instance) && !GameController.Instance!.IsGameClosed) GameController.Instance.CloseGame();
            return;
        }
        SortWords(board.usedWords, ActiveMode!.sortType);
        SetActiveBoard(board);
    }

    private void SortWords(List<string> words, SortType sortType)
    {
        switch (sortType)
        {
            case SortType.Random:
                for (var i = words.Count - 1; i > 0; i--)
                {
                    var j = random.Next(i + 1);
                    (words[i], words[j]) = (words[j], words[i]);
                }
                break;
            case SortType.Alphabetical:
                // UTF-16 code units: accented letters come after every unaccented one.
                words.Sort(string.CompareOrdinal);
                break;
            case SortType.Length:
                words.Sort(static (a, b) => a.Length.CompareTo(b.Length));
                break;
        }
    }

    public void SetActiveBoard(Board board)
    {
        ActiveBoard = board;
        var colour = MapDetails.Count > SelectedMapIndex && SelectedMapIndex >= 0 ? MapDetails[SelectedMapIndex].WordTextColor : Color.Black;
        characterGrid?.Setup(board, colour);
        wordList?.Setup(board, colour);
        SetActiveBoardState(BoardState.BoardActive);
    }

    public void SetActiveBoardState(BoardState state)
    {
        ActiveBoardState = state;
        OnBoardStateChanged?.Invoke();
    }

    /// <summary>
    /// Checks the run of cells from <paramref name="start"/> to <paramref name="end"/>, read forwards and backwards,
    /// against the words not yet found (in sequential mode only the current word). Returns the found word as listed
    /// (with its spaces), or null for a miss (the miss sound plays).
    /// </summary>
    public string? OnWordSelected(Position start, Position end)
    {
        var board = ActiveBoard;
        if (board is null) return null;
        var dr = Math.Sign(end.row - start.row);
        var dc = Math.Sign(end.col - start.col);
        var count = Math.Max(Math.Abs(end.row - start.row), Math.Abs(end.col - start.col)) + 1;
        var letters = new char[count];
        for (var k = 0; k < count; k++)
        {
            var r = start.row + k * dr;
            var c = start.col + k * dc;
            if (!board.Contains(r, c)) return Miss();
            letters[k] = board[r, c];
        }
        var forward = new string(letters);
        Array.Reverse(letters);
        var backward = new string(letters);

        var sequential = IsSequentialMode;
        var candidates = sequential
            ? ActiveSeqIndex < board.usedWords.Count ? [board.usedWords[ActiveSeqIndex]] : Array.Empty<string>()
            : board.usedWords.ToArray();
        foreach (var word in candidates)
        {
            var letterForm = WordChoice.Letters(word);
            var hit = (letterForm == forward && !FoundWords.Contains(forward)) ||
                      (letterForm == backward && !FoundWords.Contains(backward));
            if (!hit) continue;
            SetWordFound(letterForm);
            if (sequential) ActiveSeqIndex++;
            return word;
        }
        return Miss();
    }

    private string? Miss()
    {
        PlaySfx(failAudio);
        return null;
    }

    private void SetWordFound(string word)
    {
        PlaySfx(winAudio);
        FoundWords.Add(word);
        characterGrid?.DeleteHighlightWhichIsFound(word);
        wordList?.SetWordFound(word, false);
        OnWordFound?.Invoke();
        if (ActiveBoard is not null && FoundWords.Count >= ActiveBoard.usedWords.Count)
            SetActiveBoardState(BoardState.Completed);
    }

    /// <summary>Uses one hint: a bar over a random word not yet found, kept until that word is found.</summary>
    public void Hint()
    {
        var board = ActiveBoard;
        if (board is null) return;
        HelpCount--;
        board.wordPlacements.RemoveAll(p => FoundWords.Contains(p.word));
        if (board.wordPlacements.Count == 0) return;
        var placement = board.wordPlacements[random.Next(board.wordPlacements.Count)];
        characterGrid?.DeleteHighlightWhichIsFound(placement.word);
        characterGrid?.HighlightWord(placement.startingPosition, placement.EndPosition, true, placement.word);
    }

    internal static void PlaySfx(AudioClip? clip)
    {
        if (clip is not null && Alive(AudioController.Instance)) AudioController.Instance!.TriggerSfx(clip, 1f, false);
    }
}
