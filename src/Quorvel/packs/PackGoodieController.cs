using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// A pack's goodie catalogue and its popups: every lookup takes the first entry of the asked value, and
/// <see cref="ShowPopup"/> fills and shows the popup of the entry's kind. A value without an entry is logged and
/// opens nothing; its lookups answer empty texts and lists. Nothing is awarded or stored.
/// </summary>
public abstract class PackGoodieController<TSelf, TGoodie, TEntry> : SingletonBase<TSelf>
    where TSelf : PackGoodieController<TSelf, TGoodie, TEntry>
    where TGoodie : struct, Enum
    where TEntry : PackGoodie<TGoodie>, new()
{
    /// <summary>A component of its pack's scene.</summary>
    protected PackGoodieController() : base(survivesSceneLoads: false)
    {
    }

    public List<TEntry> goodies = new();

    public Sprite? information;
    public Sprite? friend;
    public Sprite? timetravel;
    public Sprite? treasure;

    public GameObject? friendpopup;
    public Label? friendTitle;
    public Label? friendText;
    public Image? friendSprite;

    public GameObject? treasurepopup;
    public Label? treasureTitle;
    public Label? treasureText;
    public Image? treasureSprite;

    public GameObject? infopopup;
    public Label? infoTitle;
    public Label? infoSubTitle;
    public Label? infoText;
    public Image? infoSprite;
    public StopSound? Audio;

    public GameObject? timetravelpopup;
    public Label? ttTitle;
    public Label? ttinfo;
    public Image? ttSprite;

    /// <summary>The entry of the value, or null (logged) when the catalogue has none.</summary>
    public TEntry? EntryOf(TGoodie goodie)
    {
        foreach (var entry in goodies)
            if (EqualityComparer<TGoodie>.Default.Equals(entry.goodie, goodie)) return entry;
        CustomLogger.LogAlways($"The pack goodie catalogue has no entry for {goodie}: nothing is shown.");
        return null;
    }

    public string GetTitle(TGoodie goodie) => EntryOf(goodie)?.title ?? "";

    public string GetLongText(TGoodie goodie) => EntryOf(goodie)?.longText ?? "";

    public string[] GetDateArray(TGoodie goodie) => EntryOf(goodie)?.DateArray ?? [];

    public string[] GetURLArray(TGoodie goodie) => EntryOf(goodie)?.UrlArray ?? [];

    public Sprite? GetSprite(TGoodie goodie) => EntryOf(goodie)?.sprite;

    public CountyGoodTypes GetType(TGoodie goodie) => EntryOf(goodie)?.goodieType ?? CountyGoodTypes.Information;

    /// <summary>Fills the popup of the entry's kind, then shows it.</summary>
    public void ShowPopup(TGoodie goodie)
    {
        if (EntryOf(goodie) is not { } entry) return;
        switch (entry.goodieType)
        {
            case CountyGoodTypes.Information:
                Set(infoTitle, entry.title);
                Set(infoText, entry.longText);
                Set(infoSubTitle, entry.text);
                if (infoSprite is not null) infoSprite.Sprite = entry.sprite;
                if (Audio is not null && entry.audioClip is not null) Audio.clip = entry.audioClip;
                infopopup?.SetActive(true);
                break;
            case CountyGoodTypes.Friend:
                Set(friendTitle, entry.title);
                Set(friendText, entry.text);
                if (friendSprite is not null) friendSprite.Sprite = entry.sprite;
                friendpopup?.SetActive(true);
                break;
            case CountyGoodTypes.Treasure:
                Set(treasureTitle, entry.title);
                Set(treasureText, entry.text);
                if (treasureSprite is not null) treasureSprite.Sprite = entry.sprite;
                treasurepopup?.SetActive(true);
                break;
            case CountyGoodTypes.Timetravel:
                Set(ttTitle, entry.title);
                Set(ttinfo, entry.longText);
                if (ttSprite is not null) ttSprite.Sprite = entry.sprite;
                timetravelpopup?.SetActive(true);
                break;
        }
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
