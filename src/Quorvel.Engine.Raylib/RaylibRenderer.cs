using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Raylib_cs;
using EngineColor = Quorvel.Engine.Graphics.Color;
using EngineTexture = Quorvel.Engine.Graphics.Texture;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// Draws what the engine's scene renderer asks for with Raylib, in call order. Textures are uploaded from their
/// pixels on first use (a deferred picture then lets go of its own copy) and again when their version changes; GPU
/// copies of textures the game has dropped are freed every few frames. Blending is straight alpha (Raylib's default).
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int SweepEveryFrames = 120;

    private sealed class GpuTexture
    {
        public Texture2D Handle;
        public int Version;
        public int Width, Height;
    }

    private readonly ConditionalWeakTable<EngineTexture, GpuTexture> uploaded = new();
    private readonly List<(WeakReference<EngineTexture> Owner, GpuTexture Gpu)> allUploads = new();
    private readonly Stack<RectF> clips = new();
    private readonly RaylibFont regular;
    private readonly RaylibFont bold;
    private int frames;

    public RaylibRenderer(RaylibFont regular, RaylibFont? bold)
    {
        this.regular = regular;
        this.bold = bold ?? regular;
    }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>Number of textures currently held on the GPU.</summary>
    public int UploadedTextureCount => allUploads.Count;

    /// <summary>Starts a frame of the given window size (call between BeginDrawing and the scene renderer).</summary>
    public void BeginFrame(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        clips.Clear();
    }

    /// <summary>Closes any clip left open and, now and then, frees textures nobody holds.</summary>
    public void EndFrame()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
        if (++frames % SweepEveryFrames == 0) SweepDropped();
    }

    public void DrawTexture(EngineTexture texture, RectF source, RectF dest, float rotationDegrees, EngineColor tint)
    {
        if (dest.Width == 0 || dest.Height == 0 || tint.A <= 0f) return;
        var gpu = Upload(texture);
        var src = new Rectangle(source.X, source.Y, source.Width, source.Height);
        // A negative destination size mirrors the picture: Raylib mirrors by a negative source size.
        if (dest.Width < 0) { src.Width = -src.Width; dest = dest with { X = dest.X + dest.Width, Width = -dest.Width }; }
        if (dest.Height < 0) { src.Height = -src.Height; dest = dest with { Y = dest.Y + dest.Height, Height = -dest.Height }; }
        var half = new Vector2(dest.Width / 2f, dest.Height / 2f);
        // Raylib rotates about the origin, placed at the destination position: put it at the centre.
        var target = new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height);
        Raylib.DrawTexturePro(gpu.Handle, src, target, half, rotationDegrees, ToRaylib(tint));
    }

    public void FillRectangle(RectF rect, EngineColor color, float cornerRadius = 0f)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A <= 0f) return;
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (cornerRadius <= 0f)
        {
            Raylib.DrawRectangleRec(r, ToRaylib(color));
            return;
        }
        // Raylib's roundness is the corner radius relative to half the shorter side.
        var roundness = Math.Clamp(cornerRadius * 2f / Math.Min(rect.Width, rect.Height), 0f, 1f);
        var segments = Math.Clamp((int)(cornerRadius / 2f), 4, 24);
        Raylib.DrawRectangleRounded(r, roundness, segments, ToRaylib(color));
    }

    public void DrawText(string text, Vector2 position, TextStyle style)
    {
        if (string.IsNullOrEmpty(text) || style.Size <= 0f || style.Color.A <= 0f) return;
        (style.Bold ? bold : regular).Draw(text, position, style.Size, ToRaylib(style.Color));
    }

    public void PushClip(RectF rect)
    {
        if (clips.Count > 0) rect = UI.UIGeometry.Intersect(clips.Peek(), rect);
        clips.Push(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count == 0) Raylib.EndScissorMode();
        else ApplyClip(clips.Peek());
    }

    private static void ApplyClip(RectF r)
    {
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.Right);
        var y1 = (int)MathF.Ceiling(r.Bottom);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private unsafe GpuTexture Upload(EngineTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var gpu))
        {
            if (gpu.Version == texture.Version) return gpu;
            if (gpu.Width == texture.Width && gpu.Height == texture.Height)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(gpu.Handle, p);
                gpu.Version = texture.Version;
                return gpu;
            }
            Raylib.UnloadTexture(gpu.Handle);
            gpu.Handle = Create(texture);
            gpu.Version = texture.Version;
            return gpu;
        }
        gpu = new GpuTexture { Handle = Create(texture), Version = texture.Version, Width = texture.Width, Height = texture.Height };
        // A picture drawn from its source needs no second copy in memory while the GPU holds one.
        texture.ReleasePixels();
        uploaded.Add(texture, gpu);
        allUploads.Add((new WeakReference<EngineTexture>(texture), gpu));
        return gpu;
    }

    private static unsafe Texture2D Create(EngineTexture texture)
    {
        Texture2D handle;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            handle = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(handle, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        return handle;
    }

    private void SweepDropped()
    {
        for (var i = allUploads.Count - 1; i >= 0; i--)
        {
            if (allUploads[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(allUploads[i].Gpu.Handle);
            allUploads.RemoveAt(i);
        }
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in allUploads) Raylib.UnloadTexture(gpu.Handle);
        allUploads.Clear();
        uploaded.Clear();
    }
}
