using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// A trigger zone of the building site (the moat, the depths below): the falling block or the one below it entering
/// decides the game, lost while the tower is unfinished and won once it stands finished. With <see cref="InstaKill"/>
/// any block that enters decides it.
/// </summary>
public sealed class GameOverCollision : MonoBehaviour, ITriggerEnter2D
{
    public bool InstaKill;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (CollDtn.Instance is { } referee && (go == referee.CurrentBlock || referee.PreviousBlock is not null && go == referee.PreviousBlock))
            EndGame();
        if (InstaKill && go.GetComponent<CountStock>() is not null) EndGame();
    }

    public void EndGame()
    {
        if (CollDtn.Instance is not { } referee) return;
        if (!referee.hasWon)
        {
            if (referee.isFailed) return;
            referee.isFailed = true;
            CustomLogger.Log("EndGame->Fail");
            GameController.Instance?.Fail();
        }
        else
        {
            CustomLogger.Log("EndGame->Win");
            if (referee.isWon) return;
            GameController.Instance?.Win();
            referee.isWon = true;
        }
    }
}
