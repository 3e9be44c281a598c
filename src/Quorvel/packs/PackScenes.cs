using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Progress;

namespace Quorvel.Packs;

/// <summary>
/// The packs' scenes, loaded over the main scene: each holds the pack's game controller, its tradition table and
/// its header. While a pack scene is loaded its controller is the frame's game controller and its header the
/// header; unloading it gives both back to the main scene's.
/// </summary>
public static class PackScenes
{
    public const string Winter = "WinterPack";
    public const string Spring = "SpringPack";

    /// <summary>The bundles of the packs' content (their goodie catalogues among it).</summary>
    public const string WinterBundle = "winterdlc-resources";
    public const string SpringBundle = "springdlc-resources";

    public static void Register()
    {
        SceneManager.Register(Winter, _ =>
        {
            new GameObject("GameController_WD").AddComponent<GameController_WD>();
            new GameObject("TraditionSetup").AddComponent<TraditionSetup>();
            Header<MainUI_WD>("WinterHeader");
            var popups = Widgets.Canvas("WinterPopups", sortOrder: 110);
            popups.AddComponent<GoodieController_WD>(g =>
            {
                PackGoodiePopups.Build(popups.Transform, g);
                g.goodies = Catalogue<GoodieController_WD.GoodieType_WD, GoodieController_WD.Goodie_WD>(WinterBundle);
            });
            PackScreens.EnterWinter();
        });
        SceneManager.Register(Spring, _ =>
        {
            new GameObject("GameController_SP").AddComponent<GameController_SP>();
            new GameObject("TraditionSetupSP").AddComponent<TraditionSetupSP>();
            Header<MainUI_SPRING>("SpringHeader");
            var popups = Widgets.Canvas("SpringPopups", sortOrder: 110);
            popups.AddComponent<GoodieController_SP>(g =>
            {
                PackGoodiePopups.Build(popups.Transform, g);
                g.goodies = Catalogue<GoodieController_SP.GoodieType_SP, GoodieController_SP.Goodie_SP>(SpringBundle);
            });
            PackScreens.EnterSpring();
        });
    }

    /// <summary>Loads the pack's scene over the main scene (at the next frame).</summary>
    public static void Enter(string scene) => SceneManager.LoadScene(scene, LoadSceneMode.Additive);

    /// <summary>Unloads the pack's scene: the main scene's game controller and header answer again.</summary>
    public static void Leave(string scene) => SceneManager.UnloadScene(scene);

    // The pack's goodie catalogue from its loaded bundle; none (logged) while the bundle is not loaded or is broken.
    private static List<TEntry> Catalogue<TGoodie, TEntry>(string bundle)
        where TGoodie : struct, Enum
        where TEntry : PackGoodie<TGoodie>, new()
    {
        if (!ContentStore.Shared.Has(bundle))
        {
            CustomLogger.LogAlways($"The bundle {bundle} is not loaded: the pack's goodies are not available.");
            return new List<TEntry>();
        }
        try
        {
            return PackGoodieCatalogue.Load<TGoodie, TEntry>(ContentStore.Shared.Source(bundle));
        }
        catch (ContentException e)
        {
            CustomLogger.LogAlways(e.Message);
            return new List<TEntry>();
        }
    }

    // The header across the top: the avatar, then the traditions played and the levels won, each a bar with its text.
    private static void Header<THeader>(string name) where THeader : MainUI, new()
    {
        var canvas = Widgets.Canvas(name, sortOrder: 10);
        var panel = Widgets.Panel(canvas.Transform, "Header", Style.ReferenceWidth - 2f * Style.Padding, 132f);
        panel.RectTransform!.Float(Placement.At(TextAnchor.UpperCenter, new RectOffset(Top: Style.Spacing)));
        var row = UILayout.Row(panel.Transform, "Row", Style.Row with { Gap = 24f, Padding = new RectOffset(Style.Padding, Style.Padding, 0f, 0f), Align = TextAnchor.MiddleLeft });
        var avatar = UIBuilder.Image(row, "Avatar", null, raycastTarget: false).Size(96f, 96f);
        avatar.PreserveAspect = true;
        var (location, locationText) = Figure(row, "Location");
        var (cup, cupText) = Figure(row, "Cup");
        panel.AddComponent<THeader>(h =>
        {
            h.avatar = avatar;
            h.location = location;
            h.locationText = locationText;
            h.cup = cup;
            h.cupText = cupText;
        });
    }

    private static (Slider Bar, Label Text) Figure(Transform row, string name)
    {
        var group = UILayout.Row(row, name, Style.Row with { Gap = 8f });
        var bar = Widgets.ProgressBar(group, "Bar", 260f);
        var text = UIBuilder.Label(group, "Text", "", Style.HeadingSize, Style.Text, TextAnchor.MiddleLeft).Size(100f, 64f);
        text.Wrap = false;
        return (bar, text);
    }
}
