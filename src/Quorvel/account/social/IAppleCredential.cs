namespace Quorvel.Account;

/// <summary>A sign-in result. <see cref="User"/> is the Apple user id (or the user name of a password credential).</summary>
public interface IAppleCredential
{
    string User { get; }
}
