using Quorvel.Engine.Graphics;
using Quorvel.Foundation;

namespace Quorvel.Tests.Shell;

/// <summary>The palette keeps every text readable on what it is drawn on.</summary>
public sealed class StyleTests
{
    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static double Contrast(Color a, Color b)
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
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Text_stands_out_from_its_ground(string what, Color text, Color ground, double least) =>
        Assert.True(Contrast(text, ground) >= least, $"{what}: {Contrast(text, ground):0.00}:1, below {least}:1");
}
