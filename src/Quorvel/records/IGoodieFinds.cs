using Quorvel.Engine.Core;

namespace Quorvel.Records;

/// <summary>Where a chapter record reports a goodie it has just recorded: the achievements.</summary>
[Port]
public interface IGoodieFinds
{
    /// <summary>A goodie was found: it becomes pending for the win screen.</summary>
    void AddGoodie(CountyGoods goodie);

    /// <summary>After the find was recorded: the goodie achievement check.</summary>
    void OnGoodieAddedCheckAchievements();
}
