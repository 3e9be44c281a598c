/*
 * Carries one game's result as request parameters; the field order is the JSON member order, since
 * JsonFormat writes fields as declared.
 */
namespace Quorvel.Foundation.Net;

public class CompleteGameRequest : RequestObject
{
    public int profileId;
    public int gameId;
    /// <summary>The <c>Difficulty</c> value.</summary>
    public int level;
    public bool success;
    /// <summary>Seconds played.</summary>
    public float time;

    /// <summary>
    /// Leaves the numbers at 0 and success false until the fields are set.
    /// </summary>
    public CompleteGameRequest() { }

    public CompleteGameRequest(int profileId, int gameId, int level, bool success, float time)
    {
        this.profileId = profileId;
        this.gameId = gameId;
        this.level = level;
        this.success = success;
        this.time = time;
    }
}
