/*
 * Checks the positions that rows, columns, grids and forms give to their children, and how buttons
 * are bound to component methods. Panel creates the canvas and a parent at (100, 50), Block adds
 * children with requested sizes, and Layout must run before a WorldRect is read. Expected
 * rectangles are in canvas coordinates, so the panel's offset of 100 and 50 is part of each of
 * them.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

/// <summary>Screens built from rows, columns, grids and forms with named options, and buttons bound to components.</summary>
public class LayoutBuilderTests : UITestBase
{
    /// <summary>
    /// The defaults put the panel at x 100 to 700 and y 50 to 450, with its centre at (400, 250).
    /// It makes a new canvas on each call, so a test calls it once.
    /// </summary>
    private static RectTransform Panel(float width = 600, float height = 400)
    {
        var canvas = NewCanvas("Canvas");
        return UIBuilder.Rect(canvas.Transform, "Panel").At(100, 50, width, height);
    }

    /// <summary>
    /// A width or height left null is not requested, which leaves that side to the layout, for
    /// example to stretching or to a flexible share.
    /// </summary>
    private static RectTransform Block(Transform parent, string name, float? width = null, float? height = null) =>
        UIBuilder.Rect(parent, name).Size(width, height).RectTransform!;

    /// <summary>
    /// Passes no root and works at once, so the tests need no frame between building a layout and
    /// measuring it.
    /// </summary>
    private static void Layout() => LayoutRebuilder.ForceRebuildLayoutImmediate(null!);

    [Fact]
    public void A_column_stacks_its_children_with_gap_and_padding_and_stretches_them_across()
    {
        var column = UILayout.Column(Panel(), "Column",
            new ColumnOptions { Gap = 10, Padding = new RectOffset(20, 20, 30, 0), Stretch = true });
        var a = Block(column, "A", height: 40);
        var b = Block(column, "B", width: 100, height: 60);
        Layout();

        // The padding is 20 left, 20 right and 30 on top: x is 100 + 20, the width 600 - 40 = 560,
        // and y is 50 + 30. B follows at 80 + 40 + 10 = 130, and stretching overrides its
        // requested width of 100.
        Assert.Equal(new RectF(120, 80, 560, 40), a.WorldRect);
        Assert.Equal(new RectF(120, 130, 560, 60), b.WorldRect);
    }

    [Fact]
    public void A_column_in_place_that_fits_grows_its_object_to_its_children()
    {
        // The content spans the panel's width along its top and begins 50 high. Fit has to replace
        // that height with the sum of padding, rows and gaps, 425, while the top edge stays put.
        var content = UIBuilder.Rect(Panel(), "Content").Place(Vector2.Zero, new Vector2(1, 0), Vector2.Zero, Vector2.Zero, new Vector2(0, 50));
        UILayout.Column(content, new ColumnOptions { Gap = 5, Padding = new RectOffset(Top: 10), Stretch = true, Fit = true });
        for (var i = 0; i < 4; i++) Block(content, "Row" + i, height: 100);
        Layout();

        Assert.Equal(new RectF(100, 50, 600, 10 + 4 * 100 + 3 * 5), content.WorldRect);
    }

    [Fact]
    public void A_row_keeps_its_childrens_sizes_and_centres_them_as_a_block()
    {
        var row = UILayout.Row(Panel(), "Row", new RowOptions { Gap = 20 });
        var a = Block(row, "A", 100, 50);
        var b = Block(row, "B", 200, 80);
        // A flexible width of 0 asks for no share of the spare room, so C keeps its 50 like the
        // others.
        var c = Block(row, "C", width: 50, height: 10).Size(flexWidth: 0);
        Layout();

        // 100 + 20 + 200 + 20 + 50 = 390 wide, centred in 600; each child centred on the row's height.
        Assert.Equal(new RectF(205, 225, 100, 50), a.WorldRect);
        Assert.Equal(new RectF(325, 210, 200, 80), b.WorldRect);
        Assert.Equal(new RectF(545, 245, 50, 10), c.WorldRect);
    }

    /// <summary>
    /// The fixed child takes 100 and the gap 10, so the flexible one gets 600 - 110 = 490, starting
    /// at 210. The heights are kept, centred on y 250.
    /// </summary>
    [Fact]
    public void A_flexible_child_takes_the_spare_room_of_its_row()
    {
        var row = UILayout.Row(Panel(), "Row", new RowOptions { Gap = 10 });
        var fixedOne = Block(row, "Fixed", 100, 40);
        var rest = Block(row, "Rest", height: 40).Size(flexWidth: 1);
        Layout();

        Assert.Equal(100, fixedOne.WorldRect.Width);
        Assert.Equal(new RectF(210, 230, 490, 40), rest.WorldRect);
    }

    /// <summary>
    /// The column shrinks to its widest child, 120, and to 30 + 10 + 30 = 70 in height. The corner
    /// cases move in by the margins of 10 and 15; in the middle the equal margins cancel out,
    /// leaving (600 - 120) / 2 = 240 and (400 - 70) / 2 = 165.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 110, 65)]
    [InlineData(TextAnchor.LowerRight, 100 + 600 - 10 - 120, 50 + 400 - 15 - 70)]
    [InlineData(TextAnchor.MiddleCenter, 100 + 240, 50 + 165)]
    public void An_anchored_column_fits_its_content_a_margin_in_from_its_corner(TextAnchor anchor, float x, float y)
    {
        var column = UILayout.Column(Panel(), "Corner",
            new ColumnOptions { Gap = 10, Place = Placement.At(anchor, new RectOffset(10, 10, 15, 15)) });
        Block(column, "A", 120, 30);
        Block(column, "B", 80, 30);
        Layout();

        Assert.Equal(new RectF(x, y, 120, 70), column.WorldRect);
    }

    /// <summary>
    /// Also shows that the form works on children already in the panel: cells keep their parent,
    /// and Corner, which is named in no row, stays where At put it.
    /// </summary>
    [Fact]
    public void A_form_lays_out_rows_and_columns_in_place_and_leaves_other_children_alone()
    {
        var panel = Panel(700, 500);
        var corner = Block(panel, "Corner", 50, 50).At(5, 5, 50, 50);
        var title = Block(panel, "Title", 300, 60);
        var lastName = Block(panel, "LastName", height: 80).Size(flexWidth: 1);
        var zip = Block(panel, "Zip", height: 80).Size(flexWidth: 1);
        var hidden = Block(panel, "Hidden", height: 500);
        hidden.GameObject.SetActive(false);
        var gender = Block(panel, "Gender", 200, 40);
        var save = Block(panel, "Save", 300, 90);

        // The rows start at 50 + 20 = 70, 140 and 230. The null cell skips the first column, so
        // Gender begins at 140 + 300 + 20 = 460. Save comes at 230 + 40 + 10 + 25 = 305.
        UILayout.Form(panel, new FormOptions { Columns = 2, ColumnWidth = 300, ColumnGap = 20, RowGap = 10, Padding = new RectOffset(Top: 20) })
            .Wide(title, TextAnchor.MiddleCenter)
            .Row(lastName, zip)
            .Row(hidden)
            .Row(null, gender)
            .Space(25)
            .Wide(save, TextAnchor.MiddleCenter);
        Layout();

        // Two columns of 300 with 20 between: the block is 620 wide, centred in 700 (left edge 100 + 40).
        Assert.Equal(new RectF(140 + 160, 70, 300, 60), title.WorldRect);
        Assert.Equal(new RectF(140, 140, 300, 80), lastName.WorldRect);
        Assert.Equal(new RectF(460, 140, 300, 80), zip.WorldRect);
        // The row of the inactive child takes no room.
        Assert.Equal(new RectF(460, 230, 200, 40), gender.WorldRect);
        // The room asked above the button's row comes on top of the gap.
        Assert.Equal(new RectF(140 + 160, 305, 300, 90), save.WorldRect);
        Assert.Equal(new RectF(105, 55, 50, 50), corner.WorldRect);
        Assert.Same(panel, lastName.Parent);
    }

    /// <summary>
    /// Two gaps of 30 leave 540 of the 600, so each of the three columns is 180 wide and the starts
    /// are 210 apart.
    /// </summary>
    [Fact]
    public void A_form_without_a_column_width_shares_its_width_out()
    {
        var form = UILayout.Form(Panel(), "Form", new FormOptions { Columns = 3, ColumnGap = 30 });
        var cells = Enumerable.Range(0, 3).Select(i => Block(form.RectTransform, "C" + i, height: 20).Size(flexWidth: 1)).ToArray();
        form.Row(cells);
        Layout();

        Assert.Equal([100f, 310f, 520f], cells.Select(c => c.WorldRect.X));
        Assert.All(cells, c => Assert.Equal(180, c.WorldRect.Width));
    }

    /// <summary>
    /// Left keeps its width of 100 inside the 300 column, and Middle, 20 high, is centred in the
    /// row of 40 at 130 + 10 = 140. Message asks for 30, but as the flexible row it receives the
    /// whole remainder.
    /// </summary>
    [Fact]
    public void A_form_gives_its_columns_their_own_widths_and_its_flexible_row_the_spare_height()
    {
        var panel = Panel(700, 400);
        var title = Block(panel, "Title", height: 50).Size(flexWidth: 1);
        var left = Block(panel, "Left", 100, 40);
        var middle = Block(panel, "Middle", 50, 20);
        var message = Block(panel, "Message", height: 30).Size(flexWidth: 1, flexHeight: 1);
        var button = Block(panel, "Button", 200, 60);

        UILayout.Form(panel, new FormOptions { Columns = 3, ColumnWidths = [300, 100], ColumnGap = 10, RowGap = 10, Padding = RectOffset.All(20) })
            .Wide(title)
            .Row(left, middle)
            .Wide(message)
            .Wide(button, TextAnchor.LowerCenter);
        Layout();

        // The third column takes what the first two leave: 660 - 300 - 100 - 2 * 10 = 240.
        Assert.Equal(new RectF(120, 70, 660, 50), title.WorldRect);
        Assert.Equal(new RectF(120, 130, 100, 40), left.WorldRect);
        Assert.Equal(new RectF(430, 140, 50, 20), middle.WorldRect);
        // 360 inside the padding, 50 + 40 + 60 + 3 gaps for the others: the message takes the other 180.
        Assert.Equal(new RectF(120, 180, 660, 180), message.WorldRect);
        Assert.Equal(new RectF(350, 370, 200, 60), button.WorldRect);
    }

    /// <summary>
    /// A row with a requested height of 0 still counts as a row with a gap on both sides. Were the
    /// gaps left out of the sum, the button would end below 420, which is the panel's bottom 450
    /// less the padding of 30.
    /// </summary>
    [Fact]
    public void A_flexible_row_that_asks_no_height_keeps_its_gaps_inside_the_padding()
    {
        // A popup: title, a message that only takes the spare room, a button; the button ends at the bottom padding.
        var panel = Panel(600, 400);
        var title = Block(panel, "Title", 300, 80);
        var message = Block(panel, "Message", height: 0).Size(flexWidth: 1, flexHeight: 1);
        var button = Block(panel, "Button", 200, 90);
        UILayout.Form(panel, new FormOptions { RowGap = 10, Padding = RectOffset.All(30) }).Wide(title).Wide(message).Wide(button);
        Layout();

        // 340 inside the padding, 80 + 90 + 2 gaps for the others: the message takes the other 150.
        Assert.Equal(new RectF(130, 170, 540, 150), message.WorldRect);
        Assert.Equal(420, button.WorldRect.Y + button.WorldRect.Height);
    }

    /// <summary>
    /// A cell given two rows occupies its column in the following row as well, so the next Row call
    /// supplies just the first column. Next ends a row that was filled cell by cell.
    /// </summary>
    [Fact]
    public void A_cell_over_two_rows_sits_beside_both_and_a_tall_one_makes_the_last_row_taller()
    {
        var panel = Panel(600, 400);
        var first = Block(panel, "First", 200, 40);
        var second = Block(panel, "Second", 200, 40);
        var picture = Block(panel, "Picture", 100, 60);
        var third = Block(panel, "Third", 200, 40);
        var tall = Block(panel, "Tall", 100, 120);
        var fourth = Block(panel, "Fourth", 200, 40);

        UILayout.Form(panel, new FormOptions { Columns = 2, ColumnWidths = [200, 100], ColumnGap = 20, RowGap = 10 })
            .Cell(first, 0).Cell(picture, 1, rows: 2).Next()
            .Row(second)
            .Cell(third, 0).Cell(tall, 1, rows: 2).Next()
            .Row(fourth);
        Layout();

        // Columns from 100 + (600 - 320) / 2 = 240; the picture is centred on the 90 of its two rows.
        Assert.Equal(new RectF(460, 65, 100, 60), picture.WorldRect);
        Assert.Equal(new RectF(240, 100, 200, 40), second.WorldRect);
        // Two rows of 40 and a gap are 30 short of the 120 cell: the fourth row grows to 70, its block centred in it.
        Assert.Equal(new RectF(240, 150, 200, 40), third.WorldRect);
        Assert.Equal(new RectF(460, 150, 100, 120), tall.WorldRect);
        // The grown fourth row runs from 200 to 270, so its block of 40 begins at 200 + 15 = 215.
        Assert.Equal(new RectF(240, 215, 200, 40), fourth.WorldRect);
    }

    /// <summary>
    /// The form is handed the field but has to place Row, the direct child that contains it. A
    /// column of 200 centred in 600 starts at 100 + 200 = 300. Stranger sits in the panel beside
    /// the form, so no child of the form contains it, and the message names both.
    /// </summary>
    [Fact]
    public void A_form_takes_a_cell_by_something_inside_it_and_refuses_one_outside()
    {
        var panel = Panel();
        var form = UILayout.Form(panel, "Form", new FormOptions { ColumnWidth = 200, Padding = new RectOffset(Top: 10) });
        var row = Block(form.RectTransform, "Row", 200, 40);
        var field = Block(row, "Field").Fill();
        var stranger = Block(panel, "Stranger", 10, 10);

        form.Row(field);
        Layout();
        Assert.Equal(new RectF(300, 60, 200, 40), row.WorldRect);
        var e = Assert.Throws<InvalidOperationException>(() => form.Row(stranger));
        Assert.Contains("'Stranger' is not inside the form 'Form'", e.Message);
    }

    /// <summary>
    /// The second row starts at 50 + 50 + 20 = 120. If the floating badge took part in the grid, it
    /// would fill the free fourth cell at (405, 120); instead it keeps its size and sits in the
    /// grid's upper right corner.
    /// </summary>
    [Fact]
    public void A_grid_fills_its_cells_row_by_row_and_a_floating_child_stays_out_of_it()
    {
        var grid = UILayout.Grid(Panel(), "Grid", new GridOptions { CellWidth = 100, CellHeight = 50, Columns = 2, Gap = 10, RowGap = 20 });
        var cells = Enumerable.Range(0, 3).Select(i => Block(grid, "C" + i)).ToArray();
        var badge = Block(grid, "Badge", 30, 30).Float(Placement.At(TextAnchor.UpperRight));
        Layout();

        // The grid is centred across the panel (210 of 600 wide) and starts at its top.
        Assert.Equal(new RectF(295, 50, 100, 50), cells[0].WorldRect);
        Assert.Equal(new RectF(405, 50, 100, 50), cells[1].WorldRect);
        Assert.Equal(new RectF(295, 120, 100, 50), cells[2].WorldRect);
        Assert.Equal(new RectF(100 + 600 - 30, 50, 30, 30), badge.WorldRect);
    }

    /// <summary>
    /// The count is a public field that Instantiate carries over, so a copy made after one click
    /// starts from 1.
    /// </summary>
    private sealed class Saver : MonoBehaviour
    {
        public int Saves;
        public void Save() => Saves++;
    }

    /// <summary>
    /// The binding holds a component method, so copying the panel must redirect it to the Saver in
    /// the copy. The original's count staying at 1 shows which of the two was called.
    /// </summary>
    [Fact]
    public void A_button_bound_to_a_components_method_calls_the_copys_component_on_a_copy()
    {
        var panel = Panel();
        var saver = panel.GameObject.AddComponent<Saver>();
        UIBuilder.Button(panel, "Save", "Mentés").Bind(saver.Save).RectTransform!.At(0, 0, 100, 50);
        Host.Click("Canvas/Panel/Save");
        Assert.Equal(1, saver.Saves);

        var copy = EngineObject.Instantiate(panel.GameObject, panel.Parent);
        copy.Name = "Copy";
        // Moves the copy below the original panel, which ends at y 450, so that the two buttons do
        // not cover each other.
        copy.RectTransform!.At(0, 500, 600, 100);
        Host.Click("Canvas/Copy/Save");
        Assert.Equal(1, saver.Saves);
        // The copy's component started from the original's count.
        Assert.Equal(2, copy.GetComponent<Saver>()!.Saves);
    }

    [Fact]
    public void A_button_bound_by_type_finds_the_component_at_click_time_and_skips_while_there_is_none()
    {
        var panel = Panel();
        // The lambda captures nothing and is handed the component found at the click. A missing
        // Saver is therefore no error here: the first click passes without effect, and one added
        // later is picked up without binding again.
        var button = UIBuilder.Button(panel, "Save", "Mentés").Bind<Saver>(static s => s.Save());
        button.RectTransform!.At(0, 0, 100, 50);
        Host.Click("Canvas/Panel/Save");

        var saver = panel.GameObject.AddComponent<Saver>();
        Host.Click("Canvas/Panel/Save");
        Assert.Equal(1, saver.Saves);

        var copy = EngineObject.Instantiate(panel.GameObject, panel.Parent);
        copy.Name = "Copy";
        copy.RectTransform!.At(0, 500, 600, 100);
        Host.Click("Canvas/Copy/Save");
        Assert.Equal(1, saver.Saves);
        // The copy's component started from the original's count.
        Assert.Equal(2, copy.GetComponent<Saver>()!.Saves);
    }

    /// <summary>
    /// The lambda captures a local variable, so its target is a closure object and not a component
    /// that a copy could be pointed to. Bind must refuse it before anything is added to the event.
    /// </summary>
    [Fact]
    public void A_button_cannot_be_bound_to_a_lambda()
    {
        var button = UIBuilder.Button(Panel(), "Save", "Mentés");
        var count = 0;
        Assert.Throws<ArgumentException>(() => button.Bind(() => count++));
        Assert.Equal(0, button.OnClick.PersistentListenerCount);
    }
}
