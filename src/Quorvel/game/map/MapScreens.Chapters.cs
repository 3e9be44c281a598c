/*
 * Builds the object trees for one chapter of the map and for the panel that shows a chapter's
 * data. FarChapter makes the plain greyed look, and its object is handed to BuildChapter, so that
 * the chapter's manager holds both looks. BuildChapter creates its parts back to front, with
 * GoodieButton and Poi supplying the buttons and points of interest, and adds CountyManager last
 * because its setup takes references to them. BuildDataPanel works the same way for a DataPopup,
 * filling the popup's fields with the markers and goodies it makes. Only starting states are set
 * here, and several parts start hidden.
 */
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

/// <summary>A chapter on the map: its land, lock, far look, points of interest, goodie buttons and data panel.</summary>
public static partial class MapScreens
{
    /// <summary>A chapter that may not be picked yet: its land greyed towards its colour, its outline and a small grey lock.</summary>
    private static GameObject FarChapter(RectTransform faraway, ChapterLook look)
    {
        var county = look.County;
        var root = UIBuilder.Rect(faraway, county.ToString());
        root.Fill();
        // The land goes 82% of the way to FarGrey and the outline below only 45%, so the outline
        // keeps more of the chapter's colour and the border stays readable. No image here is a
        // raycast target, so a far chapter takes no clicks itself.
        UIBuilder.Image(root, "Area", MapArt.Area(county), Color.Lerp(look.InGame, FarGrey, 0.82f), raycastTarget: false).RectTransform!.Fill();
        UIBuilder.Image(root, "Outline", MapArt.Outline(county), Color.Lerp(look.InGameBorder, FarGrey, 0.45f), raycastTarget: false).RectTransform!.Fill();
        var lockIcon = UIBuilder.Image(root, "Lock", MapArt.Icon("lock"), FarLock, raycastTarget: false);
        // Three quarters of the near look's lock: 84 * 0.75 = 63 units.
        CentreAt(lockIcon.RectTransform!, look.Centre, MapLabels.LockSize * 0.75f, MapLabels.LockSize * 0.75f);
        return root.GameObject;
    }

    /// <summary>
    /// Builds the chapter's near look under the map and appends its MapZoom to the caller's list.
    /// The returned labels are in the order of look.Points, so label i belongs to point i; whoever
    /// places the names relies on that order.
    /// </summary>
    private static (CountyManager Manager, Label[] Labels) BuildChapter(Transform map, ChapterLook look, List<MapZoom> zooms, GameObject farLook)
    {
        var county = look.County;
        var root = UIBuilder.Rect(map, county.ToString());
        root.Fill();
        // Siblings added later draw over earlier ones, so the order of creation in this method is
        // also the stacking order: land, outline, border, goodies, points, lock layer, zoom layer.
        var area = UIBuilder.Image(root, "Area", MapArt.Area(county), look.InGame, raycastTarget: false);
        area.RectTransform!.Fill();
        var outline = UIBuilder.Image(root, "Outline", MapArt.Outline(county), look.InGameBorder, raycastTarget: false);
        outline.RectTransform!.Fill();
        var border = UIBuilder.Image(root, "Border", MapArt.Outline(county), look.InGame, raycastTarget: false);
        border.RectTransform!.Fill();
        var borderEdge = UIBuilder.Image(border.Transform, "Edge", MapArt.Outline(county), look.InGameBorder, raycastTarget: false);
        // Negative insets push the edge 3 units beyond the border on each side. As a child of the
        // border it appears and disappears with it, so only the border needs switching.
        borderEdge.RectTransform!.Fill(-3, -3, -3, -3);
        border.GameObject.SetActive(false);

        // The order of look.Goodies matters: index 0 is the silver spot and index 1 the golden
        // one. A look with fewer than two spots fails here.
        var silver = GoodieButton(root, "SilverGoodie", look.Goodies[0]);
        var golden = GoodieButton(root, "GoldenGoodie", look.Goodies[1]);

        var table = CountyTables.Get(county);
        var pois = new List<(GameObject Poi, Animator Anim, Label Name)>();
        // Points and games are paired by index, and the loop ends with the shorter list: three
        // points and two games give Poi1 and Poi2. A chapter without a table gets no points of
        // interest.
        for (var i = 0; i < look.Points.Count && table is not null && i < table.Games.Count; i++)
            pois.Add(Poi(root, $"Poi{i + 1}", county, table.Games[i].Game, look.Points[i]));

        // Added after the points and goodies so that the tint lies over them while the chapter is
        // locked. The manager and the MapZoom below both refer to this same object.
        var locked = UIBuilder.Image(root, "Locked", MapArt.Area(county), LockedTint, raycastTarget: false);
        locked.RectTransform!.Fill();
        locked.GameObject.AddComponent<CountyMaker>(m => m.county = CountyTables.CreateTemplate(county));
        var lockIcon = UIBuilder.Image(locked.Transform, "Lock", MapArt.Icon("lock"), raycastTarget: false);
        // MapLabels.Obstacles reserves a square of this same LockSize around the same centre, so a
        // different size here would let names run into the lock.
        CentreAt(lockIcon.RectTransform!, look.Centre, MapLabels.LockSize, MapLabels.LockSize);
        lockIcon.GameObject.AddComponent<Button>(b => { b.TargetGraphic = lockIcon; b.Transition = Transition.None; });

        // Invisible, but unlike the land images it keeps the default raycastTarget, as the
        // clickable pictures do. It covers the whole chapter area and carries the MapZoom.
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
        // Comes last because the setup copies references to the parts built above.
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
            // Without a table the three goodies keep whatever the manager itself starts with.
            if (table is not null)
            {
                m.bronzeCG = new CountyGoods { typeEnum = table.BronzeGoodie };
                m.silverCG = new CountyGoods { typeEnum = table.SilverGoodie };
                m.goldenCG = new CountyGoods { typeEnum = table.GoldenGoodie };
            }
            m.silverGoodieBTN = silver;
            m.goldenGoodieBTN = golden;
            // The manager has slots for three points, each with its animator. A slot is filled
            // only if that point was built, so with two points gameBtn3 and anim3 stay unset.
            if (pois.Count > 0) { m.gameBtn1 = pois[0].Poi; m.anim1 = pois[0].Anim; }
            if (pois.Count > 1) { m.gameBtn2 = pois[1].Poi; m.anim2 = pois[1].Anim; }
            if (pois.Count > 2) { m.gameBtn3 = pois[2].Poi; m.anim3 = pois[2].Anim; }
        });
        return (manager, pois.Select(p => p.Name).ToArray());
    }

    /// <summary>
    /// Makes a goodie button showing the question icon and returns it inactive, with no click
    /// listener attached; the object must be activated before it can be seen. Its GoodieSize is
    /// also what MapLabels keeps free of names.
    /// </summary>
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
        // The picture carries the point's Button; the disc, crown and medals are not raycast
        // targets, so they do not take its clicks.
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
            // The row lays out its children by preferred size, so the medal's size is given here
            // as well as in SizeDelta.
            m.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = PoiLayout.MedalSize; e.PreferredHeight = PoiLayout.MedalSize; });
            return m;
        }
        var bronze = Medal("Bronze");
        var silver = Medal("Silver");
        var gold = Medal("Gold");
        // The name comes from the first connection matching both chapter and game; with no match
        // the label is empty.
        var placeName = CountyTables.CreateGameVideoConnections().FirstOrDefault(c => c.county == county && c.game == type)?.name ?? "";
        var label = UIBuilder.Label(root, "Name", placeName, Style.SmallSize * 0.9f, Style.Text);
        // A provisional place below the icon at the greatest width. MapLabels chooses among the
        // sides from the measured names of all chapters, which is possible only once they are
        // known.
        PlaceIn(label.RectTransform!, PoiLayout.Label(LabelSide.Below, PoiLayout.MaxLabelWidth));
        label.FontStyle = FontStyle.Bold;
        // With wrapping off the name stays on one line, and best fit picks a size from 12 up to
        // PoiLayout.NameSize to suit the rectangle.
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 12f;
        label.MaxSize = PoiLayout.NameSize;

        // Created before the POI component, which takes a reference to it.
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
            // Equal to the disc's starting colour above; change the two together, or a fresh point
            // will not match its in-game colour.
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
        // The face is inset by the edge width and its radius is smaller by the same amount, so the
        // panel behind shows as a rim of even width, round the corners too.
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
        // Appends instead of replacing, so one popup can serve several panels and keep the title
        // of each.
        popup.titles = [.. popup.titles, title];
        // Height 0 with a flexible height of 1 gives the row whatever the title leaves of the
        // column.
        var row = UILayout.Row(face.Transform, "Levels", Style.Row with { Gap = Style.Spacing * 2 }).Size(height: 0f, flexHeight: 1f);

        (GameObject First, GameObject Second, Image Goodie, Button Button) Level(string levelName, Color colour)
        {
            // A level: its two markers and its goodie side by side.
            var group = UILayout.Row(row, levelName, Style.Row with { Gap = 12f, Width = 250f, Height = 100f });
            // Two markers of 64, a goodie of 80 and two gaps of 12 make 232 units, which fits the
            // group's width of 250. Enlarging any of them must stay within that.
            var first = Marker(group, "First", colour);
            var second = Marker(group, "Second", colour);
            var goodie = UIBuilder.Image(group, "Goodie", MapArt.Icon("question")).Size(80f, 80f);
            goodie.PreserveAspect = true;
            var button = goodie.GameObject.AddComponent<Button>(b => b.TargetGraphic = goodie);
            return (first, second, goodie, button);
        }

        // The two layouts fill separate fields of the popup (the three-level one uses the _2 names
        // and the bronze fields), so building both for one popup overwrites nothing. The click
        // handlers are shared: silver is btn1Click and gold btn2Click in either layout, while
        // bronze, though shown first, is btn3Click.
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
        // The panel starts inactive as well as at its out anchors, so showing it takes both
        // activating it and moving the anchors of the returned transform.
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
        // Returns the coloured medal, not the slot. Hiding it uncovers the grey medal, and the
        // slot keeps its 64 units in the row, so nothing beside it shifts.
        return medal.GameObject;
    }
}
