using System.Collections.Concurrent;
using Quorvel.Account;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The pictures of goodies, badges, chapter icons and goodie kinds: SVG files under content/progress/ of the game's
/// content, drawn at <see cref="PixelSize"/> when first shown and kept for the run. <see cref="Check"/> finds a
/// missing one when the progression loads; a broken one is logged when first drawn and stays clear, so a screen
/// shows an empty image instead of failing.
/// </summary>
public static class ProgressArt
{
    public const int PixelSize = 256;

    public const string Goodies = "goodies";
    public const string Badges = "badges";
    public const string Chapters = "chapters";
    public const string Kinds = "kinds";

    private static readonly ConcurrentDictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>The content path of a picture.</summary>
    public static string PathOf(string folder, string name) => $"progress/{folder}/{name}.svg";

    /// <summary>The picture content/progress/<paramref name="folder"/>/<paramref name="name"/>.svg; a missing one is a <see cref="ContentException"/>.</summary>
    public static Sprite Get(string folder, string name) =>
        Cache.GetOrAdd(folder + "/" + name, static (key, path) =>
            Sprites.FromSvg(key, ContentStore.Game.ReadText(path), PixelSize, PixelSize), PathOf(folder, name));

    /// <summary>Every picture the progression shows, as (folder, name).</summary>
    public static IEnumerable<(string Folder, string Name)> All() =>
        Enum.GetNames<GoodieType>().Select(n => (Goodies, n))
            .Concat(Enum.GetNames<Achievements>().Select(n => (Badges, n)))
            .Concat(Enum.GetNames<Counties>().Select(n => (Chapters, n)))
            .Concat(Enum.GetNames<CountyGoodTypes>().Concat(["Locked", "ChestOpen", "Cup"]).Select(n => (Kinds, n)));

    /// <summary>Checks that <paramref name="source"/> holds every picture of <see cref="All"/>; a missing one is a <see cref="ContentException"/>.</summary>
    public static void Check(IContentSource source)
    {
        foreach (var (folder, name) in All()) source.Require(PathOf(folder, name), $"the {folder} picture of {name}");
    }

    public static Sprite Goodie(GoodieType goodie) => Get(Goodies, goodie.ToString());
    public static Sprite Badge(Achievements achievement) => Get(Badges, achievement.ToString());
    public static Sprite Chapter(Counties county) => Get(Chapters, county.ToString());
    public static Sprite Kind(CountyGoodTypes kind) => Get(Kinds, kind.ToString());

    /// <summary>The locked slot and the unearned badge.</summary>
    public static Sprite Locked() => Get(Kinds, "Locked");
}
