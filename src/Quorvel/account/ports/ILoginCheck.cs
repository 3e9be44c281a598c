using Quorvel.Engine.Core;

namespace Quorvel.Account;

/// <summary>The achievements' check at sign-in and after the account file was read (the login streak badges).</summary>
[Port]
public interface ILoginCheck
{
    void OnLoginCheck();
}
