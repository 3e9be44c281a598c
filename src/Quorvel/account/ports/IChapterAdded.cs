using Quorvel.Engine.Core;

namespace Quorvel.Account;

/// <summary>The achievements' check after a chapter was added to the active profile (the explored-chapters badges).</summary>
[Port]
public interface IChapterAdded
{
    void OnCountyAddedCheckAchievements();
}
