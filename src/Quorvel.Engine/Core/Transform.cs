using System.Numerics;

namespace Quorvel.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object in 2D, and its place among its siblings. World units are pixels of the
/// reference resolution with y growing downwards.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    public Vector2 LocalPosition { get; set; }
    /// <summary>Rotation in degrees, clockwise on screen.</summary>
    public float LocalRotation { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;

    public Transform Root => Parent is null ? this : Parent.Root;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.Scene.SetRootIndex(GameObject, index); return; }
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root of its scene), as the last child.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        var worldPos = Position;
        var wasActive = GameObject.ActiveInHierarchy;
        SetParentInternal(parent, append: true);
        if (worldPositionStays) Position = worldPos;
        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) World.ActiveChanged(GameObject, isActive);
    }

    internal void SetParentInternal(Transform? parent, bool append)
    {
        if (parent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot be moved under its own child.");
        if (Parent is not null) Parent.children.Remove(this);
        else GameObject.SceneInternal?.RemoveRoot(GameObject);
        Parent = parent;
        if (parent is null)
        {
            GameObject.SceneInternal ??= World.SceneForNewObjects;
            GameObject.SceneInternal.AddRoot(GameObject);
        }
        else
        {
            GameObject.SceneInternal = null;
            if (append) parent.children.Add(this); else parent.children.Insert(0, this);
        }
        OnParentChanged();
    }

    protected virtual void OnParentChanged() { }

    internal void DetachFromParent()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else GameObject.SceneInternal?.RemoveRoot(GameObject);
    }

    /// <summary>A descendant by name or "a/b" path; a name without slashes looks at direct children only.</summary>
    public Transform? Find(string path)
    {
        // Walks the path without splitting it: animation tracks look their targets up every frame.
        var t = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.children)
                if (!c.IsDestroyed && part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Searches all descendants, depth first, for an object with this name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.IsDestroyed) continue;
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public Transform? FindChildWithTag(string tag) => children.FirstOrDefault(c => c.GameObject.Tag == tag && !c.IsDestroyed);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent) if (p == other) return true;
        return false;
    }

    /// <summary>The 3x2 matrix from this object's local space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(LocalScale) * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f) *
                        Matrix3x2.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    public Vector2 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;
    public float Rotation => LocalRotation + (Parent?.Rotation ?? 0f);

    /// <summary>Copies the placement of another transform (used when objects are copied).</summary>
    internal virtual void CopyPlacementFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalRotation = other.LocalRotation;
        LocalScale = other.LocalScale;
    }
}

/// <summary>
/// A UI rectangle placed inside its parent's rectangle by anchors (0..1 of the parent, (0,0) top-left), a pivot
/// (0..1 of itself) and offsets. With equal anchors, <see cref="AnchoredPosition"/> and <see cref="SizeDelta"/> are
/// the position of the pivot from the anchor point and the size; with spread anchors, SizeDelta is added to the span.
/// </summary>
public class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the top-left corner from the anchor-min point.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Offset of the bottom-right corner from the anchor-max point.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Fills the parent: anchors 0..1, no offsets.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Pivot = new(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero; SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle in the parent's rectangle space (relative to the parent's top-left corner).</summary>
    public RectF GetLocalRect(RectF parentRect)
    {
        var aMin = new Vector2(parentRect.Width * AnchorMin.X, parentRect.Height * AnchorMin.Y);
        var aMax = new Vector2(parentRect.Width * AnchorMax.X, parentRect.Height * AnchorMax.Y);
        var size = aMax - aMin + SizeDelta;
        var anchorRef = aMin + (aMax - aMin) * Pivot;
        var pivotPos = anchorRef + AnchoredPosition;
        var topLeft = pivotPos - size * Pivot;
        return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The size of this rectangle as laid out in its parent (the canvas's for a root).</summary>
    public Vector2 Size => WorldRect.Size / Vector2.Max(LossyScale, new Vector2(1e-6f));

    /// <summary>
    /// The rectangle in canvas space (reference-resolution pixels, unrotated), including the scale of the chain.
    /// A rect with no RectTransform parent lays out inside <see cref="RootRect"/>.
    /// </summary>
    public RectF WorldRect
    {
        get
        {
            if (Parent is RectTransform prt)
            {
                var pr = prt.WorldRect;
                var scale = prt.LossyScale;
                var unscaledParent = new RectF(0, 0, pr.Width / Math.Max(scale.X, 1e-6f), pr.Height / Math.Max(scale.Y, 1e-6f));
                var local = GetLocalRect(unscaledParent);
                // Own scale applies about the pivot.
                var pivotLocal = new Vector2(local.X + local.Width * Pivot.X, local.Y + local.Height * Pivot.Y);
                var ownScaled = new RectF(pivotLocal.X - local.Width * Pivot.X * LocalScale.X,
                    pivotLocal.Y - local.Height * Pivot.Y * LocalScale.Y, local.Width * LocalScale.X, local.Height * LocalScale.Y);
                return new RectF(pr.X + ownScaled.X * scale.X, pr.Y + ownScaled.Y * scale.Y,
                    ownScaled.Width * scale.X, ownScaled.Height * scale.Y);
            }
            var root = GetLocalRect(RootRect);
            return new RectF(root.X + RootRect.X, root.Y + RootRect.Y, root.Width * LocalScale.X, root.Height * LocalScale.Y);
        }
    }

    /// <summary>The space a root rectangle lays out in; a canvas sets it to its reference size.</summary>
    public RectF RootRect { get; set; } = new(0, 0, 1280, 720);

    internal override void CopyPlacementFrom(Transform other)
    {
        base.CopyPlacementFrom(other);
        if (other is not RectTransform r) return;
        AnchorMin = r.AnchorMin; AnchorMax = r.AnchorMax; Pivot = r.Pivot;
        AnchoredPosition = r.AnchoredPosition; SizeDelta = r.SizeDelta; RootRect = r.RootRect;
    }
}

/// <summary>An axis-aligned rectangle (x, y is the top-left corner).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;
}
