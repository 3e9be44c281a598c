/*
 * Feeds the profile's login streak to the inherited Refresh, which picks the tile's look.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>The login streak.</summary>
public sealed class BadgeItemLoginSequential : CountingBadgeItem
{
    public int minDays;
    public int maxDays;
    /// <summary>
    /// With limits 3 and 7, a streak of 5 fills 5/7.
    /// </summary>
    protected override (float Min, float Max) Bounds => (minDays, maxDays);
    protected override float Count(Profile profile) => profile.loginSequential;
}
