using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>The chapters' pictures of the chapter list.</summary>
public sealed class CountySpriteController : SingletonBase<CountySpriteController>
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public CountySpriteController() : base(survivesSceneLoads: false)
    {
    }

    public List<CountySprites> countySprites = new();

    public CountySprites? GetSprites(Counties county) => countySprites.FirstOrDefault(s => s.county == county);

    /// <summary>The chapters' emblems in their three looks.</summary>
    public static List<CountySprites> FromEmblems() => Enum.GetValues<Counties>().Select(c => new CountySprites
    {
        county = c,
        red = MapArt.Emblem(c, EmblemLook.InPlay),
        green = MapArt.Emblem(c, EmblemLook.Completed),
        grey = MapArt.Emblem(c, EmblemLook.NotPlayed),
    }).ToList();
}
