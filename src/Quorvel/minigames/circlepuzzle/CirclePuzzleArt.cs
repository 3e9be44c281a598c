using System.Globalization;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>
/// The circle puzzle's pictures (content/minigames/circlepuzzle): per chapter the round pictures "picture{chapter}-{n}"
/// (n from 0, as many as the folder holds), the hint arrows, the table under the board; and the cutting of a round
/// picture into concentric rings.
/// </summary>
public static class CirclePuzzleArt
{
    public const string Folder = "minigames/circlepuzzle";
    private static readonly EmbeddedPictures Pictures = new(Folder);

    /// <summary>Ring edges as fractions of the picture's radius, from the centre out: three rings, and four at the hardest level.</summary>
    public static readonly float[] ThreeRings = [0f, 0.47f, 0.76f, 1f];
    public static readonly float[] FourRings = [0f, 0.44f, 0.68f, 0.87f, 1f];

    public static string PictureName(Counties county, int n) =>
        string.Create(CultureInfo.InvariantCulture, $"picture{(int)county}-{n}");

    /// <summary>The names of the chapter's round pictures found in the game's content.</summary>
    public static IReadOnlyList<string> PictureNames(Counties county)
    {
        var names = new List<string>();
        while (ContentStore.Game.Contains($"{Folder}/{PictureName(county, names.Count)}.svg"))
            names.Add(PictureName(county, names.Count));
        return names;
    }

    /// <summary>Every chapter's pictures drawn <paramref name="size"/> pixels square.</summary>
    public static CirclePuzzleData[] Chapters(int size) => Enum.GetValues<Counties>().Select(county => new CirclePuzzleData
    {
        county = county,
        textures = PictureNames(county).Select(name => Pictures.Picture(name).Rasterize(size, size)).ToArray(),
    }).ToArray();

    public static Sprite Sprite(string name, int width, int height) => Pictures.Sprite(name, width, height);

    /// <summary>
    /// Ring <paramref name="ring"/> of <paramref name="picture"/>, cut at <paramref name="edges"/>: the picture's pixels
    /// between the ring's two radii, everything else clear, with soft edges and a light seam along the inner edge
    /// so the child sees where one ring ends and the next begins.
    /// </summary>
    public static Texture CutRing(Texture picture, float[] edges, int ring)
    {
        var size = Math.Min(picture.Width, picture.Height);
        var radius = size / 2f;
        var inner = edges[ring] * radius;
        var outer = edges[ring + 1] * radius;
        var cut = new Texture(size, size) { Name = $"{picture.Name}-ring{ring}" };
        var source = picture.Pixels;
        var target = cut.Pixels;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var alpha = Math.Clamp(outer - d + 0.5f, 0f, 1f) * (ring == 0 ? 1f : Math.Clamp(d - inner + 0.5f, 0f, 1f));
                if (alpha <= 0f) continue;
                var s = (y * picture.Width + x) * 4;
                var t = (y * size + x) * 4;
                // The seam: a thin pale line just inside the ring's inner edge, and a darker one inside its outer edge.
                var light = ring > 0 && d - inner < 3f ? 0.55f : 0f;
                var dark = outer - d < 2.5f ? 0.35f : 0f;
                for (var c = 0; c < 3; c++)
                {
                    var v = source[s + c] / 255f;
                    v = v + (1f - v) * light;
                    v *= 1f - dark;
                    target[t + c] = (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
                }
                target[t + 3] = (byte)MathF.Round(source[s + 3] * alpha);
            }
        }
        cut.MarkChanged();
        return cut;
    }
}
