using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>Lays the first straight pipe, named "1", where it stands, from the pipe template.</summary>
public sealed class RoadBuilder : MonoBehaviour
{
    public GameObject? roadPiece;
    public Sprite? straight, turn;
    public int pipename = 1;
    public GameObject? piece;
    public Vector2 builderMin, builderMax;

    protected override void Start()
    {
        // Its rectangle sits at the origin of its parent, with no offsets.
        if (RectTransform is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
            builderMin = rt.AnchorMin;
            builderMax = rt.AnchorMax;
        }
        if (roadPiece is null) return;
        piece = Instantiate(roadPiece, Transform.Parent);
        piece.Transform.Position = Transform.Position;
        piece.Transform.LocalRotation = Transform.LocalRotation;
        piece.SetActive(true);
        if (PictureOf(piece) is { } picture) picture.Sprite = straight;
        piece.Name = pipename.ToString(System.Globalization.CultureInfo.InvariantCulture);
        piece.Tag = Rotate_RoadBuild.StraightTag;
    }

    private static SpriteRenderer? PictureOf(GameObject pipe) => pipe.GetComponent<SpriteRenderer>();
}
