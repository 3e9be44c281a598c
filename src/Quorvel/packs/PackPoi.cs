using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// A point of interest on a pack map: its game's medals from the pack's tradition record (the crown shows once any
/// medal is won), and a click that starts the game's way in (the difficulty screen, or the tutorial the first time)
/// and closes the map window.
/// </summary>
public abstract class PackPoi<TTradition> : PackPoiBase where TTradition : PackTradition
{
}

/// <summary>The fields and the way in of a pack map's point of interest, whichever pack.</summary>
public abstract class PackPoiBase : MonoBehaviour
{
    public GameType gameType;
    public Counties gameCountie;
    public Image? poi;
    public Image? bg;
    public Image? bronzeImg, silverImg, goldImg;
    public Sprite? winPoi, ingamePoi;
    public GameObject? crownObj;
    public CloseWindow? mapUIObject;
    public Color inGameColor, winColor;
    public Color gold, silver, bronze, grey;
    public Color winTextColor, brownTextColor;

    private bool wired;

    /// <summary>Gives a point built in code its parts (a map made from a pack's description).</summary>
    public void Fill(GameType type, Image picture, Image background, Image bronzeMedal, Image silverMedal, Image goldMedal, GameObject crown,
        CloseWindow window)
    {
        gameType = type;
        poi = picture;
        bg = background;
        (bronzeImg, silverImg, goldImg, crownObj, mapUIObject) = (bronzeMedal, silverMedal, goldMedal, crown, window);
        (gold, silver, bronze, grey) = (GameFrame.GameScreens.Gold, GameFrame.GameScreens.Silver, GameFrame.GameScreens.Bronze, Style.TrackFill);
    }

    /// <summary>The active profile's traditions of the pack; none without a record.</summary>
    protected abstract PackTradition[]? Traditions { get; }

    /// <summary>The id of the tradition whose map holds the point.</summary>
    protected abstract int CurrentTraditionId { get; }

    protected override void Start()
    {
        if (wired) return;
        wired = true;
        poi?.GetComponent<Button>()?.OnClick.AddListener(OnClick);
        SetTrophiesOf(CurrentTraditionId);
    }

    public void OnClick()
    {
        var frame = GameController.Instance;
        if (frame is not null)
        {
            frame.mCounty = gameCountie;
            frame.mGameType = gameType;
        }
        var ui = Alive(UIController.Instance) ? UIController.Instance : null;
        if (GameController.ActiveProfile?.HasCompletedTutorial(gameType) == true)
        {
            CustomLogger.Log("Get Difficulty Panel");
            ui?.ShowDifficultyUI();
        }
        else
        {
            CustomLogger.Log("Start Tutorial Panel");
            TutorialPanel.Instance?.StartTutorial(gameType);
            ui?.ShowTutorialUI();
        }
        mapUIObject?.Close("");
    }

    /// <summary>The medals of the point's game in the tradition; a tradition the record lacks leaves them as they are.</summary>
    protected void SetTrophiesOf(int traditionId)
    {
        if (Traditions is not { } traditions)
        {
            SetTrophies(false, false, false);
            return;
        }
        var tradition = traditions.FirstOrDefault(t => t is not null && t.Id == traditionId);
        if (tradition is null) return;
        var game = tradition.GameOf(gameType);
        SetTrophies(game?.hard ?? false, game?.normal ?? false, game?.easy ?? false);
    }

    public void SetTrophies(bool goldWon, bool silverWon, bool bronzeWon)
    {
        foreach (var img in new[] { bronzeImg, silverImg, goldImg })
            if (img is not null) img.Color = grey;
        if (goldWon && goldImg is not null) goldImg.Color = gold;
        if (silverWon && silverImg is not null) silverImg.Color = silver;
        if (bronzeWon && bronzeImg is not null) bronzeImg.Color = bronze;
        if (crownObj is null)
        {
            PlatformLog.Error(" --> Crown Object is Null!");
            return;
        }
        crownObj.SetActive(goldWon || silverWon || bronzeWon);
    }

    public void SetWin()
    {
        if (poi is not null) poi.Sprite = winPoi;
        if (bg is not null) bg.Color = winColor;
        if (GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Color = winTextColor;
    }

    public void SetInGame()
    {
        if (poi is not null) poi.Sprite = ingamePoi;
        if (bg is not null) bg.Color = inGameColor;
        if (GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Color = brownTextColor;
    }
}
