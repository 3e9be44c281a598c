using Quorvel.Account;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// Every game at the medium level (<see cref="normal"/>) or at the hard level (<see cref="hard"/>): a bar of the
/// completed games with that level against the controller's count of all games, while some completed game lacks
/// it; locked when no game is completed or every completed one has it.
/// </summary>
public sealed class BadgeItemGamesAll : BadgeItem
{
    public bool normal;
    public bool hard;

    public override void Refresh()
    {
        var profile = ActiveProfiles.Current();
        if (Earned(profile, aType))
        {
            SetActive(false, false, true);
            return;
        }
        if (profile is null || (!normal && !hard))
        {
            SetActive(true, false, false);
            return;
        }
        var completed = profile.GetCompletedGames();
        Func<Game, bool> has = normal ? static g => g.normal : static g => g.hard;
        var count = completed.Count(has);
        var max = AchievementController.Instance?.maxGameCount ?? 70;
        if (completed.Any(g => !has(g)) && max > 0) ShowProgress((float)count / max, count, max);
        else SetActive(true, false, false);
    }
}
