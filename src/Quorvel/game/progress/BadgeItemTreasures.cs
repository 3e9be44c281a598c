using Quorvel.Account;

namespace Quorvel.GameFrame.Progress;

/// <summary>Found goodies.</summary>
public sealed class BadgeItemTreasures : CountingBadgeItem
{
    public int minCount;
    public int countiesCount;
    protected override (float Min, float Max) Bounds => (minCount, countiesCount);
    protected override float Count(Profile profile) => profile.GetCompletedGoodies().Length;
}
