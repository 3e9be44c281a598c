using Quorvel.Account;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// Checks and records achievements. Here only the start of the current play-time span: the active profile's total
/// play time is <see cref="Profile.timeSpentInGame"/> plus the engine time since <see cref="startTime"/>, and every
/// addition to <c>timeSpentInGame</c> moves <see cref="startTime"/> to the current time.
/// </summary>
public partial class AchievementController
{
    /// <summary>Seconds of engine time since start at which the current play-time span began; 0 until first set (kept by the user store).</summary>
    public static float startTime { get => PlayTimeSpan.Start; set => PlayTimeSpan.Start = value; }
}
