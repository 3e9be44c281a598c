using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// A tile that counts something of the active profile: earned shows the done look; a count from its minimum up
/// to (not including) its maximum shows the bar at count ÷ maximum; anything else is locked.
/// </summary>
public abstract class CountingBadgeItem : BadgeItem
{
    protected abstract (float Min, float Max) Bounds { get; }
    protected abstract float Count(Profile profile);

    /// <summary>The numbers shown in the text (the counted unit; minutes for play time).</summary>
    protected virtual long Shown(float value) => (long)value;

    public override void Refresh()
    {
        var profile = ActiveProfiles.Current();
        if (Earned(profile, aType))
        {
            SetActive(false, false, true);
            return;
        }
        var (min, max) = Bounds;
        var n = profile is null ? 0f : Count(profile);
        if (profile is not null && min <= n && n < max && max > 0) ShowProgress(n / max, Shown(n), Shown(max));
        else SetActive(true, false, false);
    }
}
