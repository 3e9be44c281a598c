/*
 * Shows one chapter's medal progress and goodies, and opens an earned goodie on a click. SetData
 * does the drawing and keeps the record, which the button handlers then test; until it has run, a
 * click only logs. Markers follow the counts of the games' level flags, while goodie pictures
 * follow the record's own medal checks.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The content of the map's chapter data panel: a marker for the first and second game won at each level and the
/// chapter's goodies, whose pictures appear at the second game won at their level. Its buttons open the goodies.
/// </summary>
public sealed class DataPopup : MonoBehaviour
{
    public GameObject? silver1, silver2, gold1, gold2;
    public Image? ach1, ach2;
    public GameObject? silver1_2, silver2_2, bronz1, gold1_2, gold2_2, bronz2;
    public Image? ach1_2, ach2_2, ach3;
    public Sprite? defaultResult;
    public County? thisCounty;
    /// <summary>The chapter's name on each of the two panels.</summary>
    public Label[] titles = [];

    public void SetData(County record)
    {
        thisCounty = record;
        foreach (var title in titles) title.Text = CountyHelper.GetCountyName(record.countyName);
        // Each level counts its own flag only. With normal set on two games and hard on one of
        // them, s is 2 and g is 1: the silver markers all show, but only the first gold pair does.
        var e = record.gt.Count(g => g.easy);
        var s = record.gt.Count(g => g.normal);
        var g = record.gt.Count(g => g.hard);
        // Passing false matters too: it switches off markers left from the chapter shown before.
        bronz1?.SetActive(e >= 1);
        bronz2?.SetActive(e >= 2);
        silver1?.SetActive(s >= 1);
        silver1_2?.SetActive(s >= 1);
        silver2?.SetActive(s >= 2);
        silver2_2?.SetActive(s >= 2);
        gold1?.SetActive(g >= 1);
        gold1_2?.SetActive(g >= 1);
        gold2?.SetActive(g >= 2);
        gold2_2?.SetActive(g >= 2);

        var manager = MapUI.Instance?.GetCountyManager(record.countyName);
        var golden = record.CheckIfGamesCompletedOnAtleastHard() ? Icon(manager?.goldenCG) : defaultResult;
        var silverSprite = record.CheckIfGamesCompletedOnAtleastSilver() ? Icon(manager?.silverCG) : defaultResult;
        // Bronze also needs a third game button on the map. A missing manager fails that test, so
        // bronzeCG is read only when the manager exists.
        var bronzeSprite = record.CheckIfGamesCompletedOnAtleasEasy() && manager?.gameBtn3 is not null ? Icon(manager.bronzeCG) : defaultResult;
        Show(ach2, golden);
        Show(ach2_2, golden);
        Show(ach1, silverSprite);
        Show(ach1_2, silverSprite);
        Show(ach3, bronzeSprite);
    }

    public void btn1Click() => Open(static r => r.CheckIfGamesCompletedOnAtleastSilver(), static m => m.silverCG);
    public void btn2Click() => Open(static r => r.CheckIfGamesCompletedOnAtleastHard(), static m => m.goldenCG);
    public void btn3Click() => Open(static r => r.CheckIfGamesCompletedOnAtleasEasy(), static m => m.bronzeCG);

    /// <summary>
    /// Tests the record held since SetData, but fetches the manager anew; an unearned goodie does
    /// nothing.
    /// </summary>
    private void Open(Func<County, bool> earned, Func<CountyManager, CountyGoods> slot)
    {
        var manager = thisCounty is null ? null : MapUI.Instance?.GetCountyManager(thisCounty.countyName);
        if (thisCounty is null || manager is null)
        {
            CustomLogger.Log("County not played");
            return;
        }
        if (earned(thisCounty)) GoodieIcons.ShowPopup(slot(manager).typeEnum);
    }

    /// <summary>
    /// Falls back to the default picture both when there is no goodie, as with a missing manager,
    /// and when its type has no picture.
    /// </summary>
    private Sprite? Icon(CountyGoods? goodie) => goodie is null ? defaultResult : GoodieIcons.Of(goodie.typeEnum) ?? defaultResult;

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is not null) image.Sprite = sprite;
    }
}
