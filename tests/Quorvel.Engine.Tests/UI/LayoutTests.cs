/*
 * Checks where layout groups and size fitters put rectangles, using expected values worked out by
 * hand. A test builds a small tree under a new canvas, configures the components, runs a layout
 * pass and then reads world rectangles or sizes. The pass comes from Host.Step, or from a forced
 * rebuild in the grid test, and must come before the reads.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class LayoutTests : UITestBase
{
    /// <summary>
    /// The group starts at (50, 40), which is why those numbers recur in the expected positions.
    /// The children begin stacked on one spot at 80 by 30, so any spread between them is the work
    /// of the layout group.
    /// </summary>
    private (RectTransform Group, List<RectTransform> Children) Container(int count, float width = 330, float height = 400)
    {
        var canvas = NewCanvas("Canvas");
        var group = UIBuilder.Rect(canvas.Transform, "Group").At(50, 40, width, height);
        var children = new List<RectTransform>();
        for (var i = 0; i < count; i++) children.Add(UIBuilder.Rect(group, $"C{i}").At(0, 0, 80, 30));
        return (group, children);
    }

    /// <summary>
    /// Flexible fits 3 columns: 330 less the left padding of 5 leaves 325, and three cells with two
    /// gaps take 320. Two fixed rows for five children also give 3 columns, 5 / 2 rounded up. With
    /// 3 columns, child 4 lands in column 1, row 1, at (165, 117).
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)]
    public void Grid_places_cells_row_by_row_from_the_top_left(GridConstraint constraint, int count, int columns)
    {
        var (group, children) = Container(5);
        group.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 20);
            g.Padding = new RectOffset(Left: 5, Top: 7);
            g.Constraint = constraint;
            g.ConstraintCount = count;
        });
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);

        for (var i = 0; i < children.Count; i++)
        {
            var r = children[i].WorldRect;
            Assert.Equal(new RectF(50 + 5 + 110 * (i % columns), 40 + 7 + 70 * (i / columns), 100, 50), r);
        }
    }

    [Fact]
    public void Vertical_group_stacks_active_children_and_the_fitter_takes_their_height()
    {
        // The height of 10 is deliberately too small for the children, so the final 80 can come
        // from the fitter alone.
        var (group, children) = Container(4, width: 300, height: 10);
        group.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.Padding = new RectOffset(10, 10, 5, 5);
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
        });
        group.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        children[1].GameObject.SetActive(false);
        children[2].GameObject.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);
        Host.Step();

        // Width is 300 less 10 of padding on both sides. Child 3 follows child 0 directly at 45 +
        // 30 + 10 = 85, because the inactive and the ignored child take neither space nor spacing.
        Assert.Equal(new RectF(60, 45, 280, 30), children[0].WorldRect);
        Assert.Equal(new RectF(60, 85, 280, 30), children[3].WorldRect);
        Assert.Equal(5 + 30 + 10 + 30 + 5, group.RectSize().Y, 2);

        children[1].GameObject.SetActive(true);
        Host.Step();
        Assert.Equal(85f, children[1].WorldRect.Y, 2);
        Assert.Equal(125f, children[3].WorldRect.Y, 2);
    }

    [Fact]
    public void Horizontal_group_shares_spare_width_and_centres_across()
    {
        var (group, children) = Container(3, width: 320, height: 100);
        group.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        Host.Step();

        // Two gaps of 10 leave 300 of the 320, so each child gets 100 and they start 110 apart.
        // Height is not controlled: it stays 30 and is centred, (100 - 30) / 2 = 35 below the
        // group's top.
        Assert.Equal([50f, 160f, 270f], children.Select(c => c.WorldRect.X));
        Assert.All(children, c => Assert.Equal(100f, c.WorldRect.Width, 2));
        Assert.All(children, c => Assert.Equal(40 + 35f, c.WorldRect.Y, 2));
    }

    [Fact]
    public void A_label_with_a_fitter_grows_to_its_wrapped_text()
    {
        var canvas = NewCanvas("Canvas");
        var label = UIBuilder.Label(canvas.Transform, "Text", "aaaa aaaa aaaa", 20, alignment: TextAnchor.UpperLeft);
        var rt = label.RectTransform!.At(0, 0, 100, 10);
        label.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        Host.Step();
        // A four-letter word is 44 wide and a space 5.6. Two words take 93.6 of the 100, a third
        // would need 143.2, so there are two lines of 24.
        Assert.Equal(48f, rt.RectSize().Y, 2);

        label.GameObject.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.PreferredSize;
        Host.Step();
        Assert.Equal(44 * 3 + 5.6f * 2, rt.RectSize().X, 2);
        Assert.Equal(24f, rt.RectSize().Y, 2);
    }
}
