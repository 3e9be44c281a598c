using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The marker of one game on the chapter map: its picture and place name, three medals coloured by what the
/// profile has won in that game, and a crown once all three are won. A tap starts the way into the game.
/// </summary>
public sealed class POI : MonoBehaviour
{
    public Image? poi;
    public Image? bg;
    public Image? bronzeImg, silverImg, goldImg;
    public GameStarterButton? gsButton;
    public GameObject? crownObj;
    public Sprite? winPoi, ingamePoi;
    public Color inGameColor, winColor;
    public Color gold, silver, bronze, grey;
    public Color winTextColor, brownTextColor;

    private bool wired;

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (wired) return;
        wired = true;
        poi?.GetComponent<Button>()?.OnClick.AddListener(OnClick);
        if (gsButton is not null && Label is { } label && CountySetup.Instance is { } setup)
            label.Text = setup.GetName(gsButton.county, gsButton.gameType);
    }

    private Label? Label => GetComponentInChildren<Label>(includeInactive: true);

    public void OnClick() => gsButton?.StartGame();

    /// <summary>The picture takes taps (zoomed on the chapter).</summary>
    public void EnableBtn() => SetClickable(true);

    /// <summary>The picture takes no taps (the overview).</summary>
    public void DisableBtn() => SetClickable(false);

    private void SetClickable(bool on)
    {
        if (poi is not null) poi.RaycastTarget = on;
    }

    /// <summary>The medals this game has in the chapter record (none: three grey medals).</summary>
    public void SetTrophies(County? record)
    {
        Game? game = null;
        if (record is not null && gsButton is not null)
            game = record.gt.FirstOrDefault(g => g.gameName == gsButton.gameType);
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
        crownObj.SetActive(goldWon && silverWon && bronzeWon);
    }

    public void SetWin()
    {
        if (poi is not null) poi.Sprite = winPoi;
        if (bg is not null) bg.Color = winColor;
        if (Label is { } label) label.Color = winTextColor;
    }

    public void SetInGame()
    {
        if (poi is not null) poi.Sprite = ingamePoi;
        if (bg is not null) bg.Color = inGameColor;
        if (Label is { } label) label.Color = brownTextColor;
    }
}
