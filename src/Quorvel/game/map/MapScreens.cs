using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// Builds the chapter map and the screens around it into the main scene's screen objects: the map with its four
/// chapters, points of interest and data panels, the level selection list over it, the chapter list, the map's
/// progress panel, and registers the chapters' game selection screens as templates "LevelSelect/1" to "LevelSelect/4".
/// </summary>
public static class MapScreens
{
    public const string BackText = "«";
    public const string HelpText = "?";
    public const string MapButtonText = "Térkép";
    public const string LevelListButtonText = "Vidékek";
    private const float PlayButtonWidth = 420f;
    public const string LevelListTitle = LevelListButtonText;
    public const string CountyListTitle = "Vidékeim";
    public const string NewText = "Új!";
    private const int CompassSize = 88;
    /// <summary>The canvas the chapters' game selection screens are made on.</summary>
    public const string ChapterScreens = "ChapterScreens";

    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Silver = Color.FromHex("#C9CFD6");
    public static readonly Color Bronze = Color.FromHex("#D98C4A");
    public static readonly Color Grey = Color.FromHex("#E4D8CA");
    public static readonly Color LockedTint = new(0.78f, 0.75f, 0.72f, 0.86f);
    /// <summary>The grey a chapter far from the owned ones is drawn towards, and its lock's tint.</summary>
    public static readonly Color FarGrey = Color.FromHex("#E6DED3");
    public static readonly Color FarLock = new(0.75f, 0.7f, 0.66f, 0.7f);

    /// <summary>The screen objects the map's screens fill.</summary>
    public sealed record Targets(GameObject MainMenu, GameObject Map, GameObject MapList, GameObject MapBlack,
        GameObject MapGameView, GameObject Countys);

    public static void Build(Targets t, UIController controller)
    {
        MapContent.Load();
        // The chapters' game selection screens lie on a canvas of their own below the screens, so the difficulty
        // and tutorial screens cover them while they wait for the game to start.
        controller.screensRoot = Widgets.Canvas(ChapterScreens, sortOrder: -1).Transform;
        var map = BuildMap(t.Map, controller);
        BuildLevelList(t.MapList, t.MapBlack, controller);
        BuildCountyList(t.Countys, controller);
        BuildMapGameView(t.MapGameView);
        BuildMenuButtons(t.MainMenu, controller);
        foreach (var county in Enum.GetValues<Counties>())
        {
            var c = county;
            Templates.Register(LevelSelect.PathOf((int)c), go => GameSelectScreen.Build(go, c));
        }
        new GameObject("CountySpriteController").AddComponent<CountySpriteController>(s => s.countySprites = CountySpriteController.FromEmblems());
        // The sound system is made in the same scene build, before its Instance is set: find it in the scene.
        if (EngineObject.FindObjectOfType<AudioController>(includeInactive: true)?.AudioContainerAsset is { } sounds)
            sounds.CongratAudioArray = MapContent.CongratulatedVideos
                .Select(v => new AudioContainer.CongratContainer { Countie = v, CongratAudio = SpeechClips.Get(MapContent.GameCongratulationClip(v)) })
                .ToArray();
        _ = map;
    }

    // ---- the main menu's way into the game ------------------------------------------------------------------

    private static void BuildMenuButtons(GameObject menu, UIController controller)
    {
        // The main menu's row for the ways into the game; a menu without one gets a row of the map's own.
        var row = MainMenuScreen.PlayRow(controller);
        if (row is null)
        {
            row = UILayout.Row(menu.Transform, "PlayButtons", Style.Row with
            {
                Gap = Style.Spacing * 2, Place = Placement.At(TextAnchor.LowerCenter, Style.Padding * 2),
            });
        }
        World.Construct(() =>
        {
            Widgets.PrimaryButton(row, MapButtonText, name: "MapButton", width: PlayButtonWidth)
                .Size(PlayButtonWidth, Style.TouchTarget * 1.2f).Bind(controller.ShowMapUI);
            Widgets.SecondaryButton(row, LevelListButtonText, name: "LevelListButton", width: PlayButtonWidth)
                .Size(PlayButtonWidth, Style.TouchTarget * 1.2f).Bind(controller.ShowCountysListUI);
        });
    }

    // ---- the map --------------------------------------------------------------------------------------------

    private static MapUI BuildMap(GameObject screen, UIController controller)
    {
        // The picture keeps its shape at any window shape: the frame fits it whole by one factor, the sea's colour
        // fills the room beside it, and the places, names and icons are laid on the picture, so they keep their
        // spots on the land. The zoom moves the picture within the frame.
        UIBuilder.Panel(screen.Transform, "Sea", MapArt.SeaColour).RaycastTarget = false;
        var frame = UIBuilder.Rect(screen.Transform, "MapFrame");
        frame.GameObject.AddComponent<AspectFitter>(f => f.Aspect = MapSize.X / MapSize.Y);
        var image = UIBuilder.Image(frame, "MapImage", MapArt.Sea, raycastTarget: false);
        image.RectTransform!.Fill();
        // The chapters nobody may pick yet lie under all the others, each in its own quiet look.
        var faraway = UIBuilder.Rect(image.Transform, "Faraway");
        faraway.Fill();
        faraway.GameObject.AddComponent<CanvasGroup>(g => { g.BlocksRaycasts = false; g.Interactable = false; });
        var managers = new List<CountyManager>();
        var zooms = new List<MapZoom>();
        var labels = new List<Label[]>();
        foreach (var look in MapTables.Looks)
        {
            var (manager, names) = BuildChapter(image.Transform, look, zooms, FarChapter(faraway, look));
            managers.Add(manager);
            labels.Add(names);
        }

        // The compass stands on the screen, not on the picture: round at any window shape, whole while zoomed, and in
        // the corner the chapter's data panel leaves free.
        UIBuilder.Image(screen.Transform, "Compass", MapArt.Compass(CompassSize), raycastTarget: false)
            .Size(CompassSize, CompassSize).Float(Placement.At(TextAnchor.LowerLeft, Style.Padding / 2f));
        var back = Widgets.IconButton(screen.Transform, BackText, name: "BackButton")
            .Float(Placement.At(TextAnchor.UpperLeft, Style.Padding));
        var help = Widgets.IconButton(screen.Transform, HelpText, name: "HelpButton")
            .Float(Placement.At(TextAnchor.UpperRight, Style.Padding));
        help.OnClick.AddPersistentListener(() =>
        {
            TutorialScreen.Pager?.LoadMap();
            UIController.Instance?.ShowTutorialUI();
        });
        PlaceLabels(labels, MapSize);
        frame.GameObject.AddComponent<PoiLabels>(p => p.labels = labels);

        var data = UIBuilder.Rect(screen.Transform, "Data");
        data.Fill();
        var popup = data.GameObject.AddComponent<DataPopup>(p => p.defaultResult = MapArt.Icon("question"));
        var two = BuildDataPanel(data, "DataPanel", popup, three: false);
        var three = BuildDataPanel(data, "DataPanel3", popup, three: true);

        var mapUI = screen.AddComponent<MapUI>(m =>
        {
            m.countyContainer = managers;
            m.counties = MapTables.CreateNeighbours();
            m.zoomCounties = zooms;
            m.mDataPopup = popup;
            m.Image = image.RectTransform;
            m.rectOffset = MapTables.RectOffset;
            m.dataPopup = two;
            m.dataPopup2 = three;
        });
        back.OnClick.AddPersistentListener(mapUI.Back);
        screen.AddComponent<MapController>();
        return mapUI;
    }

    /// <summary>The map's size the overview is laid out for: a larger window only spreads the points further apart.</summary>
    public static Vector2 MapSize => new(MapArt.MapWidth, MapArt.MapHeight);

    /// <summary>The back and help buttons in the overview's corners, which no name may cover.</summary>
    public static IEnumerable<RectF> ScreenButtons(Vector2 size)
    {
        yield return new RectF(Style.Padding, Style.Padding, Style.IconButtonSize, Style.IconButtonSize);
        yield return new RectF(size.X - Style.Padding - Style.IconButtonSize, Style.Padding, Style.IconButtonSize, Style.IconButtonSize);
    }

    /// <summary>
    /// Each name as wide as its text, on the side of its icon that <see cref="MapLabels"/> finds free on an overview
    /// of <paramref name="size"/> (the map picture's size), on one line or, where only that leaves it room, on two.
    /// </summary>
    internal static void PlaceLabels(IReadOnlyList<Label[]> labels, Vector2 size, float nameScale = 1f)
    {
        foreach (var label in labels.SelectMany(l => l))
        {
            label.FontSize = label.MaxSize = PoiLayout.NameSize * nameScale;
            label.MinSize = Math.Min(label.MaxSize, 12f * nameScale);
        }
        var maxWidth = PoiLayout.MaxLabelWidth * nameScale;
        var height = PoiLayout.LabelHeight * nameScale;
        var widths = labels.Select(names => names.Select(l => MathF.Min(maxWidth, l.PreferredWidth + 8f)).ToArray()).ToArray();
        var twoLines = labels.Select(names => names.Select(l => TwoLineWidth(l.Text, l.FontSize)).ToArray()).ToArray();
        var chapters = MapLabels.ChaptersOf(size, MapTables.Looks, (c, i) => widths[c][i],
            look => p => MapArt.Area(look.County).AlphaAt(p.X / size.X, p.Y / size.Y) > 0.5f, height, (c, i) => twoLines[c][i]);
        var places = MapLabels.Arrange(size, chapters, PoiAnimation.OverviewScale, ScreenButtons(size));
        for (var c = 0; c < labels.Count; c++)
            for (var i = 0; i < labels[c].Length; i++)
            {
                labels[c][i].Wrap = places[c][i].TwoLines;
                PlaceIn(labels[c][i].RectTransform!, MapLabels.Shape(places[c][i], chapters[c].Points[i]));
            }
    }

    /// <summary>How wide a name is broken onto two lines at its best space (0 for one word).</summary>
    private static float TwoLineWidth(string name, float size)
    {
        var best = 0f;
        for (var at = name.IndexOf(' '); at > 0; at = name.IndexOf(' ', at + 1))
        {
            var wider = MathF.Max(Fonts.Metrics.Measure(name[..at], size, bold: true).X, Fonts.Metrics.Measure(name[(at + 1)..], size, bold: true).X) + 8f;
            if (best == 0f || wider < best) best = wider;
        }
        return best;
    }

    /// <summary>Places a child by a rectangle measured from its parent's centre.</summary>
    private static void PlaceIn(RectTransform rt, RectF local)
    {
        var half = new Vector2(0.5f, 0.5f);
        rt.Place(half, half, half, local.Center, local.Size);
    }

    /// <summary>Places a rectangle of the given size with its centre at a point of its parent (fractions).</summary>
    private static void CentreAt(RectTransform rt, Vector2 at, float width, float height) =>
        rt.Place(at, at, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));

    /// <summary>A chapter that may not be picked yet: its land greyed towards its colour, its outline and a small grey lock.</summary>
    private static GameObject FarChapter(RectTransform faraway, ChapterLook look)
    {
        var county = look.County;
        var root = UIBuilder.Rect(faraway, county.ToString());
        root.Fill();
        UIBuilder.Image(root, "Area", MapArt.Area(county), Color.Lerp(look.InGame, FarGrey, 0.82f), raycastTarget: false).RectTransform!.Fill();
        UIBuilder.Image(root, "Outline", MapArt.Outline(county), Color.Lerp(look.InGameBorder, FarGrey, 0.45f), raycastTarget: false).RectTransform!.Fill();
        var lockIcon = UIBuilder.Image(root, "Lock", MapArt.Icon("lock"), FarLock, raycastTarget: false);
        CentreAt(lockIcon.RectTransform!, look.Centre, MapLabels.LockSize * 0.75f, MapLabels.LockSize * 0.75f);
        return root.GameObject;
    }

    private static (CountyManager Manager, Label[] Labels) BuildChapter(Transform map, ChapterLook look, List<MapZoom> zooms, GameObject farLook)
    {
        var county = look.County;
        var root = UIBuilder.Rect(map, county.ToString());
        root.Fill();
        var area = UIBuilder.Image(root, "Area", MapArt.Area(county), look.InGame, raycastTarget: false);
        area.RectTransform!.Fill();
        var outline = UIBuilder.Image(root, "Outline", MapArt.Outline(county), look.InGameBorder, raycastTarget: false);
        outline.RectTransform!.Fill();
        var border = UIBuilder.Image(root, "Border", MapArt.Outline(county), look.InGame, raycastTarget: false);
        border.RectTransform!.Fill();
        var borderEdge = UIBuilder.Image(border.Transform, "Edge", MapArt.Outline(county), look.InGameBorder, raycastTarget: false);
        borderEdge.RectTransform!.Fill(-3, -3, -3, -3);
        border.GameObject.SetActive(false);

        var silver = GoodieButton(root, "SilverGoodie", look.Goodies[0]);
        var golden = GoodieButton(root, "GoldenGoodie", look.Goodies[1]);

        var table = CountyTables.Get(county);
        var pois = new List<(GameObject Poi, Animator Anim, Label Name)>();
        for (var i = 0; i < look.Points.Count && table is not null && i < table.Games.Count; i++)
            pois.Add(Poi(root, $"Poi{i + 1}", county, table.Games[i].Game, look.Points[i]));

        var locked = UIBuilder.Image(root, "Locked", MapArt.Area(county), LockedTint, raycastTarget: false);
        locked.RectTransform!.Fill();
        locked.GameObject.AddComponent<CountyMaker>(m => m.county = CountyTables.CreateTemplate(county));
        var lockIcon = UIBuilder.Image(locked.Transform, "Lock", MapArt.Icon("lock"), raycastTarget: false);
        CentreAt(lockIcon.RectTransform!, look.Centre, MapLabels.LockSize, MapLabels.LockSize);
        lockIcon.GameObject.AddComponent<Button>(b => { b.TargetGraphic = lockIcon; b.Transition = Transition.None; });

        var zoomImage = UIBuilder.Image(root, "Zoom", MapArt.Area(county), Color.Clear);
        zoomImage.RectTransform!.Fill();
        var offset = MapTables.ZoomOffset(county);
        zooms.Add(zoomImage.GameObject.AddComponent<MapZoom>(z =>
        {
            z.county = county;
            z.lockedObject = locked.GameObject;
            z.xOffset = offset.X;
            z.yOffset = offset.Y;
        }));

        root.GameObject.AddComponent<StateEvents>();
        var manager = root.GameObject.AddComponent<CountyManager>(m =>
        {
            m.county = county;
            m.locked = locked.GameObject;
            m.background = area;
            m.backgroundOutline = outline;
            m.border = border.GameObject;
            m.borderOutline = borderEdge;
            m.farLook = farLook;
            m.ingameColor = look.InGame;
            m.ingameBorderColor = look.InGameBorder;
            m.winColor = look.Win;
            m.winBorderColor = look.WinBorder;
            if (table is not null)
            {
                m.bronzeCG = new CountyGoods { typeEnum = table.BronzeGoodie };
                m.silverCG = new CountyGoods { typeEnum = table.SilverGoodie };
                m.goldenCG = new CountyGoods { typeEnum = table.GoldenGoodie };
            }
            m.silverGoodieBTN = silver;
            m.goldenGoodieBTN = golden;
            if (pois.Count > 0) { m.gameBtn1 = pois[0].Poi; m.anim1 = pois[0].Anim; }
            if (pois.Count > 1) { m.gameBtn2 = pois[1].Poi; m.anim2 = pois[1].Anim; }
            if (pois.Count > 2) { m.gameBtn3 = pois[2].Poi; m.anim3 = pois[2].Anim; }
        });
        return (manager, pois.Select(p => p.Name).ToArray());
    }

    private static Button GoodieButton(Transform parent, string name, Vector2 at)
    {
        var image = UIBuilder.Image(parent, name, MapArt.Icon("question"));
        CentreAt(image.RectTransform!, at, MapLabels.GoodieSize, MapLabels.GoodieSize);
        image.PreserveAspect = true;
        var button = image.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        image.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A point of interest centred on its spot: the disc with the game's picture, the crown, the medals and the name (placed later).</summary>
    private static (GameObject Poi, Animator Anim, Label Name) Poi(Transform chapter, string name, Counties county, GameType type, Vector2 at)
    {
        var root = UIBuilder.Rect(chapter, name);
        CentreAt(root, at, PoiLayout.Disc, PoiLayout.Disc);
        root.GameObject.AddComponent<CanvasGroup>();
        var bg = UIBuilder.Image(root, "Bg", MapArt.Icon("disc"), Color.FromHex("#FFFDF7"), raycastTarget: false);
        bg.RectTransform!.Fill();
        var picture = UIBuilder.Image(root, "Picture", MapArt.Game(type));
        PlaceIn(picture.RectTransform!, PoiLayout.Centred(Vector2.Zero, PoiLayout.Picture, PoiLayout.Picture));
        picture.PreserveAspect = true;
        picture.GameObject.AddComponent<Button>(b => b.TargetGraphic = picture);
        var crown = UIBuilder.Image(root, "Crown", MapArt.Icon("crown"), raycastTarget: false);
        PlaceIn(crown.RectTransform!, PoiLayout.Crown);
        crown.PreserveAspect = true;
        crown.GameObject.SetActive(false);
        var medals = Row(root, "Medals", 2f);
        PlaceIn(medals, PoiLayout.Medals);
        Image Medal(string n)
        {
            var m = UIBuilder.Image(medals, n, MapArt.Icon("medal", 64), Grey, raycastTarget: false);
            m.RectTransform!.SizeDelta = new Vector2(PoiLayout.MedalSize, PoiLayout.MedalSize);
            m.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = PoiLayout.MedalSize; e.PreferredHeight = PoiLayout.MedalSize; });
            return m;
        }
        var bronze = Medal("Bronze");
        var silver = Medal("Silver");
        var gold = Medal("Gold");
        var placeName = CountyTables.CreateGameVideoConnections().FirstOrDefault(c => c.county == county && c.game == type)?.name ?? "";
        var label = UIBuilder.Label(root, "Name", placeName, Style.SmallSize * 0.9f, Style.Text);
        PlaceIn(label.RectTransform!, PoiLayout.Label(LabelSide.Below, PoiLayout.MaxLabelWidth));
        label.FontStyle = FontStyle.Bold;
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 12f;
        label.MaxSize = PoiLayout.NameSize;

        var starter = root.GameObject.AddComponent<GameStarterButton>(s => { s.county = county; s.gameType = type; });
        root.GameObject.AddComponent<POI>(p =>
        {
            p.poi = picture;
            p.bg = bg;
            p.bronzeImg = bronze;
            p.silverImg = silver;
            p.goldImg = gold;
            p.gsButton = starter;
            p.crownObj = crown.GameObject;
            p.ingamePoi = MapArt.Game(type);
            p.winPoi = MapArt.GameWon(type);
            p.inGameColor = Color.FromHex("#FFFDF7");
            p.winColor = Color.FromHex("#FFF0B8");
            p.gold = Gold;
            p.silver = Silver;
            p.bronze = Bronze;
            p.grey = Grey;
            p.winTextColor = Color.FromHex("#8A5A00");
            p.brownTextColor = Style.Text;
        });
        var anim = root.GameObject.AddComponent<Animator>(a => a.Controller = PoiAnimation.Create());
        return (root.GameObject, anim, label);
    }

    /// <summary>A chapter data panel: the chapter's name and, per level, two markers and the goodie of that level.</summary>
    private static RectTransform BuildDataPanel(RectTransform parent, string name, DataPopup popup, bool three)
    {
        var panel = UIBuilder.Panel(parent, name, Style.PanelEdge, Style.PanelRadius);
        var rt = panel.RectTransform!;
        rt.AnchorMin = MapUI.DataOutMin;
        rt.AnchorMax = MapUI.DataOutMax;
        // The anchors slide the panel; the offsets keep it a little off the screen's right and bottom edges.
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = new Vector2(-Style.Spacing, -Style.Spacing);
        var face = UIBuilder.Panel(panel.Transform, "Face", Style.Panel, Style.PanelRadius - Style.EdgeWidth);
        face.RectTransform!.Fill(Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth);
        face.RaycastTarget = false;
        // The face is a column: the chapter's name, and a row of the levels under it.
        UILayout.Column(face.Transform, Style.Column with
        {
            Gap = 0f, Stretch = true, Padding = new RectOffset(Style.Spacing, Style.Spacing, 4f, 4f),
        });
        var title = UIBuilder.Label(face.Transform, "Title", "", Style.BodySize, Style.Text, TextAnchor.MiddleLeft)
            .Size(height: Style.BodySize * 1.4f);
        title.FontStyle = FontStyle.Bold;
        popup.titles = [.. popup.titles, title];
        var row = UILayout.Row(face.Transform, "Levels", Style.Row with { Gap = Style.Spacing * 2 }).Size(height: 0f, flexHeight: 1f);

        (GameObject First, GameObject Second, Image Goodie, Button Button) Level(string levelName, Color colour)
        {
            // A level: its two markers and its goodie side by side.
            var group = UILayout.Row(row, levelName, Style.Row with { Gap = 12f, Width = 250f, Height = 100f });
            var first = Marker(group, "First", colour);
            var second = Marker(group, "Second", colour);
            var goodie = UIBuilder.Image(group, "Goodie", MapArt.Icon("question")).Size(80f, 80f);
            goodie.PreserveAspect = true;
            var button = goodie.GameObject.AddComponent<Button>(b => b.TargetGraphic = goodie);
            return (first, second, goodie, button);
        }

        if (three)
        {
            var bronze = Level("Bronze", Bronze);
            var silver = Level("Silver", Silver);
            var gold = Level("Gold", Gold);
            popup.bronz1 = bronze.First; popup.bronz2 = bronze.Second; popup.ach3 = bronze.Goodie;
            popup.silver1_2 = silver.First; popup.silver2_2 = silver.Second; popup.ach1_2 = silver.Goodie;
            popup.gold1_2 = gold.First; popup.gold2_2 = gold.Second; popup.ach2_2 = gold.Goodie;
            bronze.Button.OnClick.AddPersistentListener(popup.btn3Click);
            silver.Button.OnClick.AddPersistentListener(popup.btn1Click);
            gold.Button.OnClick.AddPersistentListener(popup.btn2Click);
        }
        else
        {
            var silver = Level("Silver", Silver);
            var gold = Level("Gold", Gold);
            popup.silver1 = silver.First; popup.silver2 = silver.Second; popup.ach1 = silver.Goodie;
            popup.gold1 = gold.First; popup.gold2 = gold.Second; popup.ach2 = gold.Goodie;
            silver.Button.OnClick.AddPersistentListener(popup.btn1Click);
            gold.Button.OnClick.AddPersistentListener(popup.btn2Click);
        }
        panel.GameObject.SetActive(false);
        return rt;
    }

    /// <summary>A marker slot: an empty grey medal with the coloured medal over it (the marker shown or hidden).</summary>
    private static GameObject Marker(Transform parent, string name, Color colour)
    {
        var slot = UIBuilder.Image(parent, name + "Slot", MapArt.Icon("medal", 96), Grey, raycastTarget: false).Size(64f, 64f);
        var medal = UIBuilder.Image(slot.Transform, name, MapArt.Icon("medal", 96), colour, raycastTarget: false);
        medal.RectTransform!.Fill();
        medal.GameObject.SetActive(false);
        return medal.GameObject;
    }

    // ---- the level selection list ---------------------------------------------------------------------------

    private static void BuildLevelList(GameObject list, GameObject black, UIController controller)
    {
        // The dimmer lies over the map and under the list.
        black.Transform.SetSiblingIndex(list.Transform.GetSiblingIndex());
        var dim = UIBuilder.Panel(black.Transform, "Dimmer", Style.Dimmer);
        dim.RectTransform!.Fill();

        var panel = Widgets.Panel(list.Transform, "Panel", LevelPanelWidth, LevelPanelHeight);
        var title = Widgets.Title(panel.Transform, LevelListTitle);
        Widgets.IconButton(list.Transform, BackText, controller.ShowMainMenu, "BackButton")
            .Float(Placement.At(TextAnchor.UpperLeft, Style.Padding));

        var scroll = UIBuilder.ScrollView(panel.Transform, "Scroll", vertical: false, horizontal: true).Size(height: 0f, flexHeight: 1f);
        // The panel is a form: the title, and the scrolling row of cards under it.
        UILayout.Form(panel.Transform, Style.Form with { ColumnWidth = null, RowGap = Style.TitleSize * 0.1f, Padding = RectOffset.All(Style.Padding) })
            .Wide(title).Wide(scroll);
        var content = scroll.Content!;
        content.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = LevelGap;
            g.ChildAlignment = TextAnchor.MiddleLeft;
            g.Padding = new RectOffset(Style.Spacing, Style.Spacing, 0, 0);
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
        });
        content.GameObject.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        var items = Enum.GetValues<Counties>().Select(c => LevelItem(content, c)).ToArray();
        list.AddComponent<LevelSelect>(l =>
        {
            l.dontDestroyOnLoad = false;
            l.scroll = scroll;
            l.items = items;
        });
    }

    /// <summary>
    /// The level list's panel and its cards: four cards side by side fill the panel's scroll area, and the panel is
    /// low enough to leave the back button in the corner above it free.
    /// </summary>
    private const float LevelCardHeight = 320f, LevelGap = Style.Spacing, LevelPanelWidth = 1120f;
    private const float LevelPanelHeight = Style.Padding + Style.TitleSize * 1.5f + LevelCardHeight + Style.Padding + 4f;
    private static float LevelCardWidth =>
        (LevelPanelWidth - 2 * Style.Padding - 2 * Style.Spacing - (Enum.GetValues<Counties>().Length - 1) * LevelGap) / Enum.GetValues<Counties>().Length;

    private static LevelSelectItem LevelItem(Transform parent, Counties county)
    {
        const float height = LevelCardHeight;
        var width = LevelCardWidth;
        var look = MapTables.Look(county);
        var card = UIBuilder.Panel(parent, "Level" + ((int)county + 1), look.InGameBorder, Style.PanelRadius);
        card.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = width; e.PreferredHeight = height; });
        var face = UIBuilder.Panel(card.Transform, "Face", look.Win, Style.PanelRadius - Style.EdgeWidth);
        face.RaycastTarget = false;
        face.Float(Placement.Fill(RectOffset.All(Style.EdgeWidth)));
        var emblem = UIBuilder.Image(card.Transform, "Emblem", MapArt.Emblem(county, EmblemLook.InPlay, 192), raycastTarget: false);
        emblem.Size(150f, 150f);
        var name = Widgets.Caption(card.Transform, CountyHelper.GetCountyName(county), "Name", width - 24f, 44f, Style.BodySize);
        name.FontStyle = FontStyle.Bold;
        name.BestFit = true;
        name.MinSize = Style.SmallSize;
        name.MaxSize = Style.BodySize;
        var track = UIBuilder.Panel(card.Transform, "Progress", Style.TrackFill, 14f);
        track.Size(width - 48f, 28f);
        track.RaycastTarget = false;
        var fill = UIBuilder.Panel(track.Transform, "Fill", Style.Primary, 14f);
        fill.RectTransform!.Fill();
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        var percent = Widgets.Caption(card.Transform, "0%", "Percent", width - 40f, 40f, Style.BodySize);
        percent.FontStyle = FontStyle.Bold;
        var fresh = UIBuilder.Panel(card.Transform, "New", Style.Danger, 22f);
        fresh.RaycastTarget = false;
        fresh.Size(88f, 44f).Float(Placement.At(TextAnchor.UpperRight, 12f));
        var freshText = UIBuilder.Label(fresh.Transform, "Text", NewText, Style.SmallSize, Style.TextOnColour);
        freshText.RectTransform!.Fill();
        freshText.FontStyle = FontStyle.Bold;
        var lockCover = UIBuilder.Panel(card.Transform, "Locked", new Color(0.3f, 0.25f, 0.2f, 0.45f), Style.PanelRadius);
        lockCover.RaycastTarget = false;
        lockCover.Float(Placement.Fill());
        var lockIcon = UIBuilder.Image(lockCover.Transform, "Lock", MapArt.Icon("lock"), raycastTarget: false);
        // The lock lies over the emblem: the column's top padding and the emblem's size.
        lockIcon.Size(110f, 110f).Float(Placement.At(TextAnchor.UpperCenter, RectOffset.All(20f + (150f - 110f) / 2f)));
        UILayout.Column(card.Transform, Style.Column with { Gap = 10f, Padding = new RectOffset(Top: 20f) });
        card.GameObject.AddComponent<Button>(b => b.TargetGraphic = card);
        return card.GameObject.AddComponent<LevelSelectItem>(i =>
        {
            i.newSignal = fresh.GameObject;
            i.fillImg = fill;
            i.progressText = percent;
            i.lockSignal = lockCover.GameObject;
        });
    }

    // ---- the chapter list -----------------------------------------------------------------------------------

    private static void BuildCountyList(GameObject screen, UIController controller)
    {
        Widgets.Background(screen.Transform, "Background");
        var panel = Widgets.Panel(screen.Transform, "Panel", 1000f, 640f);
        var title = Widgets.Title(panel.Transform, CountyListTitle);
        Widgets.IconButton(screen.Transform, BackText, controller.BackFromCountysUI, "BackButton")
            .Float(Placement.At(TextAnchor.UpperLeft, Style.Padding));
        var rows = UILayout.Column(panel.Transform, "Rows", Style.Column with { Gap = Style.Spacing / 2f, Stretch = true })
            .Size(height: 0f, flexHeight: 1f);
        // The panel is a form: the title, and the chapters' rows under it.
        UILayout.Form(panel.Transform, Style.Form with
            {
                ColumnWidth = null, RowGap = Style.TitleSize * 0.1f,
                Padding = new RectOffset(Style.Padding, Style.Padding, Style.Spacing, Style.Padding),
            })
            .Wide(title).Wide(rows);
        var green = PanelSprite("#D9F2CF", "#6DB35A");
        var red = PanelSprite("#FCE3D6", "#E0661C");
        var grey = PanelSprite("#EFE7DE", "#D8CBBE");
        var items = Enum.GetValues<Counties>().Select(c => CountyRow(rows, (int)c, green, red, grey)).ToArray();
        screen.AddComponent<CoutnyListPopup>(p => p.items = items);
    }

    private static CountyListItem CountyRow(Transform parent, int i, Sprite green, Sprite red, Sprite grey)
    {
        // A chapter's row: its emblem, its name taking the room, and its three goodies.
        var row = UIBuilder.Image(parent, "Row" + (i + 1), grey).Size(height: 112f);
        row.RaycastTarget = false;
        UILayout.Row(row.Transform, Style.Row with
        {
            Align = TextAnchor.MiddleLeft, Padding = new RectOffset(Left: Style.Padding * 1.5f, Right: Style.Padding * 1.5f),
        });
        var emblem = UIBuilder.Image(row.Transform, "Emblem", null, raycastTarget: false).Size(92f, 92f);
        emblem.PreserveAspect = true;
        var name = UIBuilder.Label(row.Transform, "Name", "", Style.HeadingSize * 0.8f, Style.Text, TextAnchor.MiddleLeft)
            .Size(height: 60f, flexWidth: 1f);
        name.FontStyle = FontStyle.Bold;
        name.Wrap = false;
        Image Goodie(string n)
        {
            var g = UIBuilder.Image(row.Transform, n, MapArt.Icon("question")).Size(80f, 80f);
            g.PreserveAspect = true;
            return g;
        }
        var bronze = Goodie("Bronze");
        var silver = Goodie("Silver");
        var gold = Goodie("Gold");
        var item = row.GameObject.AddComponent<CountyListItem>(c =>
        {
            c.image1 = silver;
            c.image2 = gold;
            c.image3 = bronze;
            c.background = row;
            c.countyImg = emblem;
            c.text = name;
            c.greenBg = green;
            c.redBg = red;
            c.greyBg = grey;
            c.qMark = MapArt.Icon("question");
        });
        silver.GameObject.AddComponent<Button>(b => b.TargetGraphic = silver).OnClick.AddPersistentListener(item.btn1Click);
        gold.GameObject.AddComponent<Button>(b => b.TargetGraphic = gold).OnClick.AddPersistentListener(item.btn2Click);
        bronze.GameObject.AddComponent<Button>(b => b.TargetGraphic = bronze).OnClick.AddPersistentListener(item.btn3Click);
        return item;
    }

    private static Sprite PanelSprite(string fill, string edge) => Sprites.FromSvg("panel" + fill,
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"900\" height=\"112\" viewBox=\"0 0 900 112\"><rect x=\"3\" y=\"3\" width=\"894\" height=\"106\" rx=\"24\" fill=\"{fill}\" stroke=\"{edge}\" stroke-width=\"5\"/></svg>",
        900, 112);

    // ---- the map's progress panel ---------------------------------------------------------------------------

    private static void BuildMapGameView(GameObject screen)
    {
        // The panel stands in the upper left corner beside the map's back button: the player's avatar, and their
        // progress bar over the count of games won.
        var panel = Widgets.Panel(screen.Transform, "Panel", 420f, 120f).RectTransform!
            .Float(Placement.At(TextAnchor.UpperLeft, new RectOffset(Left: Style.Padding + Style.IconButtonSize + Style.Spacing, Top: Style.Padding)));
        var avatar = UIBuilder.Image(panel, "Avatar", null, raycastTarget: false).Size(90f, 90f);
        avatar.PreserveAspect = true;
        var bar = Widgets.ProgressBar(panel, "Progress", 260f);
        var text = Widgets.Caption(panel, "0/41", "Count", 260f, 36f, Style.BodySize);
        text.FontStyle = FontStyle.Bold;
        UILayout.Form(panel, Style.Form with
            {
                Columns = 2, ColumnWidth = null, ColumnWidths = [90f, 260f], ColumnGap = Style.Spacing, RowGap = 6f,
                Align = TextAnchor.MiddleCenter,
            })
            .Cell(avatar, 0, rows: 2).Cell(bar, 1).Next()
            .Cell(text, 1, align: TextAnchor.MiddleCenter).Next();
        screen.AddComponent<MapGameViewUI>(v =>
        {
            v.avatar = avatar;
            v.progressbar = bar;
            v.progressText = text;
        });
    }

    // ---- shared pieces --------------------------------------------------------------------------------------

    /// <summary>
    /// A row that lays its children out side by side, centred. With <paramref name="sized"/> the children take the
    /// size they ask for (their layout elements); otherwise they keep their own.
    /// </summary>
    internal static RectTransform Row(Transform parent, string name, float spacing, bool sized = true)
    {
        var row = UIBuilder.Rect(parent, name);
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = sized;
            g.ChildControlHeight = sized;
        });
        return row;
    }
}
