using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>A test mover: each frame it moves its object 0.5 units along the x axis.</summary>
public sealed class Mozgás : MonoBehaviour, IFrameDemand
{
    /// <summary>Not used.</summary>
    public Component? rigid;
    /// <summary>Not used.</summary>
    public float thrust;

    /// <summary>It moves every frame.</summary>
    public float SecondsToNextFrame => 0f;

    protected override void Update() => Transform.LocalPosition += new Vector2(0.5f, 0f);
}
