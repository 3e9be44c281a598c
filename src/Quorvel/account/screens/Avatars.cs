using System.Reflection;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;

namespace Quorvel.Account;

/// <summary>
/// The profile avatars: avatar n is the sprite resource "Avatars/n", named "n". The pictures are the SVG files
/// content/art/avatars/n.svg embedded in this assembly.
/// </summary>
public static class Avatars
{
    public const string Folder = "Avatars";
    /// <summary>Pixel size the avatar pictures are drawn at (square).</summary>
    public const int PixelSize = 256;

    private const string ResourcePrefix = "Quorvel.content.art.avatars.";
    private static readonly object Gate = new();
    private static bool registered;

    /// <summary>The resource name of avatar <paramref name="n"/>.</summary>
    public static string ResourceName(int n) => Folder + "/" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers every embedded avatar picture as a sprite resource; later calls do nothing.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (registered) return;
            registered = true;
        }
        var assembly = typeof(Avatars).Assembly;
        foreach (var (number, resource) in Embedded(assembly))
        {
            using var stream = assembly.GetManifestResourceStream(resource);
            if (stream is null) continue;
            using var reader = new StreamReader(stream);
            var name = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Engine.Core.Resources.Register(ResourceName(number), Sprites.FromSvg(name, reader.ReadToEnd(), PixelSize, PixelSize));
        }
    }

    /// <summary>The embedded avatar files as (number, resource name), by number.</summary>
    private static IEnumerable<(int Number, string Resource)> Embedded(Assembly assembly) =>
        assembly.GetManifestResourceNames()
            .Where(r => r.StartsWith(ResourcePrefix, StringComparison.Ordinal) && r.EndsWith(".svg", StringComparison.Ordinal))
            .Select(r => (Text: r[ResourcePrefix.Length..^4], Resource: r))
            .Where(x => int.TryParse(x.Text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
            .Select(x => (int.Parse(x.Text, System.Globalization.CultureInfo.InvariantCulture), x.Resource))
            .OrderBy(x => x.Item1);

    /// <summary>The sprite of avatar <paramref name="n"/>, or null when there is none.</summary>
    public static Sprite? SpriteOf(int n) => Engine.Core.Resources.Load<Sprite>(ResourceName(n));

    /// <summary>The number of avatar sprites.</summary>
    public static int Count => Engine.Core.Resources.LoadAll<Sprite>(Folder).Length;
}
