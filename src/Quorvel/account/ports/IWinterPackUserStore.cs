using Quorvel.Engine.Core;

namespace Quorvel.Account;

/// <summary>The winter pack's user store (<c>UserController_WD</c>).</summary>
[Port]
public interface IWinterPackUserStore : IPackUserStore
{
}
