using System.Globalization;
using System.Text.RegularExpressions;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The map's pictures (content/map/): the sea, the four chapter areas and their outlines (drawn white, so the
/// chapter's colours tint them, and transparent outside the area, so a click is hit-tested on the area's shape), the
/// small icons, the game types' pictures and the chapters' emblems. Each is drawn once per size and kept.
/// </summary>
public static partial class MapArt
{
    /// <summary>The size the whole map and its area pictures are drawn at.</summary>
    public const int MapWidth = 1280;
    public const int MapHeight = 720;
    public const int IconSize = 128;

    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The sea picture's ground colour, for the room a window of another shape leaves beside the map.</summary>
    public static readonly Color SeaColour = Color.FromHex("#9FD4E8");
    public static Sprite Sea => Get("map/sea.svg", MapWidth, MapHeight);

    /// <summary>The compass rose, drawn square at <paramref name="size"/> pixels.</summary>
    public static Sprite Compass(int size) => Get("map/compass.svg", size, size);
    public static Sprite Area(Counties county) => Get($"map/area{(int)county}.svg", MapWidth, MapHeight);
    public static Sprite Outline(Counties county) => Get($"map/outline{(int)county}.svg", MapWidth, MapHeight);

    /// <summary>A small icon of content/map/icons/ ("lock", "medal", "crown", "question", "star", "check", ...).</summary>
    public static Sprite Icon(string name, int size = IconSize) => Get($"map/icons/{name}.svg", size, size);

    /// <summary>The game type's picture (the in-play picture of its point of interest).</summary>
    public static Sprite Game(GameType type, int size = IconSize) => Get($"map/games/{type}.svg", size, size);

    /// <summary>The game type's picture on a golden burst (the point's picture once its chapter is completed).</summary>
    public static Sprite GameWon(GameType type, int size = IconSize) =>
        Composite($"won:{type}:{size}", $"map/games/{type}.svg", size, onBurst: true, grey: false);

    /// <summary>The chapter's emblem: in play, completed (on a golden burst) or not played yet (grey).</summary>
    public static Sprite Emblem(Counties county, EmblemLook look, int size = IconSize) => look switch
    {
        EmblemLook.Completed => Composite($"emblem-won:{county}:{size}", EmblemPath(county), size, onBurst: true, grey: false),
        EmblemLook.NotPlayed => Composite($"emblem-grey:{county}:{size}", EmblemPath(county), size, onBurst: false, grey: true),
        _ => Get(EmblemPath(county), size, size),
    };

    /// <summary>A tutorial page's picture: the game type's own picture for "game", the small map for "map", else an icon.</summary>
    public static Sprite TutorialPicture(string picture, GameType type, int size = 320) => picture switch
    {
        "game" => Game(type, size),
        "map" => Get("map/sea.svg", size * 16 / 9, size),
        "trophies" => Get("map/icons/trophies.svg", size * 9 / 5, size),
        _ => Icon(picture, size),
    };

    /// <summary>Every content path this class draws, for the content check.</summary>
    public static IEnumerable<string> AllPaths()
    {
        yield return "map/sea.svg";
        foreach (var c in Enum.GetValues<Counties>())
        {
            yield return $"map/area{(int)c}.svg";
            yield return $"map/outline{(int)c}.svg";
            yield return EmblemPath(c);
        }
        foreach (var t in Enum.GetValues<GameType>()) yield return $"map/games/{t}.svg";
        foreach (var i in new[] { "lock", "medal", "crown", "question", "star", "check", "disc", "burst", "hand", "clock", "trophies" })
            yield return $"map/icons/{i}.svg";
    }

    private static string EmblemPath(Counties county) => $"map/emblems/{county}.svg";

    private static Sprite Get(string path, int width, int height)
    {
        var key = $"{path}@{width}x{height}";
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var known)) return known;
            var text = ContentStore.Game.ReadText(path);
            var sprite = Sprites.FromSvg(Path.GetFileNameWithoutExtension(path), text, width, height);
            Cache[key] = sprite;
            return sprite;
        }
    }

    /// <summary>A picture made of a content picture: placed on the golden burst, or turned grey.</summary>
    private static Sprite Composite(string key, string path, int size, bool onBurst, bool grey)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var known)) return known;
            var text = ContentStore.Game.ReadText(path);
            var (inner, viewWidth) = InnerOf(text, path);
            if (grey) inner = HexColour().Replace(inner, m => Grey(m.Value));
            var svg = new System.Text.StringBuilder("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" viewBox=\"0 0 100 100\">");
            var scale = 100f / viewWidth;
            if (onBurst)
            {
                var burst = InnerOf(ContentStore.Game.ReadText("map/icons/burst.svg"), "map/icons/burst.svg").Inner;
                svg.Append(burst);
                scale = 70f / viewWidth;
                svg.Append(CultureInfo.InvariantCulture, $"<g transform=\"translate(15 15) scale({scale:0.####})\">").Append(inner).Append("</g>");
            }
            else svg.Append(CultureInfo.InvariantCulture, $"<g transform=\"scale({scale:0.####})\">").Append(inner).Append("</g>");
            svg.Append("</svg>");
            var sprite = Sprites.FromSvg(key, svg.ToString(), size, size);
            Cache[key] = sprite;
            return sprite;
        }
    }

    /// <summary>The markup inside a picture's outer svg element and the width of its view box.</summary>
    private static (string Inner, float ViewWidth) InnerOf(string svg, string path)
    {
        var open = svg.IndexOf("<svg", StringComparison.Ordinal);
        var start = open < 0 ? -1 : svg.IndexOf('>', open);
        var end = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        if (start < 0 || end < start) throw new MapContentException($"The picture {path} is not an SVG picture.");
        var head = svg[open..start];
        var box = ViewBox().Match(head);
        var width = box.Success ? float.Parse(box.Groups[1].Value, CultureInfo.InvariantCulture) : 100f;
        return (svg[(start + 1)..end], width);
    }

    private static string Grey(string hex)
    {
        var r = Convert.ToInt32(hex.Substring(1, 2), 16);
        var g = Convert.ToInt32(hex.Substring(3, 2), 16);
        var b = Convert.ToInt32(hex.Substring(5, 2), 16);
        // Lightened luminance: a chapter not played yet looks pale, not dark.
        var y = (int)Math.Round(0.3 * r + 0.59 * g + 0.11 * b);
        y = Math.Clamp(y + (255 - y) / 3, 0, 255);
        return $"#{y:X2}{y:X2}{y:X2}";
    }

    [GeneratedRegex("#[0-9A-Fa-f]{6}")]
    private static partial Regex HexColour();

    [GeneratedRegex("viewBox=\"[-0-9.]+ [-0-9.]+ ([0-9.]+) [0-9.]+\"")]
    private static partial Regex ViewBox();
}
