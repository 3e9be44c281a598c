using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.Tests.Graphics;

/// <summary>Textures whose pixels are made when read, and handed back once the backend holds its own copy.</summary>
public sealed class DeferredTextureTests
{
    private static (Texture Texture, Func<int> Made) Counted(int width = 4, int height = 2)
    {
        var made = 0;
        var texture = Texture.Deferred(width, height, () =>
        {
            made++;
            return Enumerable.Range(0, width * height * 4).Select(i => (byte)i).ToArray();
        });
        return (texture, () => made);
    }

    [Fact]
    public void PixelsHandedBackAreMadeAgainOnceAndThenKept()
    {
        var (texture, made) = Counted();
        Assert.Equal(0, made());
        var first = texture.Pixels;
        Assert.Same(first, texture.Pixels);
        Assert.Equal(1, made());

        Assert.True(texture.ReleasePixels());
        Assert.False(texture.HasPixels);
        Assert.Equal(first, texture.Pixels);
        Assert.Equal(2, made());

        // Read again after the backend took it (a hit test): it stays in memory from now on.
        Assert.False(texture.ReleasePixels());
        Assert.True(texture.HasPixels);
    }

    [Fact]
    public void ATextureChangedOrMadeByHandIsNeverHandedBack()
    {
        var (changed, _) = Counted();
        changed.SetPixel(0, 0, new Color(1, 0, 0));
        Assert.False(changed.ReleasePixels());
        Assert.Equal(new Color(1, 0, 0), changed.GetPixel(0, 0));

        var (copiedInto, _) = Counted();
        copiedInto.CopyFrom(Texture.Solid(4, 2, new Color(0, 0, 1)));
        Assert.False(copiedInto.ReleasePixels());

        Assert.False(Texture.Solid(2, 2, new Color(0, 1, 0)).ReleasePixels());
        var (unread, _) = Counted();
        Assert.False(unread.ReleasePixels()); // nothing to let go of yet
    }

    [Fact]
    public void AMakerAnsweringTheWrongSizeGivesAClearPicture()
    {
        var texture = Texture.Deferred(3, 3, () => new byte[5]);
        Assert.Equal(36, texture.Pixels.Length);
        Assert.All(texture.Pixels, b => Assert.Equal(0, b));
    }
}
