/*
 * Checks how SVG text becomes pixels, from the rasteriser through SvgPicture, which keeps drawn
 * sizes, up to the sprites made from it. Small pictures with known shapes are drawn and single
 * pixels compared with values worked out by hand. Broken text is tried on both paths, as
 * SvgPicture throws at once while a sprite reports the error only when its pixels are read.
 */
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Tests.Graphics;

public sealed class SvgPictureTests
{
    private const string Circle =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><circle cx='5' cy='5' r='4' fill='#ff0000'/></svg>";

    private const string HalfClearSquare =
        "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='4' fill='#3366cc' fill-opacity='0.5'/></svg>";

    [Theory]
    [InlineData(32, 32)]
    [InlineData(64, 16)] // stretched to the size asked for
    public void CircleIsRedInTheMiddleAndClearInTheCorners(int w, int h)
    {
        var sprite = Sprites.FromSvg("dot", Circle, w, h);
        var t = sprite.Texture;

        Assert.Equal((w, h), (t.Width, t.Height));
        Assert.Equal("dot", sprite.Name);
        // The circle reaches from 1 to 9 of 10 on both axes, so the middle is covered and the
        // corners are clear even when 64 x 16 stretches it into an ellipse.
        Assert.Equal(new Color(1, 0, 0, 1), t.GetPixel(w / 2, h / 2));
        Assert.Equal(0f, t.GetPixel(0, 0).A);
        Assert.Equal(0f, t.GetPixel(w - 1, h - 1).A);
        Assert.Equal(0f, sprite.AlphaAt(0.02f, 0.5f));
        Assert.Equal(1f, sprite.AlphaAt(0.5f, 0.5f));
    }

    [Fact]
    public void TranslucentColourComesOutWithStraightAlpha()
    {
        // Opacity 0.5 of 255 is 127.5, hence 126 to 129. The colour channels may stray by two from
        // the fill.
        var px = SvgRasterizer.Rasterize(HalfClearSquare, 8, 8).GetPixel(4, 4).ToBytes();
        Assert.InRange(px.A, 126, 129);
        // Premultiplied it would read about half of 0x33, 0x66, 0xCC.
        Assert.InRange(px.R, 0x31, 0x35);
        Assert.InRange(px.G, 0x64, 0x68);
        Assert.InRange(px.B, 0xCA, 0xCE);
    }

    [Fact]
    public void EachSizeIsDrawnOnceAndOnlyRecentSizesAreKept()
    {
        var picture = SvgPicture.FromText("dot", Circle);
        // The same text gives the same object whatever the name, so drawn sizes are shared.
        Assert.Same(picture, SvgPicture.FromText("other name", Circle));
        Assert.Equal((10f, 10f), (picture.Width, picture.Height));

        var a = picture.Rasterize(20, 20);
        Assert.Same(a, picture.Rasterize(20, 20));
        Assert.NotSame(a, picture.Rasterize(21, 20));

        // Asks for five more sizes than are kept, so older ones must make way and the count ends
        // exactly at the limit.
        for (var s = 1; s <= SvgPicture.MaxCachedSizes + 5; s++) picture.Rasterize(s, s);
        Assert.Equal(SvgPicture.MaxCachedSizes, picture.CachedSizes);
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'><circle", "malformed")]
    [InlineData("just text", "malformed")]
    [InlineData("", "malformed")]
    public void MalformedSvgGivesAClearErrorOrAClearPictureWhenFirstShown(string text, string expected)
    {
        var e = Assert.Throws<SvgException>(() => SvgPicture.FromText("broken", text));
        Assert.Contains("'broken'", e.Message);
        Assert.Contains(expected, e.Message);

        var lines = new List<string>();
        using var _ = PlatformLog.Listen((level, l) => { if (level == LogLevel.Error) lines.Add(l); });
        var sprite = Sprites.FromSvg("broken", text, 16, 16);
        Assert.Empty(lines); // nothing is read until the picture is shown
        // Reading the pixels is what triggers the parsing; it yields a fully clear picture and one
        // logged error instead of an exception.
        Assert.All(sprite.Texture.Pixels, b => Assert.Equal(0, b));
        Assert.Single(lines, l => l.Contains("'broken'") && l.Contains(expected));
    }

    [Fact]
    public void SizesOutsideTheLimitsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SvgRasterizer.Rasterize(Circle, 0, 10));
        // One past the maximum is the smallest size that is too large.
        Assert.Throws<ArgumentOutOfRangeException>(() => SvgRasterizer.Rasterize(Circle, 10, SvgPicture.MaxSize + 1));
    }
}
