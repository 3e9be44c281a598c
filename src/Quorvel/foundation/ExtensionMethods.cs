using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

public static class ExtensionMethods
{
    /// <summary>Linear map of <paramref name="value"/> from one range to another, not clamped.</summary>
    public static float Map(this float value, float fromSource, float toSource, float fromTarget, float toTarget) =>
        (value - fromSource) / (toSource - fromSource) * (toTarget - fromTarget) + fromTarget;
}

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

/// <summary>Array and range helpers of the unblock game's solver.</summary>
public static class Extensions
{
    /// <summary>A new array one shorter: every element but the one at <paramref name="idx"/>, in order.</summary>
    public static T[] ExceptElement<T>(this T[] array, int idx)
    {
        var result = new T[array.Length - 1];
        Array.Copy(array, 0, result, 0, idx);
        Array.Copy(array, idx + 1, result, idx, array.Length - idx - 1);
        return result;
    }

    /// <summary>A copy of the array with the element at <paramref name="idx"/> replaced.</summary>
    public static T[] ReplaceElement<T>(this T[] array, int idx, T elem)
    {
        var result = (T[])array.Clone();
        result[idx] = elem;
        return result;
    }

    /// <summary>start, start - 1, ..., start - count + 1, produced lazily; nothing for a count of 0 or less.</summary>
    public static IEnumerable<int> ReverseRange(int start, int count)
    {
        for (var i = 0; i < count; i++)
            yield return start - i;
    }
}
