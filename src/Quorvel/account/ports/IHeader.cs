using Quorvel.Engine.Core;

namespace Quorvel.Account;

/// <summary>The main-screen header, which shows the active profile again when it changes.</summary>
[Port]
public interface IHeader
{
    void UpdateUI();
}
