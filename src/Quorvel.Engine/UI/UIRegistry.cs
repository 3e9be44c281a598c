using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>Live UI components the frame passes visit, kept as they are enabled and disabled.</summary>
internal static class UIRegistry
{
    private static long sequence;

    public static readonly List<Canvas> Canvases = new();
    public static readonly List<LayoutController> LayoutControllers = new();
    public static readonly List<ScrollRect> ScrollRects = new();
    public static readonly List<InputField> InputFields = new();

    public static long NextSequence() => ++sequence;

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    public static void Clear()
    {
        Canvases.Clear();
        LayoutControllers.Clear();
        ScrollRects.Clear();
        InputFields.Clear();
    }

    /// <summary>Drops destroyed entries (a world reset destroys objects whose hooks may have failed).</summary>
    public static void Prune<T>(List<T> list) where T : Component
    {
        for (var i = list.Count - 1; i >= 0; i--)
            if (list[i].IsDestroyed) list.RemoveAt(i);
    }
}
