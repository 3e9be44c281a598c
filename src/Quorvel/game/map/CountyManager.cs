using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// One chapter's area on the map: its locked overlay, its medal goodies, its completed or in-play look and the
/// animations of its points of interest.
/// </summary>
public sealed class CountyManager : MonoBehaviour
{
    public Counties county;
    /// <summary>The locked overlay; it holds the chapter's <see cref="CountyMaker"/>.</summary>
    public GameObject? locked;
    /// <summary>The chapter's area.</summary>
    public Image? background;
    /// <summary>The area's outline (its outline effect).</summary>
    public Image? backgroundOutline;
    public CountyGoods silverCG = new();
    public CountyGoods goldenCG = new();
    public CountyGoods bronzeCG = new();
    public Color winColor, ingameColor, winBorderColor, ingameBorderColor;
    public GameObject? gameBtn1, gameBtn2, gameBtn3;
    public GameObject? tempGO;
    public Animator? anim1, anim2, anim3;
    /// <summary>The chapter's frame, shown while its data is shown.</summary>
    public GameObject? border;
    /// <summary>The frame's outline.</summary>
    public Image? borderOutline;
    public Button? silverGoodieBTN, goldenGoodieBTN;
    public Image? silverGoodieIMG, goldenGoodieIMG;
    public bool isHided;
    /// <summary>The chapter's quiet look under the map's chapters, shown while the manager is hidden (not owned, not pickable).</summary>
    public GameObject? farLook;

    /// <summary>The points of interest that are present.</summary>
    public IEnumerable<POI> Pois
    {
        get
        {
            foreach (var b in new[] { gameBtn1, gameBtn2, gameBtn3 })
                if (b?.GetComponent<POI>() is { } poi) yield return poi;
        }
    }

    protected override void OnEnable()
    {
        farLook?.SetActive(false);
        CheckCompleted(county);
    }

    protected override void OnDisable() => farLook?.SetActive(true);

    public void Lock() => locked?.SetActive(true);

    public void Unlock()
    {
        locked?.SetActive(false);
        CheckGoodiesInCounty(county);
        CheckCompleted(county);
    }

    /// <summary>The chapter's medal goodies: golden and silver for two games with that medal, bronze too in three-game chapters.</summary>
    public void CheckGoodiesInCounty(Counties countie)
    {
        var record = Players.Active?.GetCounty(countie);
        if (record is null) return;
        if (record.CheckIfGamesCompletedOnAtleastHard())
        {
            record.AddGoodieOnFound(goldenCG);
            CustomLogger.Log("Unlock golden");
            ShowGoodie(goldenGoodieBTN, goldenCG);
        }
        if (record.CheckIfGamesCompletedOnAtleastSilver())
        {
            record.AddGoodieOnFound(silverCG);
            CustomLogger.Log("Unlock silver");
            ShowGoodie(silverGoodieBTN, silverCG);
        }
        if (gameBtn3 is not null && record.CheckIfGamesCompletedOnAtleasEasy())
        {
            record.AddGoodieOnFound(bronzeCG);
            CustomLogger.Log("Unlock bronze");
        }
    }

    private static void ShowGoodie(Button? button, CountyGoods goodie)
    {
        if (button?.TargetGraphic is not Image image) return;
        if (GoodieIcons.Of(goodie.typeEnum) is { } sprite) image.Sprite = sprite;
        button.GameObject.SetActive(true);
    }

    /// <summary>The medals of the points of interest and the chapter's completed or in-play look.</summary>
    public void CheckCompleted(Counties countie)
    {
        var record = Players.Active?.GetCounty(countie);
        foreach (var poi in Pois) poi.SetTrophies(record);
        var won = record is not null && record.CheckifCompleted();
        var fill = won ? winColor : ingameColor;
        var edge = won ? winBorderColor : ingameBorderColor;
        if (background is not null) background.Color = fill;
        if (backgroundOutline is not null) backgroundOutline.Color = edge;
        if (border?.GetComponent<Image>() is { } frame) frame.Color = fill;
        if (borderOutline is not null) borderOutline.Color = edge;
        foreach (var poi in Pois)
        {
            if (won) poi.SetWin();
            else poi.SetInGame();
        }
    }

    public void ShowData() => Animate(PoiAnimation.Show, border: true, hided: false);
    public void ShowAll() => Animate(PoiAnimation.ShowAll, border: true, hided: false);
    public void HideData() => Animate(PoiAnimation.Hide, border: false, hided: false);
    public void HidePOI() => Animate(PoiAnimation.HidePoiOnly, border: false, hided: true);
    public void HideAll() => Animate(PoiAnimation.HideAll, border: false, hided: true);

    public void ShowPOI()
    {
        if (!isHided) return;
        Animate(PoiAnimation.ShowPoiOnly, border: false, hided: false);
    }

    /// <summary>Does nothing.</summary>
    public void CheckGoodieSprites() { }

    /// <summary>Does nothing.</summary>
    public void StartGame(GameType type) { }

    private void Animate(string trigger, bool border, bool hided)
    {
        anim1?.SetTrigger(trigger);
        anim2?.SetTrigger(trigger);
        anim3?.SetTrigger(trigger);
        this.border?.SetActive(border);
        isHided = hided;
    }
}
