using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Packs.Download;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// The templates a pack's loaded bundles hold, created by name: a map of the pack's scene description (its
/// picture from the resource bundle, and a point of interest for each of its points). A name no loaded bundle holds
/// creates nothing.
/// </summary>
public static class PackTemplates
{
    /// <summary>The pack map made of the loaded description's map <paramref name="name"/>, or null.</summary>
    public static GameObject? CreateMap<TWindow, TPoi>(string resourceBundle, string name)
        where TWindow : CloseWindow, new()
        where TPoi : PackPoiBase, new()
    {
        if (!LoadOrDownloadAsset.staticBundle.Any(b => b.Name == resourceBundle) || !ContentStore.Shared.Has(resourceBundle)) return null;
        var map = Descriptions(resourceBundle).SelectMany(d => d.Maps).FirstOrDefault(m => m.Name == name);
        if (map is null)
        {
            if (PackWindows.Create(resourceBundle, Descriptions(resourceBundle).SelectMany(d => d.Templates), name) is { } window) return window;
            CustomLogger.LogAlways($"The bundle {resourceBundle} holds no template {name}.");
            return null;
        }
        return BuildMap<TWindow, TPoi>(ContentStore.Shared.Source(resourceBundle), map);
    }

    /// <summary>Whether the loaded bundle's description holds a map or a window template of that name.</summary>
    public static bool Has(string resourceBundle, string name) =>
        LoadOrDownloadAsset.staticBundle.Any(b => b.Name == resourceBundle) && ContentStore.Shared.Has(resourceBundle) &&
        Descriptions(resourceBundle).Any(d => d.Maps.Any(m => m.Name == name) || (d.Templates.Any(t => t.Name == name) && PackWindows.Knows(name)));

    // The scene descriptions of the loaded scene bundles whose resources are this bundle.
    private static IEnumerable<SceneDescription> Descriptions(string resourceBundle)
    {
        foreach (var bundle in LoadOrDownloadAsset.staticBundle.Where(b => b.Scenes.Count > 0 && ContentStore.Shared.Has(b.Name)).ToList())
        {
            SceneDescription? d = null;
            try
            {
                d = SceneDescription.Read(ContentStore.Shared.Source(bundle.Name), bundle.Scenes[0],
                    n => LoadOrDownloadAsset.staticBundle.Any(b => b.Name == n) ? ContentStore.Shared.Source(n) : null);
            }
            catch (ContentException e)
            {
                CustomLogger.LogAlways(e.Message);
            }
            if (d is not null && d.Resources == resourceBundle) yield return d;
        }
    }

    // The map window: the picture across the screen, each point at its place across and down it.
    private static GameObject BuildMap<TWindow, TPoi>(IContentSource resources, SceneMap map)
        where TWindow : CloseWindow, new()
        where TPoi : PackPoiBase, new()
    {
        var canvas = Widgets.Canvas(map.Name, sortOrder: 5);
        var picture = UIBuilder.Image(canvas.Transform, "Picture",
            Sprites.FromSvg(resources.Name + "/" + map.Picture, resources.ReadText(map.Picture), 1920, 1080), raycastTarget: false);
        picture.RectTransform!.Fill();
        var window = canvas.AddComponent<TWindow>();
        foreach (var (point, i) in map.Points.Select((p, i) => (p, i)))
        {
            // A point names its pack template ("MEMORY_WD"): the game type is the name without the pack's suffix.
            var typeName = point.Game.EndsWith("_WD", StringComparison.Ordinal) || point.Game.EndsWith("_SP", StringComparison.Ordinal)
                ? point.Game[..^3] : point.Game;
            if (!Enum.TryParse<GameType>(typeName, out var type) || !Enum.IsDefined(type))
            {
                CustomLogger.LogAlways($"The map {map.Name} names no game type in its point {point.Game}.");
                continue;
            }
            Point<TPoi>(canvas.Transform, "Point" + i, type, point, window);
        }
        return canvas;
    }

    private static void Point<TPoi>(Transform parent, string name, GameType type, ScenePoint at, CloseWindow window) where TPoi : PackPoiBase, new()
    {
        var marker = UIBuilder.Panel(parent, name, Style.Panel, 24f);
        marker.RectTransform!.AnchorAt(new System.Numerics.Vector2((float)at.X, 1f - (float)at.Y), 190f, 160f);
        var column = UILayout.Column(marker.Transform, "Column", Style.Column with { Gap = 4f, Align = TextAnchor.MiddleCenter });
        var poi = UIBuilder.Image(column, "Poi", null).Size(72f, 72f);
        poi.GameObject.AddComponent<Button>(b => b.TargetGraphic = poi);
        var medals = UILayout.Row(column, "Medals", Style.Row with { Gap = 6f });
        Image Medal(string n) => UIBuilder.Panel(medals, n, Style.TrackFill, 11f).Size(22f, 22f);
        var (bronze, silver, gold) = (Medal("Bronze"), Medal("Silver"), Medal("Gold"));
        var crown = UIBuilder.Panel(medals, "Crown", GameFrame.GameScreens.Gold, 4f).Size(22f, 22f).GameObject;
        UIBuilder.Label(column, "Name", GameFrame.GameTexts.NameOf(type), Style.SmallSize, Style.Text).Size(180f, 30f);
        marker.GameObject.AddComponent<TPoi>(p => p.Fill(type, poi, marker, bronze, silver, gold, crown, window));
    }
}
