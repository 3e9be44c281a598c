using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// On each block: its landing. The block's first landing within the band places it (the site scrolls and the next
/// drop is allowed, with the block's own landing sound); any other new partner gets a bump sound, once per partner.
/// After the last drop, the first contact between blocks makes the last-block check.
/// </summary>
public sealed class CountStock : MonoBehaviour, ICollisionEnter2D
{
    public AudioClip?[] audioArray = [];
    public int index;
    public bool firstCollision = true;
    public List<GameObject> CollidedWith = new();

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var referee = CollDtn.Instance;
        if (referee is null || referee.isWon || referee.isFailed) return;
        var other = collision.GameObject;

        if (other.CompareTag(CollDtn.StackTag) && referee.stackCounter == referee.difficulty)
        {
            referee.CheckWin();
            GetComponent<PlaySound>()?.TriggerSfx();
        }

        if (referee.CheckPos(CollDtn.LandingBand) && firstCollision)
        {
            firstCollision = false;
            CameraMovementBuilder.Instance?.BlockPlaced();
            if (BlocksSpawner.Instance is { } spawner) spawner.moved = true;
            GetComponent<PlaySound>()?.TriggerSfx();
            referee.LandingDust?.Emit(14, collision.Point);
        }
        else if (!CollidedWith.Contains(other) && audioArray.Length > 0)
        {
            AudioController.Instance?.TriggerSfx(audioArray[index], 1f);
            index = (index + 1) % audioArray.Length;
        }
        CollidedWith.Add(other);
    }

}
