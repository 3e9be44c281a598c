using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>The goodie step of the win flow: the goodies show the first waiting goodie, then run the next step.</summary>
[Port]
public interface IGoodiePopup
{
    /// <summary>Shows the first waiting goodie's popup and calls <paramref name="next"/> when it closes.</summary>
    void ShowPendingForWin(Action next);
}
