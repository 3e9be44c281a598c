using Quorvel.Engine.Core;

namespace Quorvel.Account;

/// <summary>The spring pack's user store (<c>UserController_SP</c>).</summary>
[Port]
public interface ISpringPackUserStore : IPackUserStore
{
}
