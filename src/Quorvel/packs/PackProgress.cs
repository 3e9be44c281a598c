using System.Globalization;

namespace Quorvel.Packs;

/// <summary>
/// The progress figures of a pack's traditions that its header and popups show: traditions fully played, the
/// share of levels won, and the medals. A divisor of 0 (no traditions, no games) gives 0.
/// </summary>
public static class PackProgress
{
    /// <summary>The traditions whose every game is won at some level (a tradition without games is not), and how many there are.</summary>
    public static (int Complete, int Count) Traditions(IEnumerable<PackTradition?> traditions)
    {
        var list = traditions.Where(t => t is not null).ToList();
        return (list.Count(t => t!.AllPlayed), list.Count);
    }

    /// <summary>The levels won over three levels of every game; 0 without games.</summary>
    public static float CupRatio(IEnumerable<PackTradition?> traditions)
    {
        var games = traditions.Where(t => t is not null).SelectMany(t => t!.gamesArray ?? []).Where(g => g is not null).ToList();
        var flags = games.Sum(g => (g.easy ? 1 : 0) + (g.normal ? 1 : 0) + (g.hard ? 1 : 0));
        return games.Count == 0 ? 0f : flags / (3f * games.Count);
    }

    /// <summary>Games won at the hard, medium and easy levels (gold, silver, bronze).</summary>
    public static (int Gold, int Silver, int Bronze) Medals(IEnumerable<PackTradition?> traditions)
    {
        var games = traditions.Where(t => t is not null).SelectMany(t => t!.gamesArray ?? []).Where(g => g is not null).ToList();
        return (games.Count(g => g.hard), games.Count(g => g.normal), games.Count(g => g.easy));
    }

    /// <summary>The ratio as a whole percentage cut toward zero ("33%").</summary>
    public static string Percent(float ratio) => ((int)(ratio * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public static string Of(int n, int of) => n.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);
}
