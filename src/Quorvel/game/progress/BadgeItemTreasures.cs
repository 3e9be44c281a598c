/*
 * Feeds the number of completed goodies to the inherited Refresh, which picks the tile's look.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>Found goodies.</summary>
public sealed class BadgeItemTreasures : CountingBadgeItem
{
    public int minCount;
    /// <summary>
    /// Upper limit for goodies, not counties: the bar divides by it, and 0 gives no bar.
    /// </summary>
    public int countiesCount;
    protected override (float Min, float Max) Bounds => (minCount, countiesCount);
    protected override float Count(Profile profile) => profile.GetCompletedGoodies().Length;
}
