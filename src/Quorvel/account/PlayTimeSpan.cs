namespace Quorvel.Account;

/// <summary>
/// The start of the current play-time span, in seconds of engine time since start (0 until first set): the active
/// profile's total play time is <see cref="Profile.timeSpentInGame"/> plus the time since <see cref="Start"/>, and
/// every addition to <c>timeSpentInGame</c> moves it to now. The user store keeps it; the achievements read it under
/// their own name (<c>AchievementController.startTime</c>).
/// </summary>
public static class PlayTimeSpan
{
    public static float Start;

    /// <summary>Adds the span up to <paramref name="now"/> to the profile's play time; the next span starts now.</summary>
    public static void FoldInto(Profile profile, float now)
    {
        profile.timeSpentInGame += now - Start;
        Start = now;
    }
}
