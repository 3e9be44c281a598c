using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// The castle builder's pictures: the SVG files of content/minigames/castle/, coloured in each chapter's palette
/// (the files name their colours as tokens such as {STONE}) and drawn once per size. A missing file or a token left
/// without a colour is an error that names the file.
/// </summary>
public static class CastleArt
{
    public const string Folder = "minigames/castle/";

    /// <summary>The four block pictures, in the order the spawner hands them out.</summary>
    public static readonly string[] BlockPictures = ["block-wall", "block-window", "block-gate", "block-tower"];

    public static readonly IReadOnlyList<CastlePalette> Palettes =
    [
        new(Counties.HOSVAR_TAVRIN, "#9FD4F0", "#FFF1D6", "#B9D98F", "#93C46F",
            "#EDCFA4", "#B98B5E", "#C8553D", "#F2D16B", "#8CC66D", "#5E9E45", "#C9955F", "#A87746", "#5DAFD6"),
        new(Counties.KERANTI_OLMOS, "#A9DDF2", "#F1FAEA", "#A6D68C", "#7DBE5A",
            "#F1ECE2", "#ADA18D", "#3F7FBF", "#8FD16A", "#7DBE5A", "#4F9436", "#B98C63", "#957049", "#4FA3CF"),
        new(Counties.DUVENTA_ROKAS, "#F6C9A0", "#FFF0D2", "#D8C27A", "#B9B060",
            "#F3CD8C", "#C38A45", "#8E5BA8", "#F07E6E", "#9AC46B", "#6E9A44", "#C7925C", "#A57443", "#62AFC9"),
        new(Counties.MARVELIS_ODANA, "#8FD0EA", "#E9F7FB", "#9ACFB5", "#7DB99A",
            "#DCE4EA", "#8EA1B1", "#2A9D8F", "#F4A261", "#86BFA0", "#5A9A7B", "#B7A58A", "#94846B", "#3D9BC7"),
    ];

    private static readonly Dictionary<(string, Counties, int, int), Sprite> Cache = new();
    private static readonly object Gate = new();

    public static CastlePalette PaletteOf(Counties chapter) => Palettes.FirstOrDefault(p => p.Chapter == chapter) ?? Palettes[0];

    /// <summary>A picture of the castle folder in a chapter's colours at a pixel size.</summary>
    public static Sprite Picture(string name, Counties chapter, int width, int height)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((name, chapter, width, height), out var known)) return known;
            var text = Colour(name, chapter);
            var sprite = Sprites.FromSvg($"{name}-{chapter}", text, width, height);
            Cache[(name, chapter, width, height)] = sprite;
            return sprite;
        }
    }

    /// <summary>The chapter's sky with its own motif (a castle on the hill, a road, a market, the sea).</summary>
    public static Sprite Background(Counties chapter, int width, int height)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(("sky", chapter, width, height), out var known)) return known;
            var motif = Inner(ContentStore.Game.ReadText(Folder + $"motif-{chapter}.svg"), $"motif-{chapter}.svg");
            var text = Colour("sky", chapter).Replace("{MOTIF}", motif, StringComparison.Ordinal);
            var sprite = Sprites.FromSvg($"sky-{chapter}", text, width, height);
            Cache[("sky", chapter, width, height)] = sprite;
            return sprite;
        }
    }

    /// <summary>The SVG text of a picture with the chapter's colours put in for its tokens.</summary>
    public static string Colour(string name, Counties chapter)
    {
        var text = ContentStore.Game.ReadText(Folder + name + ".svg");
        foreach (var (token, colour) in PaletteOf(chapter).Tokens) text = text.Replace(token, colour, StringComparison.Ordinal);
        var start = text.IndexOf("{", StringComparison.Ordinal);
        if (start >= 0 && text.IndexOf("{MOTIF}", StringComparison.Ordinal) != start)
            throw new InvalidDataException($"Picture '{name}.svg' names a colour with no value: {text[start..Math.Min(text.Length, start + 14)]}");
        return text;
    }

    /// <summary>What stands inside a picture's outer svg element (a motif drawn into the sky).</summary>
    private static string Inner(string svg, string file)
    {
        var open = svg.IndexOf('>', svg.IndexOf("<svg", StringComparison.Ordinal));
        var close = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        if (open < 0 || close < open) throw new InvalidDataException($"Picture '{file}' is not an SVG picture.");
        return svg[(open + 1)..close];
    }
}
