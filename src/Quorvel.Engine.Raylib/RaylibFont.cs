using System.Buffers.Binary;
using System.Numerics;
using Raylib_cs;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// A TTF face loaded into a glyph atlas with every code point Hungarian text needs. Glyphs are rasterised once at
/// <see cref="AtlasSize"/> pixels and scaled with a smooth filter. A text size means the em size (as in the engine's
/// font metrics), so the drawing size is the em size times the face's ascent-to-descent span.
/// </summary>
public sealed class RaylibFont : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; large so scaled-down text stays sharp.</summary>
    public const int AtlasSize = 64;

    private bool disposed;

    private RaylibFont(Font font, string path, float drawScale, float lineGap)
    {
        Font = font;
        Path = path;
        DrawScale = drawScale;
        LineGap = lineGap;
    }

    public Font Font { get; }
    public string Path { get; }
    /// <summary>Drawing size per em: (ascent - descent) / units per em of the face.</summary>
    public float DrawScale { get; }
    /// <summary>Extra line spacing per em from the face.</summary>
    public float LineGap { get; }

    /// <summary>The code points loaded: printable ASCII, Latin-1, Latin Extended-A (ő ű Ő Ű) and typographic punctuation (with the ‹ › arrows of the page buttons).</summary>
    public static int[] CodePoints { get; } = BuildCodePoints();

    private static int[] BuildCodePoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        for (var c = 256; c <= 383; c++) list.Add(c);
        // … – — „ ” “ ‘ ’ « » ‹ › • and the euro sign
        list.AddRange([0x2026, 0x2013, 0x2014, 0x201E, 0x201D, 0x201C, 0x2018, 0x2019, 0x00AB, 0x00BB, 0x2039, 0x203A, 0x2022, 0x20AC]);
        return list.Distinct().ToArray();
    }

    /// <summary>Glyph padding in the atlas (what the backend's own font loading uses for TTF faces).</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// A face whose glyphs are rasterised into an atlas picture, not yet a texture: made on any thread
    /// (<see cref="Prepare"/>), turned into a font once the window is open (<see cref="Load(Prepared)"/>).
    /// </summary>
    public sealed unsafe class Prepared
    {
        internal string Path = "";
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal Image Atlas;
        internal float DrawScale, LineGap;
    }

    /// <summary>Loads the face (a window must be open). Throws <see cref="FontNotFoundException"/> naming the file when it cannot be used.</summary>
    public static RaylibFont Load(string path) => Load(Prepare(path));

    /// <summary>
    /// Reads the face and rasterises its glyphs into an atlas picture; needs no window, so it can run while the
    /// window opens. Throws <see cref="FontNotFoundException"/> naming the file when it cannot be used.
    /// </summary>
    public static unsafe Prepared Prepare(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FontNotFoundException($"The font file \"{path}\" could not be read: {e.Message}");
        }
        if (!TryReadVerticalMetrics(bytes, out var unitsPerEm, out var ascender, out var descender, out var lineGap))
            throw new FontNotFoundException($"The font file \"{path}\" is not a TrueType or OpenType font.");

        var codePoints = CodePoints;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codePoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, AtlasSize, cps, codePoints.Length, FontType.Default);
        if (glyphs is null) throw new FontNotFoundException($"The font file \"{path}\" could not be loaded.");
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, AtlasSize, GlyphPadding, 0);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codePoints.Length);
            if (recs is not null) Raylib.MemFree(recs);
            throw new FontNotFoundException($"The font file \"{path}\" could not be loaded.");
        }
        // The smaller sizes too, here rather than by the GPU: the software renderer's first mipmap pass is slow.
        Raylib.ImageMipmaps(&atlas);
        var span = (ascender - descender) / (float)unitsPerEm;
        return new Prepared
        {
            Path = path,
            Glyphs = glyphs,
            Recs = recs,
            Atlas = atlas,
            DrawScale = span > 0.5f && span < 3f ? span : 1f,
            LineGap = Math.Max(0, lineGap) / (float)unitsPerEm,
        };
    }

    /// <summary>Turns a prepared face into a font (a window must be open); the prepared face is used up.</summary>
    public static unsafe RaylibFont Load(Prepared face)
    {
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = CodePoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(face.Atlas),
            Recs = face.Recs,
            Glyphs = face.Glyphs,
        };
        Raylib.UnloadImage(face.Atlas);
        face.Glyphs = null;
        face.Recs = null;
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            throw new FontNotFoundException($"The font file \"{face.Path}\" could not be loaded.");
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new RaylibFont(font, face.Path, face.DrawScale, face.LineGap);
    }

    /// <summary>Width and line height of one line at <paramref name="emSize"/> pixels.</summary>
    public Vector2 Measure(string text, float emSize)
    {
        if (text.Length == 0) return new Vector2(0, LineHeight(emSize));
        var m = Raylib.MeasureTextEx(Font, Spaced(text), emSize * DrawScale, 0f);
        return new Vector2(m.X, LineHeight(emSize));
    }

    public float LineHeight(float emSize) => emSize * (DrawScale + LineGap);

    public void Draw(string text, Vector2 topLeft, float emSize, Color color) =>
        Raylib.DrawTextEx(Font, Spaced(text), topLeft, emSize * DrawScale, 0f, color);

    /// <summary>
    /// A no-break space (which only tells the layout not to break there) as a space: the face's atlas glyph for it
    /// has no width.
    /// </summary>
    private static string Spaced(string text) => text.Contains('\u00A0') ? text.Replace('\u00A0', ' ') : text;

    /// <summary>Reads units per em (head) and ascender, descender, line gap (hhea) from the table directory.</summary>
    internal static bool TryReadVerticalMetrics(ReadOnlySpan<byte> data, out int unitsPerEm, out int ascender, out int descender, out int lineGap)
    {
        unitsPerEm = ascender = descender = lineGap = 0;
        if (data.Length < 12) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x4F54544Fu /* OTTO */ or 0x74727565u /* true */)) return false;
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int head = -1, hhea = -1;
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + i * 16;
            if (rec + 16 > data.Length) return false;
            var tag = data.Slice(rec, 4);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
            if (offset > int.MaxValue) return false;
            if (tag.SequenceEqual("head"u8)) head = (int)offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = (int)offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 10 > data.Length) return false;
        unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
        ascender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
        descender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
        lineGap = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 8)..]);
        return unitsPerEm is >= 16 and <= 16384;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.UnloadFont(Font);
    }
}
