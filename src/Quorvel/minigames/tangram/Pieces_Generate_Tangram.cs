/*
 * Clones the piece template once per picture at start, filling in each clone's sprite, collider
 * outline and name before activating it.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Physics;

namespace Quorvel.Minigames.Tangram;

/// <summary>Lays the four pieces out in a row, 200 units apart, from where it stands.</summary>
public sealed class Pieces_Generate_Tangram : MonoBehaviour
{
    public PiecePicture[] pieces = [];
    public GameObject? prefab;
    /// <summary>Where the pieces go (the scene's root).</summary>
    public Transform? container;

    protected override void Start()
    {
        if (prefab is null) return;
        var at = Transform.Position;
        foreach (var picture in pieces)
        {
            var piece = Instantiate(prefab, container ?? Transform.Parent);
            piece.Transform.Position = at;
            // Only provisional: the piece's own Start replaces it with a random quarter turn.
            piece.Transform.LocalRotation = Transform.LocalRotation;
            var sprite = piece.GetComponent<SpriteRenderer>()!;
            sprite.Sprite = picture.Sprite;
            sprite.Size = picture.Size;
            piece.GetComponent<PolygonCollider2D>()!.Points = picture.Outline;
            // Must match a key in Spots, since the piece's Start copies it to the object's name,
            // which the snap lookup uses.
            piece.GetComponent<Pieces_Management_Tangram>()!.picture = picture.Name;
            piece.SetActive(true);
            // From x = 800 the four centres fall at 800, 1000, 1200 and 1400.
            at += new Vector2(TangramScene.RowStep, 0f);
        }
    }
}
