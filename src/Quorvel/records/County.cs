using Quorvel.Engine.Core;

namespace Quorvel.Records;

/// <summary>
/// A profile's progress in one chapter it owns. Fields in file order. The medals of a game are its level flags:
/// bronze <c>easy</c>, silver <c>normal</c>, gold <c>hard</c>.
/// </summary>
public class County
{
    public Counties countyName;

    /// <summary>One progress record per game of the chapter, in the chapter's own order.</summary>
    public List<Game> gt = new();

    /// <summary>The goodies found in this chapter, in the order found (the slot objects themselves).</summary>
    public List<CountyGoods> goodies = new();

    /// <summary>Marked once every game has at least one level flag; only goes from false to true outside a rebuild.</summary>
    public bool completed;

    /// <summary>Every game has <c>easy</c>, <c>normal</c> or <c>hard</c> set; true for an empty game list.</summary>
    public bool CheckifCompleted()
    {
        foreach (var game in gt)
            if (!game.IsPlayed) return false;
        return true;
    }

    /// <summary>Every game has all three flags; true for an empty game list.</summary>
    public bool CheckifAllCompleted()
    {
        foreach (var game in gt)
            if (!(game.easy && game.normal && game.hard)) return false;
        return true;
    }

    /// <summary>Two or more games won at the easy level (the bronze goodie's threshold).</summary>
    public bool CheckIfGamesCompletedOnAtleasEasy() => CountFlag(static g => g.easy) > 1;

    /// <summary>Two or more games won at the medium level (the silver goodie's threshold).</summary>
    public bool CheckIfGamesCompletedOnAtleastSilver() => CountFlag(static g => g.normal) > 1;

    /// <summary>Two or more games won at the hard level (the golden goodie's threshold).</summary>
    public bool CheckIfGamesCompletedOnAtleastHard() => CountFlag(static g => g.hard) > 1;

    /// <summary>
    /// Records a found goodie: unless the chapter already holds a goodie of that type, the goodie becomes pending,
    /// the object itself is appended and marked found, and the goodie achievement check runs.
    /// </summary>
    public void AddGoodieOnFound(CountyGoods cg)
    {
        foreach (var held in goodies)
            if (held.typeEnum == cg.typeEnum) return;
        Ports.Get<IGoodieFinds>()?.AddGoodie(cg);
        goodies.Add(cg);
        cg.achievedGoodie = true;
        Ports.Get<IGoodieFinds>()?.OnGoodieAddedCheckAchievements();
    }

    private int CountFlag(Func<Game, bool> flag)
    {
        var n = 0;
        foreach (var game in gt)
            if (flag(game)) n++;
        return n;
    }
}
