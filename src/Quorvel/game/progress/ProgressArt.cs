using System.Collections.Concurrent;
using Quorvel.Account;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The pictures of goodies, badges, chapter icons and goodie kinds: SVG files under content/progress/ embedded in
/// this assembly, drawn at <see cref="PixelSize"/> when first shown and kept for the run. A missing picture is logged once
/// and answers null, a broken one is logged when first drawn and stays clear, so a screen shows an empty image
/// instead of failing.
/// </summary>
public static class ProgressArt
{
    public const int PixelSize = 256;

    public const string Goodies = "goodies";
    public const string Badges = "badges";
    public const string Chapters = "chapters";
    public const string Kinds = "kinds";

    private const string ResourcePrefix = "Quorvel.content.progress.";
    private static readonly ConcurrentDictionary<string, Sprite?> Cache = new(StringComparer.Ordinal);

    /// <summary>The picture content/progress/<paramref name="folder"/>/<paramref name="name"/>.svg, or null when there is none.</summary>
    public static Sprite? Get(string folder, string name) =>
        Cache.GetOrAdd(folder + "/" + name, static key =>
        {
            var slash = key.IndexOf('/');
            var resource = ResourcePrefix + key[..slash] + "." + key[(slash + 1)..] + ".svg";
            using var stream = typeof(ProgressArt).Assembly.GetManifestResourceStream(resource);
            if (stream is null)
            {
                PlatformLog.Error($"Picture {key}.svg is missing from content/progress; it is left out.");
                return null;
            }
            using var reader = new StreamReader(stream);
            return Sprites.FromSvg(key, reader.ReadToEnd(), PixelSize, PixelSize);
        });

    /// <summary>Whether the picture exists in the assembly (without drawing it).</summary>
    public static bool Exists(string folder, string name) =>
        typeof(ProgressArt).Assembly.GetManifestResourceInfo(ResourcePrefix + folder + "." + name + ".svg") is not null;

    public static Sprite? Goodie(GoodieType goodie) => Get(Goodies, goodie.ToString());
    public static Sprite? Badge(Achievements achievement) => Get(Badges, achievement.ToString());
    public static Sprite? Chapter(Counties county) => Get(Chapters, county.ToString());
    public static Sprite? Kind(CountyGoodTypes kind) => Get(Kinds, kind.ToString());

    /// <summary>The locked slot and the unearned badge.</summary>
    public static Sprite? Locked() => Get(Kinds, "Locked");
}
