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

/// <summary>The chapter map: its four chapters, points of interest, data panels and buttons.</summary>
public static partial class MapScreens
{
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

    /// <summary>The map picture's size the overview is laid out for (the frame keeps its shape; a larger window only scales it).</summary>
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
}
