/*
 * Carries one chapter's colours as strings and pairs them with the brace tokens that
 * CastleArt.Colour replaces in the SVG text.
 */
using Quorvel.Records;

namespace Quorvel.Minigames.Castle;

/// <summary>One chapter's colours for the castle pictures: its sky and hills, its stone, roofs and ground.</summary>
public sealed record CastlePalette(
    Counties Chapter, string SkyTop, string SkyBottom, string HillFar, string HillNear,
    string Stone, string StoneDark, string Roof, string Accent,
    string Grass, string GrassDark, string Earth, string EarthDark, string Water)
{
    /// <summary>
    /// Builds a new dictionary on each read. The closing brace in a key keeps {STONE} from matching
    /// inside {STONE_DARK}, so replacement order does not matter.
    /// </summary>
    public IReadOnlyDictionary<string, string> Tokens => new Dictionary<string, string>
    {
        ["{SKY_TOP}"] = SkyTop, ["{SKY_BOTTOM}"] = SkyBottom, ["{HILL_FAR}"] = HillFar, ["{HILL_NEAR}"] = HillNear,
        ["{STONE}"] = Stone, ["{STONE_DARK}"] = StoneDark, ["{ROOF}"] = Roof, ["{ACCENT}"] = Accent,
        ["{GRASS}"] = Grass, ["{GRASS_DARK}"] = GrassDark, ["{EARTH}"] = Earth, ["{EARTH_DARK}"] = EarthDark, ["{WATER}"] = Water,
    };
}
