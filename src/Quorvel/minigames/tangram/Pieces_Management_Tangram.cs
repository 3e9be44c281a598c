using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Tangram;

/// <summary>
/// One tangram piece. It starts turned by 0, 90, 180 or 270 degrees (clockwise on screen). While carried it follows
/// the pointer and turns with "q" (a quarter turn anticlockwise) and "e" (clockwise); while nothing is carried, a piece
/// upright inside its window around its spot snaps onto the spot and is counted once.
/// </summary>
public sealed class Pieces_Management_Tangram : MonoBehaviour, IFrameDemand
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
    public Random random = Chance.Source;

    protected override void Start()
    {
        Transform.LocalRotation = rotations[random.Next(rotations.Length)];
        GameObject.Name = picture;
    }

    public bool IsCarried => ht is not null && ht.click == picture;

    /// <summary>A frame when the piece is to snap into its spot, or is carried and not yet under the pointer.</summary>
    public float SecondsToNextFrame
    {
        get
        {
            if (ht is null) return float.PositiveInfinity;
            if (!ht.IsCarrying)
            {
                var snaps = Spots.TryGetValue(Name, out var spot) && spot.Holds(Transform.Position) && Transform.LocalRotation is 0f or 360f;
                return snaps && (!goodplace || Transform.Position != new Vector2((float)spot.X, (float)spot.Y)) ? 0f : float.PositiveInfinity;
            }
            return IsCarried && Transform.Position != Camera2D.ScreenToWorld(InputState.PointerPosition) ? 0f : float.PositiveInfinity;
        }
    }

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
