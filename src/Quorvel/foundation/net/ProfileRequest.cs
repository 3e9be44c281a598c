/*
 * Carries profile details for a create or an update, told apart only by id, since both filling
 * constructors set the same fields.
 */
namespace Quorvel.Foundation.Net;

public class ProfileRequest : RequestObject
{
    public int id;
    public string? lastName;
    public string? firstName;
    public string? nickName;
    public int gender;
    /// <summary>Unix seconds (<see cref="ExtraMethods.ToUnixTimeStamp"/>).</summary>
    public int birthday;
    public int avatar;

    public ProfileRequest() { }

    /// <summary>A new profile (id 0).</summary>
    public ProfileRequest(string? firstName, string? lastName, string? nickName, int birthday, int gender, int avatar)
        : this(0, firstName, lastName, nickName, birthday, gender, avatar)
    {
    }

    /// <summary>An existing profile.</summary>
    public ProfileRequest(int id, string? firstName, string? lastName, string? nickName, int birthday, int gender, int avatar)
    {
        // Argument order differs from field order: first name precedes last name, and birthday
        // precedes gender. With arguments ("A", "B", null, 0, 1, 2), birthday is 0, gender 1 and
        // avatar 2.
        this.id = id;
        this.firstName = firstName;
        this.lastName = lastName;
        this.nickName = nickName;
        this.birthday = birthday;
        this.gender = gender;
        this.avatar = avatar;
    }
}
