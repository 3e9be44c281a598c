/*
 * Checks rich text parsing, line breaking, alignment, font fitting and link clicks. Parsing is
 * tested directly by turning styled runs into short strings. The layout tests place a label of
 * known size through LabelAt and read its Layout or the recorded draw calls, relying on fixed
 * estimated letter widths. The link test sends real clicks through Host.
 */
using System.Numerics;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class TextTests : UITestBase
{
    /// <summary>
    /// Writes a run as its text followed by its styles in braces, in the fixed order b, i, c, s, l,
    /// with colour as RRGGBBAA. An unstyled run is the bare text. The expected strings below depend
    /// on this order.
    /// </summary>
    private static string Describe(RichTextRun r)
    {
        var flags = new List<string>();
        if (r.Bold) flags.Add("b");
        if (r.Italic) flags.Add("i");
        if (r.Color is { } c)
        {
            var (cr, cg, cb, ca) = c.ToBytes();
            flags.Add($"c={cr:X2}{cg:X2}{cb:X2}{ca:X2}");
        }
        if (r.Size is { } s) flags.Add($"s={s}");
        if (r.Link is { } l) flags.Add($"l={l}");
        return flags.Count == 0 ? r.Text : $"{r.Text}{{{string.Join(",", flags)}}}";
    }

    /// <summary>
    /// Runs are joined with ¦, which shows where one ends. Neighbours of equal style merge into
    /// one, an unclosed tag lasts to the end, and tags that are unknown, unmatched or have a bad
    /// value stay in the text as written.
    /// </summary>
    [Theory]
    [InlineData("sima szöveg", "sima szöveg")]
    [InlineData("a<b>b</b>c", "a¦b{b}¦c")]
    [InlineData("<i>dőlt</i>", "dőlt{i}")]
    [InlineData("<b><i>mind</i></b> kettő", "mind{b,i}¦ kettő")]
    [InlineData("<color=#FF0000>piros</color> kék", "piros{c=FF0000FF}¦ kék")]
    [InlineData("<color=#00FF0080>áttetsző</color>", "áttetsző{c=00FF0080}")]
    [InlineData("<COLOR=#0000FF>x</COLOR>", "x{c=0000FFFF}")]
    [InlineData("<size=30>nagy</size>", "nagy{s=30}")]
    [InlineData("Nézd <link=\"https://pelda.hu/a?b=1\">itt</link>!", "Nézd ¦itt{l=https://pelda.hu/a?b=1}¦!")]
    [InlineData("<link=ID7>x</link>", "x{l=ID7}")]
    [InlineData("<b>a</b><b>b</b>", "ab{b}")]
    [InlineData("<b>nyitva marad", "nyitva marad{b}")]
    [InlineData("<u>ismeretlen</u>", "<u>ismeretlen</u>")]
    [InlineData("a </b> b", "a </b> b")]
    [InlineData("<color=nemszin>x</color>", "<color=nemszin>x</color>")]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>")]
    [InlineData("1 < 2 és 3 > 2", "1 < 2 és 3 > 2")]
    [InlineData("", "")]
    public void Rich_text_parses_into_styled_runs(string input, string expected)
    {
        var runs = RichText.Parse(input);
        Assert.Equal(expected, string.Join("¦", runs.Select(Describe)));
    }

    private Label LabelAt(string text, float w, float h, TextAnchor align = TextAnchor.UpperLeft, float size = 20)
    {
        var canvas = NewCanvas("Canvas");
        var label = UIBuilder.Label(canvas.Transform, "Label", text, size, alignment: align);
        label.RectTransform!.At(200, 100, w, h);
        return label;
    }

    // With the estimated metrics at size 20 an 'a' is 11 wide, a space 5.6 and a line 24 high.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 28, 26)]
    [InlineData(TextAnchor.LowerRight, 56, 52)]
    public void Words_wrap_at_the_width_and_the_block_is_aligned(TextAnchor align, float secondLineX, float firstLineY)
    {
        LabelAt("aaaa aaaa aaaa", 100, 100, align);
        var r = new RecordingRenderer();
        SceneRenderer.Render(r);

        var texts = r.Calls.Where(c => c.Kind == "text").ToList();
        // Two words and both spaces take 99.2, which fits in 100, so the trailing space stays with
        // the first line.
        Assert.Equal(["aaaa aaaa ", "aaaa"], texts.Select(t => t.What));
        // The two lines are 48 high, leaving 52 of the 100: centred text starts at 26, bottom text
        // at 52. The second line is 44 wide, so it starts at 28 when centred and 56 at the right.
        Assert.Equal(100 + firstLineY, texts[0].Rect.Y, 2);
        Assert.Equal(200 + secondLineX, texts[1].Rect.X, 2);
        Assert.Equal(100 + firstLineY + 24, texts[1].Rect.Y, 2);
    }

    /// <summary>
    /// Nine letters take 99 of the 100, so a word of 20 splits into 9, 9 and 2. Newlines count
    /// towards no line, and an empty line has length 0. Two words with a double space take 99.2 and
    /// stay together.
    /// </summary>
    [Theory]
    [InlineData("aaaaaaaaaaaaaaaaaaaa", new[] { 9, 9, 2 })]
    [InlineData("a\n\nb", new[] { 1, 0, 1 })]
    [InlineData("aaaa  aaaa", new[] { 10 })]
    public void Lines_break_at_newlines_and_inside_too_long_words(string text, int[] lineLengths)
    {
        var label = LabelAt(text, 100, 100);
        var lines = label.Layout.Lines;
        Assert.Equal(lineLengths, lines.Select(l => l.End - l.Start));
    }

    /// <summary>
    /// At height 50, size 20 gives two lines of 24, while 21 would need 50.4. At height 30, size 12
    /// gives two lines of 14.4, while 13 would need 31.2. Sizes go in whole steps, as 20.5 would
    /// fit the first case too.
    /// </summary>
    [Theory]
    [InlineData(50, 20)]
    [InlineData(30, 12)]
    public void Best_fit_picks_the_largest_size_that_fits(float height, float expected)
    {
        var label = LabelAt("aaaa aaaa aaaa aaaa", 100, height);
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 40;
        Assert.Equal(expected, label.DrawnFontSize, 3);
        Assert.True(label.Layout.Height <= height);
    }

    /// <summary>
    /// No frame is stepped between the changes, so reading Layout must itself bring the lines up to
    /// date after a change of width, text or font size.
    /// </summary>
    [Fact]
    public void The_layout_follows_text_and_size_changes()
    {
        var label = LabelAt("aaaa aaaa aaaa", 100, 100);
        Assert.Equal(2, label.Layout.Lines.Count);
        label.RectTransform!.SizeDelta = new Vector2(200, 100);
        Assert.Single(label.Layout.Lines);
        label.Text = "a\nb\nc";
        Assert.Equal(3, label.Layout.Lines.Count);
        label.FontSize = 40;
        Assert.Equal(48f * 3, label.Layout.Height, 2);
    }

    [Fact]
    public void Clicking_a_link_reports_its_id_and_the_rest_of_the_label_clicks_the_button()
    {
        var canvas = NewCanvas("Canvas");
        var clicks = 0;
        var button = ButtonAt(canvas.Transform, "Info", 100, 100, 600, 60, () => clicks++);
        var label = button.GetComponentInChildren<Label>()!;
        label.Text = "Bővebben <link=\"https://pelda.hu\">itt</link> olvashatsz.";
        label.Alignment = TextAnchor.MiddleLeft;
        // The label has to take the pointer itself for its links to be hit. Clicks elsewhere on it
        // must then still reach the button above it in the tree.
        label.RaycastTarget = true;
        var links = new List<string>();
        label.LinkClicked.AddListener(links.Add);

        Host.ClickLink("Canvas/Info/Label", "https://pelda.hu");
        Assert.Equal(["https://pelda.hu"], links);
        Assert.Equal(0, clicks);

        // This point is near the button's left edge, away from the link, so the click counts for
        // the button and the list of links stays at one.
        Host.ClickAt(new Vector2(110, 130));
        Assert.Equal(1, clicks);
        Assert.Single(links);
        Assert.Equal("Bővebben itt olvashatsz.", Host.TextOf("Canvas/Info"));
    }
}
