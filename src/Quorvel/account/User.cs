namespace Quorvel.Account;

/// <summary>
/// The signed-in account: identity, the server token, its player profiles and its settings. Fields in file order.
/// </summary>
public class User
{
    public int id;
    public string? lastName;
    public string? firstName;

    /// <summary>1 male, 0 female, 2 not given.</summary>
    public int gender;

    public string? email;

    /// <summary>Four-digit postal code.</summary>
    public int zipCode;

    /// <summary>E-mail sign-in: the lower-case hex MD5 of the password; otherwise "". Never written to the account file.</summary>
    public string? password;

    /// <summary>Always "0".</summary>
    public string? facebookuserId;

    /// <summary>0 none, 1 to 3 the choices offered at registration.</summary>
    public int emailNotification;

    /// <summary>
    /// The session token sent with every authorised call. Kept in the protected credential store, not in the
    /// account file; a token found in an older file is read into this field.
    /// </summary>
    public string? serverToken;

    /// <summary>Always "FirebaseToken".</summary>
    public string? firebaseToken;

    /// <summary>Index into <see cref="profiles"/> of the active profile.</summary>
    public int activeProfile;

    /// <summary>The profiles in the server's order, then in order of creation.</summary>
    public List<Profile> profiles = new();

    public Settings settings = new();

    /// <summary>The last attempt to save the settings to the server failed.</summary>
    public bool settingsUnsynced;

    /// <summary>A new account from a sign-in answer.</summary>
    public User(int id, string? lastName, string? firstName, int gender, string? email, int zipCode, string? password,
        int emailNotification, string? serverToken)
    {
        this.id = id;
        this.lastName = lastName;
        this.firstName = firstName;
        this.gender = gender;
        this.email = email;
        this.zipCode = zipCode;
        this.password = password;
        this.emailNotification = emailNotification;
        this.serverToken = serverToken;
        facebookuserId = "0";
        firebaseToken = "FirebaseToken";
    }

    /// <summary>A blank account that the file reader fills.</summary>
    internal User()
    {
    }
}
