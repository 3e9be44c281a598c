using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Builds screens from rows, columns, grids and forms on the engine's layout groups, with named options instead of
/// offsets. Each builder either makes a new, named container under a parent, or (the overloads without a name)
/// lays out the children of an object that stands already, so objects keep their paths.
/// </summary>
public static class UILayout
{
    /// <summary>A new row (children left to right).</summary>
    public static RectTransform Row(Transform parent, string name, RowOptions? options = null) =>
        Stack<HorizontalLayoutGroup>(New(parent, name), options ?? new RowOptions());

    /// <summary>Lays out the children of <paramref name="target"/> as a row.</summary>
    public static RectTransform Row(Transform target, RowOptions? options = null) =>
        Stack<HorizontalLayoutGroup>(Existing(target), options ?? new RowOptions(), place: false);

    /// <summary>A new column (children top to bottom).</summary>
    public static RectTransform Column(Transform parent, string name, ColumnOptions? options = null) =>
        Stack<VerticalLayoutGroup>(New(parent, name), options ?? new ColumnOptions());

    /// <summary>Lays out the children of <paramref name="target"/> as a column.</summary>
    public static RectTransform Column(Transform target, ColumnOptions? options = null) =>
        Stack<VerticalLayoutGroup>(Existing(target), options ?? new ColumnOptions(), place: false);

    /// <summary>A new grid of equal cells.</summary>
    public static RectTransform Grid(Transform parent, string name, GridOptions options)
    {
        var rt = New(parent, name);
        rt.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(options.CellWidth, options.CellHeight);
            g.Spacing = new Vector2(options.Gap, options.RowGap ?? options.Gap);
            g.Padding = options.Padding;
            g.ChildAlignment = options.Align;
            g.Constraint = options.Columns > 0 ? GridConstraint.FixedColumnCount : GridConstraint.Flexible;
            g.ConstraintCount = Math.Max(1, options.Columns);
        });
        Size(rt, options.Width, options.Height, options.Place, fitsContent: true);
        return rt;
    }

    /// <summary>A new form: rows and columns filled through the returned <see cref="Form"/>.</summary>
    public static Form Form(Transform parent, string name, FormOptions? options = null)
    {
        options ??= new FormOptions();
        var form = MakeForm(New(parent, name), options);
        Size(form.RectTransform, options.Width, options.Height, options.Place, fitsContent: true);
        return form;
    }

    /// <summary>Lays out (some of) the children of <paramref name="target"/> as a form.</summary>
    public static Form Form(Transform target, FormOptions? options = null) => MakeForm(Existing(target), options ?? new FormOptions());

    private static Form MakeForm(RectTransform rt, FormOptions options)
    {
        var group = rt.GameObject.AddComponent<FormLayoutGroup>(g =>
        {
            g.Columns = Math.Max(1, options.Columns);
            g.ColumnWidth = options.ColumnWidth ?? -1;
            g.ColumnWidths = options.ColumnWidths;
            g.ColumnGap = options.ColumnGap;
            g.RowGap = options.RowGap;
            g.Padding = options.Padding;
            g.ChildAlignment = options.Align;
            g.CellAlignment = options.CellAlign;
        });
        return new Form(group);
    }

    private static RectTransform Stack<TGroup>(RectTransform rt, StackOptions options, bool place = true)
        where TGroup : HorizontalOrVerticalLayoutGroup, new()
    {
        var vertical = typeof(TGroup) == typeof(VerticalLayoutGroup);
        rt.GameObject.AddComponent<TGroup>(g =>
        {
            g.Spacing = options.Gap;
            g.Padding = options.Padding;
            g.ChildAlignment = options.Align;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = vertical && options.Stretch;
            g.ChildForceExpandHeight = !vertical && options.Stretch;
        });
        if (place) Size(rt, options.Width, options.Height, options.Place, fitsContent: true);
        else if (options.Width is not null || options.Height is not null) rt.Size(options.Width, options.Height);
        if (!place && options.Fit)
            rt.GameObject.AddComponent<ContentSizeFitter>(f =>
            {
                if (vertical) f.VerticalFit = FitMode.PreferredSize;
                else f.HorizontalFit = FitMode.PreferredSize;
            });
        return rt;
    }

    /// <summary>
    /// Gives a new container its size: a fixed width or height is asked of a parent group and kept otherwise; an
    /// anchored container without one fits its content; a filling one takes its parent's room.
    /// </summary>
    private static void Size(RectTransform rt, float? width, float? height, Placement place, bool fitsContent)
    {
        if (width is not null || height is not null) rt.Size(width, height);
        if (rt.Parent?.GetComponent<LayoutGroup>() is not null) return;
        place.ApplyTo(rt, new Vector2(width ?? 0, height ?? 0));
        if (place.Fills || !fitsContent || (width is not null && height is not null)) return;
        rt.GameObject.AddComponent<ContentSizeFitter>(f =>
        {
            if (width is null) f.HorizontalFit = FitMode.PreferredSize;
            if (height is null) f.VerticalFit = FitMode.PreferredSize;
        });
    }

    private static RectTransform New(Transform parent, string name) => GameObject.CreateUI(name, parent).RectTransform!;

    private static RectTransform Existing(Transform target) =>
        target as RectTransform ?? target.GameObject.RectTransform ?? throw new InvalidOperationException($"'{target.GameObject.Name}' is not a UI object.");
}
