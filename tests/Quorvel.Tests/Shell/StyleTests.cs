using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Tests.Shell;

/// <summary>The palette keeps every text readable and every box visible on what it is drawn on.</summary>
public sealed class StyleTests
{
    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    internal static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static TheoryData<string, Color, Color, double> Pairs => new()
    {
        // Body and small texts: 4.5:1; large bold button captions and titles: 3:1.
        { "body text on the background", Style.Text, Style.Background, 4.5 },
        { "body text on a panel", Style.Text, Style.Panel, 4.5 },
        { "muted text on a panel", Style.TextMuted, Style.Panel, 4.5 },
        { "caption on the primary button", Style.TextOnColour, Style.Primary, 3 },
        { "caption on the pressed primary button", Style.TextOnColour, Style.PrimaryPressed, 3 },
        { "caption on the secondary button", Style.TextOnColour, Style.Secondary, 3 },
        { "orange title on the background", Style.Primary, Style.Background, 3 },
        { "error title on a panel", Style.Danger, Style.Panel, 3 },
        { "info title on a panel", Style.Secondary, Style.Panel, 3 },
        { "glyph on an icon button", Style.Text, Style.Accent, 4.5 },
        // The outline of input boxes and check boxes (3:1, as for any shape that must be seen) and the boxes' hints.
        { "box outline on a panel", Style.FieldEdge, Style.Panel, 3 },
        { "box outline on the background", Style.FieldEdge, Style.Background, 3 },
        { "box outline on the background's shapes", Style.FieldEdge, Style.BackgroundDeep, 3 },
        { "box outline round a white box", Style.FieldEdge, Style.InputFill, 3 },
        { "hint in an input box", Style.Placeholder, Style.InputFill, 4.5 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_colour_stands_out_from_its_ground(string what, Color text, Color ground, double least) =>
        Assert.True(Contrast(text, ground) >= least, $"{what}: {Contrast(text, ground):0.00}:1, below {least}:1");
}

/// <summary>
/// An empty input box or check box shows where it is: its outline (the largest shape it draws) stands out 3:1 from
/// the ground it is put on, and so does an input box's hint from the box.
/// </summary>
public sealed class BoxContrastTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Transform onBackground;
    private readonly Transform onPanel;

    public BoxContrastTests()
    {
        var canvas = Widgets.Canvas("Canvas").Transform;
        onBackground = Widgets.Background(canvas).Transform;
        onPanel = Widgets.Panel(canvas, "Panel", 1000f, 600f).Transform.Find("Face")!;
    }

    public void Dispose() => host.Dispose();

    private static Color Over(Color c, Color ground) =>
        new(c.R * c.A + ground.R * (1 - c.A), c.G * c.A + ground.G * (1 - c.A), c.B * c.A + ground.B * (1 - c.A));

    /// <summary>The colour of the biggest image drawn for the box: what shows where the box meets its ground.</summary>
    private static Color Outline(Transform box)
    {
        var images = box.GameObject.GetComponentsInChildren<Image>().Where(i => i.Color.A > 0.01f);
        return images.MaxBy(i => i.RectTransform!.WorldRect.Width * i.RectTransform.WorldRect.Height)!.Color;
    }

    private Transform Ground(bool panel) => panel ? onPanel : onBackground;
    private static Color GroundColour(bool panel) => panel ? Style.Panel : Style.Background;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_input_box_and_its_hint_stand_out(bool panel)
    {
        var field = Widgets.InputRow(Ground(panel), "Name", "Becenév", "pl. Panni");
        host.Step();

        var row = field.Transform.Parent!;
        var outline = StyleTests.Contrast(Outline(row), GroundColour(panel));
        Assert.True(outline >= 3, $"box outline {outline:0.00}:1");
        var fill = ((Image)field.TargetGraphic!).Color;
        var hint = StyleTests.Contrast(Over(((Label)field.Placeholder!).Color, fill), fill);
        Assert.True(hint >= 3, $"hint {hint:0.00}:1");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_check_box_stands_out(bool panel)
    {
        var box = Widgets.CheckBox(Ground(panel), "Tick", "Elmúltam 16 éves", panel ? CheckBoxOptions.OnPanel : null);
        host.Step();

        var outline = StyleTests.Contrast(Outline(box.Transform.Find("Background")!), GroundColour(panel));
        Assert.True(outline >= 3, $"check box outline {outline:0.00}:1");
    }

    [Fact]
    public void The_birthday_box_stands_out_on_its_panel()
    {
        var opener = Quorvel.Foundation.DatePicker.Field(onPanel, "Birthday", "Születési dátum");
        host.Step();

        var outline = StyleTests.Contrast(Outline(opener.Transform.Parent!), Style.Panel);
        Assert.True(outline >= 3, $"birthday box outline {outline:0.00}:1");
    }
}
