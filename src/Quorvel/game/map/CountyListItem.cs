/*
 * Fills one row of the chapter list from the active player's record and opens a goodie's popup
 * when its button is clicked. The popup list assigns county and then calls UpdateUI; the buttons
 * read county at click time, so a changed county needs a redraw to keep pictures and clicks in
 * step. Drawing and clicking both need the player's record and the map's chapter manager, and
 * treat the chapter as not played when either is missing.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>One row of the chapter list.</summary>
public sealed class CountyListItem : MonoBehaviour
{
    public Image? image1, image2, image3, image12, image22;
    public Image? background;
    public Image? countyImg;
    public Label? text;
    public Counties county;
    public GameObject? img1, img2, img3, img12, img22;
    public Sprite? greyBg, greenBg, redBg;
    public Sprite? qMark;

    public void UpdateUI()
    {
        if (text is not null) text.Text = CountyHelper.GetCountyName(county);
        var sprites = CountySpriteController.Instance?.GetSprites(county);
        // Resets the row before the early return below, because the list may give it another
        // chapter on reopening; NotPlayed changes only the background and relies on this grey
        // picture.
        Set(countyImg, sprites?.grey);
        foreach (var img in new[] { image1, image2, image3, image12, image22 }) Set(img, qMark);
        var record = Players.Active?.GetCounty(county);
        var manager = MapUI.Instance?.GetCountyManager(county);
        if (record is null || manager is null)
        {
            NotPlayed();
            return;
        }
        if (record.completed)
        {
            Set(background, greenBg);
            Set(countyImg, sprites?.green);
        }
        else
        {
            Set(background, redBg);
            Set(countyImg, sprites?.red);
        }
        // The medal checks are separate from completed and from each other, so a chapter still in
        // play can show both goodies. A goodie without a picture keeps the question mark.
        if (record.CheckIfGamesCompletedOnAtleastHard())
        {
            Set(image2, GoodieIcons.Of(manager.goldenCG.typeEnum) ?? qMark);
            Set(image22, GoodieIcons.Of(manager.goldenCG.typeEnum) ?? qMark);
        }
        if (record.CheckIfGamesCompletedOnAtleastSilver())
        {
            Set(image1, GoodieIcons.Of(manager.silverCG.typeEnum) ?? qMark);
            Set(image12, GoodieIcons.Of(manager.silverCG.typeEnum) ?? qMark);
        }
    }

    private void NotPlayed()
    {
        CustomLogger.Log("County not played: " + (text?.Text ?? ""));
        Set(background, greyBg);
    }

    public void btn1Click() => Open(static r => r.CheckIfGamesCompletedOnAtleastSilver(), static m => m.silverCG);
    public void btn2Click() => Open(static r => r.CheckIfGamesCompletedOnAtleastHard(), static m => m.goldenCG);
    public void btn3Click() => Open(static r => r.CheckIfGamesCompletedOnAtleasEasy(), static m => m.bronzeCG);

    /// <summary>
    /// Looks the record up again on each click, so a medal won since the last redraw counts; an
    /// unearned goodie is ignored silently.
    /// </summary>
    private void Open(Func<County, bool> earned, Func<CountyManager, CountyGoods> slot)
    {
        var record = Players.Active?.GetCounty(county);
        var manager = MapUI.Instance?.GetCountyManager(county);
        if (record is null || manager is null)
        {
            CustomLogger.Log("County not played: " + (text?.Text ?? ""));
            return;
        }
        if (earned(record)) GoodieIcons.ShowPopup(slot(manager).typeEnum);
    }

    private static void Set(Image? image, Sprite? sprite)
    {
        if (image is not null) image.Sprite = sprite;
    }
}
