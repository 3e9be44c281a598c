using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>A soft breathing of the object's size, to draw the eye to the speed-up.</summary>
public sealed class Pulse : MonoBehaviour, IFrameDemand
{
    /// <summary>It breathes on every frame while it shows.</summary>
    public float SecondsToNextFrame => 0f;

    protected override void Update()
    {
        var s = 1f + 0.06f * MathF.Sin(Time.UnscaledTime * 6f);
        Transform.LocalScale = new Vector2(s, s);
    }
}
