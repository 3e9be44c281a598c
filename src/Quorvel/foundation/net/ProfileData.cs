/*
 * Carries one profile's values in public fields, which ReplyShape matches to reply members by
 * name.
 */
namespace Quorvel.Foundation.Net;

public class ProfileData
{
    public int id;
    public int userId;
    public string? lastName;
    public string? firstName;
    public string? nickName;
    public int gender;
    /// <summary>Unix seconds.</summary>
    public int birthday;
    public int avatar;
}
