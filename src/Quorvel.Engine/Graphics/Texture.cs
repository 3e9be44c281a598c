namespace Quorvel.Engine.Graphics;

/// <summary>
/// A picture as RGBA pixels (straight alpha, rows top to bottom). The backend uploads it on first draw and again
/// when <see cref="Version"/> changes. A deferred texture (<see cref="Deferred"/>) makes its pixels the first time
/// anything reads them, so a picture that is never shown costs nothing; once the backend holds a copy it may hand
/// the pixels back (<see cref="ReleasePixels"/>) and they are made again if something reads them later.
/// </summary>
public sealed class Texture
{
    private readonly object gate = new();
    private byte[]? pixels;
    private Func<byte[]>? make;
    private bool madeAgain;

    public Texture(int width, int height, byte[]? rgba = null)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        pixels = rgba ?? new byte[width * height * 4];
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
    }

    private Texture(int width, int height, Func<byte[]> make)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        this.make = make;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="make"/> draws when they are first read. It must answer
    /// <paramref name="width"/> × <paramref name="height"/> × 4 bytes and may be called again after
    /// <see cref="ReleasePixels"/>; a wrong size is drawn as a clear picture.
    /// </summary>
    public static Texture Deferred(int width, int height, Func<byte[]> make, string name = "")
    {
        ArgumentNullException.ThrowIfNull(make);
        return new Texture(width, height, make) { Name = name };
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels; reading them draws a deferred texture that has not been drawn yet.</summary>
    public byte[] Pixels => Volatile.Read(ref pixels) ?? Make();

    /// <summary>Whether the pixels are in memory now (a deferred texture not yet drawn, or handed back, is not).</summary>
    public bool HasPixels => Volatile.Read(ref pixels) is not null;

    /// <summary>
    /// Lets go of the pixels of a deferred texture that nothing has changed, once the backend holds its own copy;
    /// they are made again when read. A texture whose pixels were already made again keeps them from then on (it
    /// is read repeatedly, as for hit tests). Answers whether the pixels were let go.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (gate)
        {
            if (make is null || madeAgain || Version != 0 || pixels is null) return false;
            pixels = null;
            madeAgain = true;
            return true;
        }
    }

    private byte[] Make()
    {
        lock (gate)
        {
            if (pixels is not null) return pixels;
            var made = make!();
            if (made is null || made.Length != Width * Height * 4) made = new byte[Width * Height * 4];
            Volatile.Write(ref pixels, made);
            // A picture made twice is one that is read after the backend took it: keep it from now on.
            if (madeAgain) make = null;
            return made;
        }
    }
    public string Name { get; set; } = "";
    /// <summary>Bumped by <see cref="MarkChanged"/> so the backend re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels changed; a deferred texture changed this way keeps its pixels from then on.</summary>
    public void MarkChanged()
    {
        _ = Pixels;
        lock (gate)
        {
            make = null;
            Version++;
        }
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var px = Pixels;
        if (make is not null) lock (gate) make = null; // changed by hand: never made again from its source
        var i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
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
