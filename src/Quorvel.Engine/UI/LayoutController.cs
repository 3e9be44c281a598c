using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>The base of components that size or place rectangles each frame (layout groups, size fitters).</summary>
public abstract class LayoutController : MonoBehaviour
{
    internal int Depth;

    protected internal override void OnEnable() => UIRegistry.Add(UIRegistry.LayoutControllers, this);
    protected internal override void OnDisable() => UIRegistry.LayoutControllers.Remove(this);

    /// <summary>Works out the sizes this controller reports along an axis (0 = x, 1 = y); children have done theirs.</summary>
    internal virtual void CalculateLayoutInput(int axis) { }

    /// <summary>Sets sizes and positions along an axis; parents have done theirs.</summary>
    internal abstract void SetLayout(int axis);

    internal virtual int SameDepthOrder => 0;
}
