namespace Quorvel.Engine.Graphics;

/// <summary>
/// A picture as RGBA pixels (straight alpha, rows top to bottom). The backend uploads it on first draw and again
/// when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public string Name { get; set; } = "";
    /// <summary>Bumped by <see cref="MarkChanged"/> so the backend re-uploads.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    /// <summary>Alpha 0..1 at a point given in 0..1 texture coordinates (clamped).</summary>
    public float AlphaAt(float u, float v)
    {
        var x = Math.Clamp((int)(u * Width), 0, Width - 1);
        var y = Math.Clamp((int)(v * Height), 0, Height - 1);
        return Pixels[(y * Width + x) * 4 + 3] / 255f;
    }

    /// <summary>
    /// Copies the rectangle of <paramref name="source"/> at (<paramref name="x"/>, <paramref name="y"/>) of
    /// <paramref name="width"/> × <paramref name="height"/> pixels into this texture at (<paramref name="toX"/>,
    /// <paramref name="toY"/>), pixels replaced as they are (no blending). The part that lies outside either texture
    /// is left out; the texture is marked changed when anything was copied.
    /// </summary>
    public void CopyRect(Texture source, int x, int y, int width, int height, int toX, int toY)
    {
        // Clip against the source, then against this texture, moving both corners together.
        var left = Math.Max(Math.Max(0, -x), -toX);
        var top = Math.Max(Math.Max(0, -y), -toY);
        var right = Math.Min(Math.Min(width, source.Width - x), Width - toX);
        var bottom = Math.Min(Math.Min(height, source.Height - y), Height - toY);
        if (right <= left || bottom <= top) return;
        var rowBytes = (right - left) * 4;
        for (var row = top; row < bottom; row++)
        {
            var from = ((y + row) * source.Width + x + left) * 4;
            var to = ((toY + row) * Width + toX + left) * 4;
            Buffer.BlockCopy(source.Pixels, from, Pixels, to, rowBytes);
        }
        MarkChanged();
    }

    /// <summary>Copies the whole of <paramref name="source"/>, which must have this texture's size.</summary>
    public void CopyFrom(Texture source)
    {
        if (source.Width != Width || source.Height != Height)
            throw new ArgumentException($"A {source.Width}×{source.Height} texture cannot be copied into a {Width}×{Height} one.", nameof(source));
        Buffer.BlockCopy(source.Pixels, 0, Pixels, 0, Pixels.Length);
        MarkChanged();
    }

    /// <summary>A copy of the texture with its own pixels.</summary>
    public Texture Clone() => new(Width, Height, (byte[])Pixels.Clone()) { Name = Name };

    public static Texture Solid(int width, int height, Color c)
    {
        var t = new Texture(width, height);
        var (r, g, b, a) = c.ToBytes();
        for (var i = 0; i < t.Pixels.Length; i += 4) { t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = a; }
        return t;
    }
}
