/*
 * Opens, on a click, the popup of the medal goodie that matches the current game's difficulty,
 * provided the county's completion check for that difficulty passes; in every other case the click
 * does nothing.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>Button component: the chapter's medal goodie of the level just played, when the chapter has earned it.</summary>
public sealed class OpenCurrentGoodie : MonoBehaviour
{
    public void OnClick()
    {
        var game = GameController.Instance;
        var county = game is null ? null : ActiveProfiles.Current()?.GetCounty(game.mCounty);
        if (game is null || county is null || Ports.Get<IChapterMedalGoodies>()?.MedalGoodiesOf(game.mCounty) is not { } medals) return;
        // A failed check does not fall back to a lower medal: a HARD game whose check fails gives
        // null, even when silver is earned.
        var goodie = game.mDifficulty switch
        {
            Difficulty.HARD when county.CheckIfGamesCompletedOnAtleastHard() => medals.Golden,
            Difficulty.MEDIUM when county.CheckIfGamesCompletedOnAtleastSilver() => medals.Silver,
            _ => null,
        };
        if (goodie is not null) GoodieController.Instance?.ShowPopup(goodie.typeEnum);
    }
}
