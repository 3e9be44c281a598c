using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;

namespace Quorvel.Foundation;

/// <summary>
/// Destroys whatever begins a contact with its object: a solid 2D contact, and, when its collider is a trigger, an
/// entry into it (a catch zone at the edge of a board).
/// </summary>
public sealed class Destroy : MonoBehaviour, ICollisionEnter2D, ITriggerEnter2D
{
    public void OnCollisionEnter2D(Collision2D collision) => EngineObject.Destroy(collision.GameObject);

    public void OnTriggerEnter2D(Collider2D other) => EngineObject.Destroy(other.GameObject);
}
