using System.Text.Json;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// Reads a pack's goodie catalogue from its bundle: "goodies/catalogue.json", one entry per goodie value with its
/// kind, picture (an SVG beside it), title, texts, and a market's dates and links. Everything is checked as it is
/// read: an unknown goodie or kind, a value twice, a missing picture or dates and links of different counts is an
/// error naming the file and the entry.
/// </summary>
public static class PackGoodieCatalogue
{
    public const string File = "goodies/catalogue.json";
    public const int PixelSize = 256;

    private sealed class Row
    {
        public string? goodie { get; set; }
        public string? kind { get; set; }
        public string? picture { get; set; }
        public string? title { get; set; }
        public string? text { get; set; }
        public string? longText { get; set; }
        public string[]? dates { get; set; }
        public string[]? urls { get; set; }
    }

    public static List<TEntry> Load<TGoodie, TEntry>(IContentSource source)
        where TGoodie : struct, Enum
        where TEntry : PackGoodie<TGoodie>, new()
    {
        List<Row>? rows;
        try
        {
            rows = JsonSerializer.Deserialize<List<Row>>(source.ReadText(File));
        }
        catch (JsonException e)
        {
            throw new ContentException(source.Name, File, "not a list of goodies", e);
        }
        var entries = new List<TEntry>();
        foreach (var row in rows ?? [])
        {
            if (row is null || !Enum.TryParse<TGoodie>(row.goodie, ignoreCase: false, out var goodie) || !Enum.IsDefined(goodie))
                throw new ContentException(source.Name, File, $"entry {row?.goodie}: not a goodie of this pack");
            if (!Enum.TryParse<CountyGoodTypes>(row.kind, ignoreCase: false, out var kind) || !Enum.IsDefined(kind))
                throw new ContentException(source.Name, File, $"entry {row?.goodie}: unknown kind {row!.kind}");
            if (entries.Any(e => EqualityComparer<TGoodie>.Default.Equals(e.goodie, goodie)))
                throw new ContentException(source.Name, File, $"entry {row?.goodie}: the goodie is in the catalogue twice");
            var dates = row.dates ?? [];
            var urls = row.urls ?? [];
            if (dates.Length != urls.Length) throw new ContentException(source.Name, File, $"entry {row?.goodie}: {dates.Length} dates but {urls.Length} links");
            if (string.IsNullOrWhiteSpace(row.title)) throw new ContentException(source.Name, File, $"entry {row?.goodie}: no title");
            var picture = "goodies/" + row.picture;
            source.Require(picture, $"the picture of {row.goodie}");
            entries.Add(new TEntry
            {
                goodie = goodie,
                goodieType = kind,
                sprite = Sprites.FromSvg(source.Name + "/" + picture, source.ReadText(picture), PixelSize, PixelSize),
                title = row.title!,
                text = row.text ?? "",
                longText = row.longText ?? "",
                DateArray = dates,
                UrlArray = urls,
            });
        }
        return entries;
    }
}
