using System.Text;
using Quorvel.Engine.Input;
using Quorvel.Engine.Platform;
using Raylib_cs;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// Feeds the window's input into <see cref="InputState"/> after each read of the window's events: the pointer (mouse, or the first touch
/// point when there is one), the wheel, typed characters as text, and editing and navigation keys with their
/// repeats. It also reports focus changes of the window.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] KeyMap =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        .. Enumerable.Range(0, 26).Select(i => ((KeyboardKey)((int)KeyboardKey.A + i), (Key)((int)Key.A + i))),
    ];

    private static readonly Dictionary<KeyboardKey, Key> KeyLookup = KeyMap.ToDictionary(m => m.Raylib, m => m.Engine);

    private static Key? EngineKey(KeyboardKey k) => KeyLookup.TryGetValue(k, out var key) ? key : null;

    private readonly StringBuilder typed = new();
    private bool focused = true;

    private readonly HashSet<KeyboardKey> pressed = new();

    /// <summary>
    /// Reads the events Raylib collected since its last read and hands them to the engine (which gathers them until
    /// the next frame); true when the window gained or lost the focus.
    /// </summary>
    public bool Poll()
    {
        var touches = Raylib.GetTouchPointCount();
        var position = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var down = touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left);
        InputState.SetPointer(position, down);

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) InputState.AddWheel(wheel);

        typed.Clear();
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            // Control characters arrive as keys; surrogate halves are not characters.
            if (cp < 32 || cp == 127 || cp > 0x10FFFF || cp is >= 0xD800 and <= 0xDFFF) continue;
            typed.Append(char.ConvertFromUtf32(cp));
        }
        if (typed.Length > 0) InputState.AddText(typed.ToString());

        // Every press since the last poll comes from Raylib's key queue, so quick taps within one frame all count;
        // held keys' repeats come from their own flag (the queue holds presses only).
        pressed.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var rk = (KeyboardKey)k;
            pressed.Add(rk);
            if (EngineKey(rk) is { } key) InputState.AddKey(key);
        }
        foreach (var (rk, key) in KeyMap)
        {
            if (!pressed.Contains(rk) && Raylib.IsKeyPressedRepeat(rk)) InputState.AddKey(key);
        }
        foreach (var (rk, key) in KeyMap)
        {
            // Enter has two keys: held while either is down.
            if (rk == KeyboardKey.KpEnter) continue;
            var held = Raylib.IsKeyDown(rk) || (key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));
            InputState.SetKeyHeld(key, held);
        }
        InputState.Shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        InputState.Control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);

        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused == focused) return false;
        focused = nowFocused;
        try { Application.RaiseFocusChanged(nowFocused); }
        catch (Exception e) { PlatformLog.Error($"Focus change: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        return true;
    }
}
