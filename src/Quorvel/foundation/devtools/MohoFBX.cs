using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Foundation;

/// <summary>
/// Drawing order for a character imported from the animation tool: each part's renderer is named "part|n", and
/// each frame the parts are ordered by n on top of a base that makes nearer characters draw later.
/// </summary>
public sealed class MohoFBX : MonoBehaviour, IFrameDemand
{
    /// <summary>The camera position used this frame.</summary>
    public Vector2 cam;
    /// <summary>Not used.</summary>
    public SpriteRenderer[] allRs = [];
    /// <summary>Only meaningful inside the animation editor.</summary>
    public bool SceneViewCam = true;
    public Camera2D? activeCam;

    protected override void Start() => activeCam = Camera2D.Main;

    /// <summary>A frame when the camera moved from where the parts were last ordered for.</summary>
    public float SecondsToNextFrame => Alive(activeCam) && activeCam!.Transform.Position != cam ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (!Alive(activeCam)) return;
        cam = activeCam!.Transform.Position;
        var distance = Vector2.Distance(cam, Transform.Position);
        foreach (var r in GetComponentsInChildren<SpriteRenderer>())
            r.SortingOrder = DrawingOrder(r.GameObject.Name, distance);
    }

    /// <summary>−100 × distance (toward zero) plus the number after the name's last "|"; 0 without such a number.</summary>
    internal static int DrawingOrder(string objectName, float distance)
    {
        var bar = objectName.LastIndexOf('|');
        if (bar < 0 || !int.TryParse(objectName.AsSpan(bar + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            return 0;
        return (int)(-100f * distance) + n;
    }
}
