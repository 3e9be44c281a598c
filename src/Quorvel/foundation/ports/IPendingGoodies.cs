using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>What the win flow asks of the achievements: whether a won game has a goodie waiting to be shown.</summary>
[Port]
public interface IPendingGoodies
{
    bool HasGoodie();
}
