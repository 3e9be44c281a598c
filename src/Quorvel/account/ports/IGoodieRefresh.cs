using Quorvel.Engine.Core;

namespace Quorvel.Account;

/// <summary>The goodies' award check of every profile, run at the end of the sign-in chain.</summary>
[Port]
public interface IGoodieRefresh
{
    void Refresh();
}
