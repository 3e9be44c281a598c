namespace Quorvel.Foundation;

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
