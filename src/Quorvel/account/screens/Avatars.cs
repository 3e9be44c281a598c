using System.Globalization;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The profile avatars: avatar n is the sprite resource "Avatars/n", named "n". The pictures are the SVG files
/// content/art/avatars/n.svg of the game's content, numbered from 0.
/// </summary>
public static class Avatars
{
    public const string Folder = "Avatars";
    public const string ContentFolder = "art/avatars";
    /// <summary>Pixel size the avatar pictures are drawn at (square).</summary>
    public const int PixelSize = 256;

    private static readonly object Gate = new();
    private static bool registered;

    /// <summary>The resource name of avatar <paramref name="n"/>.</summary>
    public static string ResourceName(int n) => Folder + "/" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers every avatar picture of the game's content as a sprite resource; later calls do nothing.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (registered) return;
            registered = true;
        }
        foreach (var (number, svg) in Load(ContentStore.Game))
        {
            var name = number.ToString(CultureInfo.InvariantCulture);
            Engine.Core.Resources.Register(ResourceName(number), Sprites.FromSvg(name, svg, PixelSize, PixelSize));
        }
    }

    /// <summary>
    /// The avatar pictures of <paramref name="source"/> as (number, SVG text), by number: the files n.svg of
    /// <see cref="ContentFolder"/>. A folder without one is a <see cref="ContentException"/>.
    /// </summary>
    public static IReadOnlyList<(int Number, string Svg)> Load(IContentSource source)
    {
        var numbered = source.List(ContentFolder)
            .Select(path => (Path: path, Text: path[(ContentFolder.Length + 1)..]))
            .Where(f => f.Text.EndsWith(".svg", StringComparison.Ordinal))
            .Select(f => (f.Path, Ok: int.TryParse(f.Text[..^4], NumberStyles.None, CultureInfo.InvariantCulture, out var n), Number: n))
            .Where(f => f.Ok)
            .OrderBy(f => f.Number)
            .Select(f => (f.Number, source.ReadText(f.Path)))
            .ToArray();
        if (numbered.Length == 0) throw new ContentException(source.Name, ContentFolder, "the folder holds no avatar picture (0.svg, 1.svg, ...)");
        return numbered;
    }

    /// <summary>The sprite of avatar <paramref name="n"/>, or null when there is none.</summary>
    public static Sprite? SpriteOf(int n) => Engine.Core.Resources.Load<Sprite>(ResourceName(n));

    /// <summary>The number of avatar sprites.</summary>
    public static int Count => Engine.Core.Resources.LoadAll<Sprite>(Folder).Length;
}
