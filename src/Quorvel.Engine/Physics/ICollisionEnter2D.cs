namespace Quorvel.Engine.Physics;

/// <summary>Told when a solid contact of a collider on its object (or of its body's colliders) begins; once per contact.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
