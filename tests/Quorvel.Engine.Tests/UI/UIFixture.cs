/*
 * Turns draw calls into a list of plain records and gives UI tests a host and short helpers for
 * building screens. RecordingRenderer adds one Call per draw or clip request, so a test can check
 * what was asked for, and in what order, without a real drawing surface. UITestBase resets Screen
 * both before and after a test, because that state is static and would otherwise carry over into
 * the next one.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

/// <summary>An <see cref="IRenderer"/> that writes down what it is asked to draw.</summary>
public sealed class RecordingRenderer(float width = 1280, float height = 720) : IRenderer
{
    public readonly record struct Call(string Kind, string What, RectF Rect, Color Color);

    public List<Call> Calls { get; } = new();
    public Vector2 ScreenSize { get; set; } = new(width, height);

    /// <summary>
    /// Name, target rectangle and tint are kept; source and rotation are dropped, so a test can't
    /// check those two through Calls.
    /// </summary>
    public void DrawTexture(Texture texture, RectF source, RectF dest, float rotationDegrees, Color tint) =>
        Calls.Add(new("texture", texture.Name, dest, tint));

    public void FillRectangle(RectF rect, Color color, float cornerRadius = 0) => Calls.Add(new("rect", "", rect, color));

    /// <summary>
    /// Text is not measured: the rectangle holds the position, a width of 0 and the text size as
    /// its height.
    /// </summary>
    public void DrawText(string text, Vector2 position, TextStyle style) =>
        Calls.Add(new("text", text, new RectF(position.X, position.Y, 0, style.Size), style.Color));

    public void PushClip(RectF rect) => Calls.Add(new("push", "", rect, default));
    public void PopClip() => Calls.Add(new("pop", "", default, default));

    /// <summary>
    /// Runs over Calls anew on each enumeration, so texts drawn after reading the property show up
    /// too.
    /// </summary>
    public IEnumerable<string> Texts => Calls.Where(c => c.Kind == "text").Select(c => c.What);
}

/// <summary>Builds small screens for the tests; the world is reset by each host.</summary>
public abstract class UITestBase : IDisposable
{
    protected readonly TestHost Host = new();

    protected UITestBase() => Screen.ResetToDefault();

    public void Dispose()
    {
        Screen.ResetToDefault();
        Host.Dispose();
    }

    protected static Canvas NewCanvas(string name, int sortOrder = 0) => UIBuilder.Canvas(name, sortOrder);

    /// <summary>A solid panel at a fixed place (canvas units from the parent's top-left corner).</summary>
    protected static Image Box(Transform parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var img = UIBuilder.Panel(parent, name, color ?? Color.White);
        img.RectTransform!.At(x, y, w, h);
        return img;
    }

    protected static Button ButtonAt(Transform parent, string name, float x, float y, float w, float h, Action? onClick = null)
    {
        var b = UIBuilder.Button(parent, name, name, onClick);
        b.RectTransform!.At(x, y, w, h);
        return b;
    }
}
