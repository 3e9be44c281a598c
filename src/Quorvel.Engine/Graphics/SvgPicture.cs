using System.Runtime.InteropServices;
using Quorvel.Engine.Platform;
using SkiaSharp;
using Svg.Skia;

namespace Quorvel.Engine.Graphics;

/// <summary>
/// A vector picture from SVG text, drawn into textures with Svg.Skia at the pixel size asked for. Each size is drawn
/// once and kept (the most recently used <see cref="MaxCachedSizes"/> sizes). Works without a display.
/// The same SVG text always gives the same picture object (<see cref="FromText"/>).
/// </summary>
public sealed class SvgPicture
{
    /// <summary>Sizes of one picture kept at a time; drawing at many sizes (a growing popup) does not pile up textures.</summary>
    public const int MaxCachedSizes = 8;
    /// <summary>Largest width or height drawn.</summary>
    public const int MaxSize = 8192;

    private static readonly Dictionary<string, SvgPicture> ByText = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    private readonly SKSvg svg;
    private readonly SKPicture picture;
    private readonly LinkedList<(int W, int H, Texture Texture)> sizes = new();

    private SvgPicture(string name, string source, SKSvg svg, SKPicture picture)
    {
        Name = name;
        Source = source;
        this.svg = svg;
        this.picture = picture;
        var r = picture.CullRect;
        Width = r.Width;
        Height = r.Height;
    }

    public string Name { get; }
    public string Source { get; }
    /// <summary>Size of the picture in its own units (its width/height or view box).</summary>
    public float Width { get; }
    public float Height { get; }

    /// <summary>Reads SVG text; throws <see cref="SvgException"/> when it is not a drawable SVG picture.</summary>
    public static SvgPicture FromText(string name, string svgText)
    {
        ArgumentNullException.ThrowIfNull(svgText);
        lock (Gate)
        {
            if (ByText.TryGetValue(svgText, out var known)) return known;
            var p = Parse(name, svgText);
            ByText[svgText] = p;
            return p;
        }
    }

    /// <summary>Reads an SVG file; the picture is named after the file.</summary>
    public static SvgPicture FromFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SvgException($"SVG '{name}' could not be read from {path}: {e.Message}", e);
        }
        return FromText(name, text);
    }

    /// <summary>Like <see cref="FromText"/>, but logs the problem and answers null instead of throwing.</summary>
    public static SvgPicture? TryFromText(string name, string svgText)
    {
        try { return FromText(name, svgText); }
        catch (SvgException e)
        {
            PlatformLog.Error(e.Message);
            return null;
        }
    }

    /// <summary>
    /// The picture drawn to fill <paramref name="width"/> × <paramref name="height"/> pixels, as RGBA with straight
    /// alpha. Repeated calls with the same size return the same texture.
    /// </summary>
    public Texture Rasterize(int width, int height)
    {
        CheckSize(Name, width, height);
        lock (Gate)
        {
            for (var node = sizes.First; node is not null; node = node.Next)
            {
                if (node.Value.W != width || node.Value.H != height) continue;
                sizes.Remove(node);
                sizes.AddFirst(node);
                return node.Value.Texture;
            }
            var texture = Draw(width, height);
            sizes.AddFirst((width, height, texture));
            while (sizes.Count > MaxCachedSizes) sizes.RemoveLast();
            return texture;
        }
    }

    /// <summary>A sprite of the whole picture at the given pixel size.</summary>
    public Sprite GetSprite(int width, int height) => new(Rasterize(width, height), Name);

    /// <summary>Sizes currently kept (for tests and diagnostics).</summary>
    public int CachedSizes
    {
        get { lock (Gate) return sizes.Count; }
    }

    /// <summary>Forgets every picture and drawn size.</summary>
    public static void ClearCache()
    {
        lock (Gate) ByText.Clear();
    }

    private Texture Draw(int width, int height) =>
        new(width, height, DrawPixels(width, height)) { Name = $"{Name}@{width}x{height}" };

    /// <summary>
    /// Reads SVG text and draws it once at a pixel size without keeping the picture (see <see cref="PictureCache"/>).
    /// Throws <see cref="SvgException"/> when it is not a drawable SVG picture.
    /// </summary>
    internal static byte[] DrawOnce(string name, string svgText, int width, int height)
    {
        CheckSize(name, width, height);
        var picture = Parse(name, svgText);
        try { return picture.DrawPixels(width, height); }
        finally { picture.svg.Dispose(); }
    }

    internal static void CheckSize(string name, int width, int height)
    {
        if (width is < 1 or > MaxSize || height is < 1 or > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"SVG '{name}' cannot be drawn at {width}×{height} pixels.");
    }

    private byte[] DrawPixels(int width, int height)
    {
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                var cull = picture.CullRect;
                canvas.Scale(width / cull.Width, height / cull.Height);
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
            var rgba = new byte[width * height * 4];
            var src = bitmap.GetPixelSpan();
            var rowBytes = bitmap.RowBytes;
            for (var y = 0; y < height; y++)
                src.Slice(y * rowBytes, width * 4).CopyTo(rgba.AsSpan(y * width * 4));
            Unpremultiply(rgba);
            return rgba;
        }
        catch (Exception e) when (e is not SvgException)
        {
            throw new SvgException($"SVG '{Name}' could not be drawn at {width}×{height}: {e.GetType().Name}: {e.Message}", e);
        }
    }

    /// <summary>Skia draws premultiplied colour; textures hold straight alpha.</summary>
    private static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 255) continue;
            if (a == 0) { rgba[i] = rgba[i + 1] = rgba[i + 2] = 0; continue; }
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }

    private static SvgPicture Parse(string name, string text)
    {
        var label = name.Length > 0 ? $"SVG '{name}'" : "SVG text";
        SKSvg svg;
        try
        {
            svg = SKSvg.CreateFromSvg(text);
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            throw new SvgException($"{label}: the SVG rasteriser (Skia) could not be loaded: {e.Message}", e);
        }
        catch (Exception e)
        {
            throw new SvgException($"{label} is malformed: {e.GetType().Name}: {e.Message}", e);
        }
        var picture = svg.Picture;
        if (picture is null)
        {
            svg.Dispose();
            throw new SvgException($"{label} holds no drawable SVG picture.");
        }
        var r = picture.CullRect;
        if (!(r.Width > 0 && r.Height > 0) || float.IsInfinity(r.Width) || float.IsInfinity(r.Height))
        {
            svg.Dispose();
            throw new SvgException($"{label} has no size (give it width and height or a viewBox).");
        }
        return new SvgPicture(name, text, svg, picture);
    }
}
