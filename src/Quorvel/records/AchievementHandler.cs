
using Quorvel.Account;

namespace Quorvel.Records;

/// <summary>A profile's earned achievements (<see cref="Profile.ah"/>), in the order earned; saved with the profile.</summary>
public class AchievementHandler
{
    public List<Achievements> doneAchievements = new();

    /// <summary>Does nothing; kept as a public action that the editor may bind.</summary>
    public void OnLoggedIn() { }
}
