/*
 * Checks copying pixels between textures, by rectangle and as a whole, using solid red sources and
 * blue targets so that each pixel shows where it came from. Version is compared before and after
 * to see whether a copy counted as a change.
 */
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.Tests.Graphics;

public sealed class TextureCopyTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Fact]
    public void A_rectangle_lands_at_its_place_and_nothing_around_it_changes()
    {
        var target = Texture.Solid(10, 8, Blue);
        var source = Texture.Solid(10, 8, Red);
        var version = target.Version;
        // The numbers are source x and y, width and height, then target x and y: columns 2 to 5
        // and rows 3 to 4 turn red.
        target.CopyRect(source, 2, 3, 4, 2, 2, 3);

        for (var y = 0; y < 8; y++)
        for (var x = 0; x < 10; x++)
        {
            var inside = x is >= 2 and < 6 && y is >= 3 and < 5;
            Assert.Equal(inside ? Red : Blue, target.GetPixel(x, y));
        }
        Assert.NotEqual(version, target.Version);
    }

    [Fact]
    public void A_rectangle_reaching_past_either_edge_is_clipped()
    {
        var target = Texture.Solid(4, 4, Blue);
        var source = Texture.Solid(3, 3, Red);
        target.CopyRect(source, -1, 1, 5, 5, 2, 0);
        // Source columns 0..2 land at 3..5 (only 3 fits), rows 1..2 at 0..1.
        Assert.Equal(Red, target.GetPixel(3, 0));
        Assert.Equal(Red, target.GetPixel(3, 1));
        Assert.Equal(Blue, target.GetPixel(2, 0));
        Assert.Equal(Blue, target.GetPixel(3, 2));

        var version = target.Version;
        // The rectangle starts outside the 3 x 3 source, so nothing is copied and Version must not
        // move.
        target.CopyRect(source, 5, 5, 2, 2, 0, 0);
        Assert.Equal(version, target.Version);
    }

    [Fact]
    public void A_whole_copy_needs_the_same_size()
    {
        var target = Texture.Solid(2, 2, Blue);
        target.CopyFrom(Texture.Solid(2, 2, Red));
        Assert.Equal(Red, target.GetPixel(1, 1));
        Assert.Throws<ArgumentException>(() => target.CopyFrom(Texture.Solid(3, 2, Red)));
    }
}
