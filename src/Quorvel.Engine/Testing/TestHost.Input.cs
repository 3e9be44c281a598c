using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Testing;

/// <summary>Player actions: pointer and keyboard input fed frame by frame, as the window would feed it.</summary>
public sealed partial class TestHost
{
    /// <summary>
    /// Clicks the centre of an object's rectangle: moves the pointer there, presses, steps a frame, releases, steps a
    /// frame. Fails when the object is not shown or when the click would land on something else (a popup above it,
    /// a click-through group, nothing at all).
    /// </summary>
    public void Click(string path) => Click(Get(path));

    public void Click(GameObject target)
    {
        var point = PointOf(target);
        EnsureLandsOn(target, point, "click");
        ClickAt(point);
    }

    /// <summary>Clicks a window point, whatever is there.</summary>
    public void ClickAt(Vector2 windowPoint)
    {
        EventSystem.EnsureInstalled();
        InputState.SetPointer(windowPoint, false);
        InputState.SetPointer(windowPoint, true);
        Step();
        InputState.SetPointer(windowPoint, false);
        Step();
    }

    /// <summary>Presses at the object's centre, moves by <paramref name="deltaPixels"/> over <paramref name="frames"/> frames, and releases.</summary>
    public void Drag(string path, Vector2 deltaPixels, int frames = 10) => Drag(Get(path), deltaPixels, frames);

    public void Drag(GameObject target, Vector2 deltaPixels, int frames = 10)
    {
        var start = PointOf(target);
        EnsureLandsOn(target, start, "drag");
        DragAt(start, deltaPixels, frames);
    }

    /// <summary>Drags from a window point by a pixel delta over some frames.</summary>
    public void DragAt(Vector2 start, Vector2 deltaPixels, int frames = 10)
    {
        EventSystem.EnsureInstalled();
        frames = Math.Max(1, frames);
        InputState.SetPointer(start, false);
        InputState.SetPointer(start, true);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            InputState.SetPointer(start + deltaPixels * i / frames, true);
            Step();
        }
        InputState.SetPointer(start + deltaPixels, false);
        Step();
    }

    /// <summary>Turns the wheel over the object (positive scrolls up) and steps a frame.</summary>
    public void Scroll(string path, float wheel)
    {
        var target = Get(path);
        var point = PointOf(target);
        EnsureLandsOn(target, point, "scroll");
        EventSystem.EnsureInstalled();
        InputState.SetPointer(point, false);
        InputState.AddWheel(wheel);
        Step();
    }

    /// <summary>Clicks the field to focus it, then types <paramref name="text"/> in one frame after the text already there.</summary>
    public void Type(string path, string text)
    {
        var target = Get(path);
        Click(target);
        var field = target.GetComponent<InputField>();
        if (field is not null && !field.IsFocused)
            throw new InvalidOperationException($"'{path}' did not take the keyboard (not interactable?).");
        if (field is not null) field.CaretPosition = field.Text.Length;
        InputState.AddText(text);
        Step();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        EventSystem.EnsureInstalled();
        InputState.AddKey(key);
        Step();
    }

    /// <summary>Clicks a link of a label by its id.</summary>
    public void ClickLink(string path, string linkId)
    {
        var target = Get(path);
        var label = target.GetComponent<Label>() ?? throw new InvalidOperationException($"'{path}' has no label.");
        Canvas.ForceUpdateCanvases();
        var rect = label.GetLinkRect(linkId) ?? throw new InvalidOperationException($"'{path}' has no link '{linkId}'.");
        var point = rect.Center * UIGeometry.ScaleOf(label.Transform);
        EnsureLandsOn(target, point, "click");
        ClickAt(point);
    }

    /// <summary>
    /// The text the player sees: a label's text without tags, an input field's text (masked for a password; the
    /// placeholder is not included), or the first label inside the object (a button's caption).
    /// </summary>
    public string TextOf(string path)
    {
        var go = Get(path);
        if (go.GetComponent<InputField>() is { } field) return field.DisplayText;
        if (go.GetComponent<Label>() is { } label) return label.VisibleText;
        if (go.GetComponent<Dropdown>() is { CaptionText: { } caption }) return caption.VisibleText;
        if (go.GetComponentInChildren<Label>() is { } child) return child.VisibleText;
        throw new InvalidOperationException($"'{path}' shows no text.");
    }

    /// <summary>Whether the object exists, is active, lies in an enabled canvas (or is a world sprite) and is not faded out.</summary>
    public bool IsShown(string path)
    {
        var go = Find(path);
        if (go is null || !go.ActiveInHierarchy) return false;
        if (go.RectTransform is not null)
        {
            var canvas = Canvas.FindRoot(go.Transform);
            if (canvas is null || !canvas.IsActiveAndEnabled) return false;
        }
        return Alpha(go.Transform) > 0.001f;
    }

    private static float Alpha(Transform t)
    {
        var a = 1f;
        for (var p = t; p is not null; p = p.Parent)
        {
            foreach (var c in p.GameObject.GetComponents<CanvasGroup>())
            {
                if (!c.Enabled) continue;
                a *= c.Alpha;
                if (c.IgnoreParentGroups) return a;
            }
        }
        return a;
    }

    /// <summary>The window point at the centre of an object (its UI rectangle, or its position in the world).</summary>
    public Vector2 PointOf(GameObject target)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            throw new InvalidOperationException($"'{target.Path}' is not shown (inactive or destroyed).");
        Canvas.ForceUpdateCanvases();
        if (target.RectTransform is { } rt)
        {
            if (Canvas.FindRoot(rt) is null)
                throw new InvalidOperationException($"'{target.Path}' is not inside a canvas.");
            return UIGeometry.ScreenRect(rt).Center;
        }
        return Camera2D.WorldToScreen(target.Transform.Position);
    }

    private static void EnsureLandsOn(GameObject target, Vector2 point, string action)
    {
        Canvas.ForceUpdateCanvases();
        var hit = EventSystem.Raycast(point);
        if (hit is not null && hit.Transform.IsChildOf(target.Transform)) return;
        var where = $"({point.X:0.#}, {point.Y:0.#})";
        throw new InvalidOperationException(hit is null
            ? $"A {action} on '{target.Path}' at {where} would hit nothing: it is not a raycast target, is click-through or lies outside its mask or the window."
            : $"A {action} on '{target.Path}' at {where} would land on '{hit.Path}' instead.");
    }
}
