using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The chapter list: every chapter with its name, its picture and background by its state and its silver and gold
/// goodies; completed chapters first, then those in play, then those not played, each group by name.
/// </summary>
public sealed class CoutnyListPopup : MonoBehaviour
{
    /// <summary>One row per chapter.</summary>
    public CountyListItem[] items = [];

    protected override void OnEnable()
    {
        var profile = Players.Active;
        var states = new CountyState[items.Length];
        var values = Enum.GetValues<Counties>();
        for (var i = 0; i < states.Length && i < values.Length; i++)
        {
            var record = profile?.GetCounty(values[i]);
            states[i] = new CountyState { county = values[i], state = record is null ? 0 : record.completed ? 2 : 1 };
        }
        var ordered = states.Where(s => s is not null)
            .OrderByDescending(s => s.state).ThenBy(s => s.county.ToString(), StringComparer.Ordinal).ToArray();
        for (var i = 0; i < ordered.Length; i++)
        {
            items[i].county = ordered[i].county;
            items[i].UpdateUI();
        }
    }
}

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

/// <summary>A chapter's pictures for the chapter list: in play, completed and not played.</summary>
public sealed class CountySprites
{
    public Counties county;
    public Sprite? red, green, grey;
}

/// <summary>The chapters' pictures of the chapter list.</summary>
public sealed class CountySpriteController : SingletonBase<CountySpriteController>
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public CountySpriteController() : base(survivesSceneLoads: false)
    {
    }

    public List<CountySprites> countySprites = new();

    public CountySprites? GetSprites(Counties county) => countySprites.FirstOrDefault(s => s.county == county);

    /// <summary>The chapters' emblems in their three looks.</summary>
    public static List<CountySprites> FromEmblems() => Enum.GetValues<Counties>().Select(c => new CountySprites
    {
        county = c,
        red = MapArt.Emblem(c, EmblemLook.InPlay),
        green = MapArt.Emblem(c, EmblemLook.Completed),
        grey = MapArt.Emblem(c, EmblemLook.NotPlayed),
    }).ToList();
}

/// <summary>
/// The progress panel of the map: the player's avatar and how many games, over all chapters, carry a medal.
/// </summary>
public sealed class MapGameViewUI : MonoBehaviour
{
    /// <summary>The number of games over all chapters the bar counts towards.</summary>
    public const int AllGames = 41;

    public Image? avatar;
    public Slider? progressbar;
    public Label? progressText;

    protected override void OnEnable()
    {
        if (AudioController.Instance is { } audio) audio.TriggerSfx(audio.AudioContainerAsset?.OnMapOpenedAudio, 1f, false);
        var profile = Players.Active;
        if (profile is not null && avatar?.Sprite?.Name != profile.avatar.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            CustomLogger.Log("Reloading avatar");
            UpdateAvatar();
        }
        SetLocationProgress();
    }

    public void UpdateAvatar()
    {
        if (Players.Active is { } profile) AvatarCarousel.Show(avatar, profile.avatar);
    }

    public void SetLocationProgress()
    {
        var n = Players.Active?.counties.Sum(c => c.gt.Count(g => g.easy || g.normal || g.hard)) ?? 0;
        if (progressbar is not null) progressbar.Value = n / (float)AllGames;
        if (progressText is not null) progressText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + AllGames;
    }
}

/// <summary>Shows chapter-specific objects when the current game is in <see cref="Countie"/>.</summary>
public sealed class CountrySpecificActivation : MonoBehaviour
{
    public Counties Countie;
    public GameObject[] Assets = [];

    protected override void Start()
    {
        if (FrameCalls.SelectedCounty != Countie) return;
        foreach (var asset in Assets) asset?.SetActive(true);
    }
}
