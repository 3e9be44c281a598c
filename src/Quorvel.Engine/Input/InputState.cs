using System.Numerics;

namespace Quorvel.Engine.Input;

/// <summary>
/// Input of the current frame, fed by the backend (or the test host) before each frame: pointer position in window
/// pixels and button state, wheel movement, typed text and key presses. The UI reads it during the frame.
/// </summary>
public static class InputState
{
    private static readonly List<Key> KeysPressed = new();
    private static readonly System.Text.StringBuilder Typed = new();
    private static readonly HashSet<Key> KeysHeld = new();

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerDown { get; private set; }
    public static bool PointerPressedThisFrame { get; private set; }
    public static bool PointerReleasedThisFrame { get; private set; }
    public static float WheelDelta { get; private set; }
    public static string TypedText => Typed.ToString();
    public static IReadOnlyList<Key> KeysPressedThisFrame => KeysPressed;
    public static bool IsKeyHeld(Key k) => KeysHeld.Contains(k);
    public static bool Shift { get; set; }
    public static bool Control { get; set; }

    private static bool pendingDown;
    private static Vector2 pendingPos;
    private static float pendingWheel;
    private static readonly List<Key> PendingKeys = new();
    private static readonly System.Text.StringBuilder PendingText = new();
    private static bool pendingPress, pendingRelease;

    /// <summary>Sets the pointer (mouse or first touch) for the coming frame.</summary>
    public static void SetPointer(Vector2 windowPosition, bool down)
    {
        pendingPos = windowPosition;
        if (down && !pendingDown) pendingPress = true;
        if (!down && pendingDown) pendingRelease = true;
        pendingDown = down;
    }

    public static void AddWheel(float delta) => pendingWheel += delta;
    public static void AddText(string text) => PendingText.Append(text);
    public static void AddKey(Key key) => PendingKeys.Add(key);
    public static void SetKeyHeld(Key key, bool held)
    {
        if (held ? KeysHeld.Add(key) : KeysHeld.Remove(key)) heldChanged = true;
    }

    private static bool heldChanged;

    /// <summary>
    /// Whether input arrived since the last frame that the next frame must see: a move, a press or release, the
    /// wheel, a key, typed text or a held key let go.
    /// </summary>
    public static bool HasPending =>
        pendingPress || pendingRelease || pendingWheel != 0f || PendingKeys.Count > 0 || PendingText.Length > 0 ||
        heldChanged || pendingPos != PointerPosition || pendingDown != PointerDown;

    /// <summary>Moves the fed input into the frame's state; called right before a frame runs.</summary>
    public static void BeginFrame()
    {
        PointerPosition = pendingPos;
        PointerPressedThisFrame = pendingPress;
        PointerReleasedThisFrame = pendingRelease;
        PointerDown = pendingDown || pendingPress && !pendingRelease;
        if (pendingPress && pendingRelease) PointerDown = false;
        pendingPress = pendingRelease = heldChanged = false;
        WheelDelta = pendingWheel; pendingWheel = 0;
        KeysPressed.Clear(); KeysPressed.AddRange(PendingKeys); PendingKeys.Clear();
        Typed.Clear(); Typed.Append(PendingText); PendingText.Clear();
    }

    public static void Reset()
    {
        pendingDown = pendingPress = pendingRelease = false;
        pendingPos = default; pendingWheel = 0;
        PendingKeys.Clear(); PendingText.Clear(); KeysHeld.Clear();
        BeginFrame();
    }
}
