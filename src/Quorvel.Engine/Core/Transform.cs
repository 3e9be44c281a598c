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
