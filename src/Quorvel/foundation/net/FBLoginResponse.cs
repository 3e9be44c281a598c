namespace Quorvel.Foundation.Net;

public class FBLoginResponse
{
    /// <summary>True when this sign-in created the account.</summary>
    public bool registration;
    public LoginUser? user;
    public LoginSession? session;
}
