using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

public static class TransformEx
{
    /// <summary>Destroys the objects of all direct children (at the end of the frame) and returns the transform.</summary>
    public static Transform Clear(this Transform transform)
    {
        foreach (var child in transform.Children.ToArray())
            EngineObject.Destroy(child.GameObject);
        return transform;
    }
}
