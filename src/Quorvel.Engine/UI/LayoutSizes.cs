using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>The sizes an element asks of the rows, columns, grids and forms it is laid out in.</summary>
public static class LayoutSizes
{
    /// <summary>
    /// Asks for a fixed width and/or height (kept also when the group is short of room, and not grown with the spare
    /// room unless a share is asked too), and/or a share of the spare room (<paramref name="flexWidth"/>,
    /// <paramref name="flexHeight"/>: 1 takes an equal share). Unset values keep what the element asked before.
    /// </summary>
    public static T Size<T>(this T element, float? width = null, float? height = null, float? flexWidth = null,
        float? flexHeight = null) where T : Component
    {
        var le = element.GetComponent<LayoutElement>() ?? element.GameObject.AddComponent<LayoutElement>();
        if (width is { } w) (le.MinWidth, le.PreferredWidth, le.FlexibleWidth) = (w, w, 0f);
        if (height is { } h) (le.MinHeight, le.PreferredHeight, le.FlexibleHeight) = (h, h, 0f);
        if (flexWidth is { } fw) le.FlexibleWidth = fw;
        if (flexHeight is { } fh) le.FlexibleHeight = fh;
        return element;
    }

    /// <summary>Takes the element out of its parent's layout; it is placed by <paramref name="place"/> instead.</summary>
    public static T Float<T>(this T element, Placement place) where T : Component
    {
        var le = element.GetComponent<LayoutElement>() ?? element.GameObject.AddComponent<LayoutElement>();
        le.IgnoreLayout = true;
        if (element.GameObject.RectTransform is not { } rt) return element;
        var own = rt.RectSize();
        place.ApplyTo(rt, new(le.PreferredWidth >= 0 ? le.PreferredWidth : own.X, le.PreferredHeight >= 0 ? le.PreferredHeight : own.Y));
        return element;
    }
}
