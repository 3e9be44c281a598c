/*
 * Supplies CountingBadgeItem with the profile's number of completed games, and with the bounds
 * minCount and maxCount to set it against.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>Completed games.</summary>
public sealed class BadgeItemGames : CountingBadgeItem
{
    public int minCount;
    public int maxCount;
    protected override (float Min, float Max) Bounds => (minCount, maxCount);
    protected override float Count(Profile profile) => profile.GetCompletedGames().Length;
}
