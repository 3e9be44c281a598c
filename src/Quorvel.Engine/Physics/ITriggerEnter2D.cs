namespace Quorvel.Engine.Physics;

/// <summary>Told when a contact with a trigger begins, on both sides (the trigger's and the entering collider's); once per entry.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
