using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Tangram;

/// <summary>One piece's picture: its name (which is also its snap rule's), the sprite, its drawn size and its outline.</summary>
public sealed record PiecePicture(string Name, Sprite? Sprite, Vector2 Size, Vector2[] Outline);

/// <summary>
/// The tangram board: shows the level's outline and keeps the name of the piece being carried (" " for none) and the
/// count of pieces placed. A press picks the piece under the pointer up, or drops the one carried; "q" and "e" (or the
/// two buttons) turn the carried piece a quarter turn. With all four pieces placed the board is won, once.
/// </summary>
public sealed class Helper_Tangram : MonoBehaviour
{
    public const string None = " ";
    public const int PieceCount = 4;

    public int gamelevel = 1;
    public Sprite? level1;
    public Sprite? level2;
    public Sprite? level3;
    public string click = None;
    public int count;
    private bool won;

    public bool IsCarrying => click != None;

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } board)
            board.Sprite = gamelevel switch { 3 => level3, 2 => level2, _ => level1 };
    }

    protected override void Update()
    {
        if (count == PieceCount && !won)
        {
            won = true;
            CustomLogger.Log("Win");
            GameController.Instance?.Win();
        }
        if (won || !InputState.PointerPressedThisFrame || Time.TimeScale <= 0f) return;
        // The bar, the popups and the turn buttons take their own presses.
        if (EventSystem.RaycastUI(InputState.PointerPosition) is not null) return;
        if (IsCarrying)
        {
            click = None;
            return;
        }
        var world = Camera2D.ScreenToWorld(InputState.PointerPosition);
        if (Physics2D.OverlapPoint(world)?.GameObject.GetComponent<Pieces_Management_Tangram>() is { } piece) click = piece.Name;
    }

    private Pieces_Management_Tangram? Carried =>
        IsCarrying ? FindObjectsOfType<Pieces_Management_Tangram>().FirstOrDefault(p => p.Name == click) : null;

    public void TurnLeft() => Carried?.TurnLeft();
    public void TurnRight() => Carried?.TurnRight();
}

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
            piece.Transform.LocalRotation = Transform.LocalRotation;
            var sprite = piece.GetComponent<SpriteRenderer>()!;
            sprite.Sprite = picture.Sprite;
            sprite.Size = picture.Size;
            piece.GetComponent<PolygonCollider2D>()!.Points = picture.Outline;
            piece.GetComponent<Pieces_Management_Tangram>()!.picture = picture.Name;
            piece.SetActive(true);
            at += new Vector2(TangramScene.RowStep, 0f);
        }
    }
}

/// <summary>
/// One tangram piece. It starts turned by 0, 90, 180 or 270 degrees (clockwise on screen). While carried it follows
/// the pointer and turns with "q" (a quarter turn anticlockwise) and "e" (clockwise); while nothing is carried, a piece
/// upright inside its window around its spot snaps onto the spot and is counted once.
/// </summary>
public sealed class Pieces_Management_Tangram : MonoBehaviour
{
    /// <summary>A piece's spot and how far from it (as factors of the spot's coordinates) it still snaps.</summary>
    public readonly record struct SnapRule(double X, double Y, double Low, double High)
    {
        public bool Holds(Vector2 p) => p.X > X * Low && p.X < X * High && p.Y > Y * Low && p.Y < Y * High;
    }

    public static readonly IReadOnlyDictionary<string, SnapRule> Spots = new Dictionary<string, SnapRule>
    {
        ["Green"] = new(450, 440, 0.9, 1.1),
        ["Blue"] = new(450, 350, 0.9, 1.1),
        ["Yellow"] = new(530, 370, 0.95, 1.05),
        ["Red"] = new(500, 350, 0.95, 1.05),
    };

    public bool goodplace;
    public readonly int[] rotations = [0, 90, 180, 270];
    public Helper_Tangram? ht;
    public string picture = "";
    public Random random = Random.Shared;

    protected override void Start()
    {
        Transform.LocalRotation = rotations[random.Next(rotations.Length)];
        GameObject.Name = picture;
    }

    public bool IsCarried => ht is not null && ht.click == picture;

    protected override void Update()
    {
        if (ht is null) return;
        if (!ht.IsCarrying)
        {
            if (Spots.TryGetValue(Name, out var spot) && spot.Holds(Transform.Position)
                && Transform.LocalRotation is 0f or 360f)
            {
                Transform.Position = new Vector2((float)spot.X, (float)spot.Y);
                if (!goodplace)
                {
                    ht.count += 1;
                    goodplace = true;
                }
            }
            return;
        }
        if (!IsCarried) return;
        Transform.Position = Camera2D.ScreenToWorld(InputState.PointerPosition);
        if (InputState.KeysPressedThisFrame.Contains(Key.Q)) TurnLeft();
        if (InputState.KeysPressedThisFrame.Contains(Key.E)) TurnRight();
    }

    /// <summary>A quarter turn anticlockwise.</summary>
    public void TurnLeft()
    {
        Transform.LocalRotation = Transform.LocalRotation == 90f ? 0f : Normalize(Transform.LocalRotation - 90f);
        CustomLogger.Log(Name + ": " + Transform.LocalRotation);
    }

    /// <summary>A quarter turn clockwise.</summary>
    public void TurnRight()
    {
        Transform.LocalRotation = Transform.LocalRotation == 270f ? 0f : Normalize(Transform.LocalRotation + 90f);
        CustomLogger.Log(Name + ": " + Transform.LocalRotation);
    }

    private static float Normalize(float a) => ((a % 360f) + 360f) % 360f;
}
