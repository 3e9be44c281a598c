/*
 * Feeds play time in seconds to the inherited Refresh, converting to minutes only for the text.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>Play time in seconds; the text shows whole minutes.</summary>
public sealed class BadgeItemTimeSpent : CountingBadgeItem
{
    public float minTime;
    public float maxTime;
    protected override (float Min, float Max) Bounds => (minTime, maxTime);
    protected override float Count(Profile profile) => AchievementController.PlayTime(profile);
    /// <summary>
    /// The cast drops a part minute: 119 seconds show as 1, while the bar still uses 119.
    /// </summary>
    protected override long Shown(float value) => (long)(value / 60f);
}
