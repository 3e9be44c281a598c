using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.WordMemory;

/// <summary>
/// The word memory's settings: tiles, showing time, rounds and game time by level, the chapter's content, and the
/// one help. Setting the chapter starts the board.
/// </summary>
public sealed class WordMemoryController : SingletonBase<WordMemoryController>
{
    /// <summary>Per level: tiles, showing seconds, rounds and game seconds.</summary>
    public static (int Items, int Show, int Rounds, int Seconds)? SettingsOf(Difficulty difficulty) => difficulty switch
    {
        Difficulty.HARD => (8, 10, 5, 10),
        Difficulty.MEDIUM => (6, 10, 4, 20),
        Difficulty.EASY => (4, 15, 3, 30),
        _ => null,
    };

    public WordMemoryController() : base(survivesSceneLoads: false) { }

    public MapDetails[] DetailsArray = [];
    public int currentIndex;
    public int ItemCount = 4;
    public int StartShowDuration = 15;
    public int RoundCount = 3;
    public int GameTime = 30;
    public int HelpCount = 1;
    public Image? Background;

    protected override void OnAwake()
    {
        if (SettingsOf(GameController.Instance?.mDifficulty ?? Difficulty.EASY) is { } s)
            (ItemCount, StartShowDuration, RoundCount, GameTime) = s;
    }

    /// <summary>Takes the chapter's content (none: keeps the one chosen before), shows its background and starts the board.</summary>
    public void SetCountieIndex(Counties countie)
    {
        var found = Array.FindIndex(DetailsArray, d => d.Countie == countie);
        if (found >= 0) currentIndex = found;
        if (DetailsArray.Length == 0) return;
        var detail = DetailsArray[currentIndex];
        if (Background is not null) Background.Sprite = detail.Background;
        PrefabCreatorWordMemory.Instance?.Initialize(detail.clips, detail.textures);
    }

    /// <summary>The bar's help: shows the current word's tile for a second. Used up only when there is a word to find.</summary>
    public void Hint()
    {
        if (HelpCount <= 0 || PrefabCreatorWordMemory.Instance is not { HasCurrentTile: true } board) return;
        HelpCount--;
        board.OnHint();
    }

    public Color GetQuestionImage() => DetailsArray.Length == 0 ? Color.White : DetailsArray[currentIndex].BGColor;

    public Sprite? GetABCTexture() => DetailsArray.Length == 0 ? null : DetailsArray[currentIndex].ABCTexture;
}
