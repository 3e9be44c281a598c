namespace Quorvel.Account;

/// <summary>
/// Runs sign-ins. Results wait until <see cref="Update"/>, which the owner calls once per frame on the main thread;
/// the callbacks run from there.
/// </summary>
public interface IAppleAuthManager
{
    /// <summary>Signs in with an Apple ID (no nonce, no state).</summary>
    void LoginWithAppleId(AppleLoginOptions options, Action<IAppleCredential> onSuccess, Action<AppleSignInError> onError);

    void Update();
}
