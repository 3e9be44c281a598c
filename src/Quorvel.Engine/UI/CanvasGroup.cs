using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Fades and gates a subtree: <see cref="Alpha"/> multiplies everything drawn below (groups multiply down the tree),
/// <see cref="Interactable"/> false makes the controls below ignore the pointer, and <see cref="BlocksRaycasts"/>
/// false makes the subtree click-through.
/// </summary>
public sealed class CanvasGroup : MonoBehaviour
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When true, groups above this one do not affect it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every enabled group from <paramref name="t"/> up allows interaction.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var stop = false;
            foreach (var c in p.GameObject.ComponentsInternal)
            {
                if (c is not CanvasGroup { IsDestroyed: false } g || !g.Enabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) return true;
        }
        return true;
    }
}
