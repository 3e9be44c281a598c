using System.Text;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// A one-line text field. Clicking it starts editing: typed text goes in at the caret, Backspace and Delete remove,
/// Left/Right/Home/End move the caret, Enter ends editing (and submits the form, see <see cref="DefaultButton"/>) and Tab moves to the next field. Content types filter what
/// can be typed: <see cref="ContentType.IntegerNumber"/> takes digits only, <see cref="ContentType.EmailAddress"/> the
/// characters of an address, <see cref="ContentType.Password"/> anything and shows it masked with
/// <see cref="AsteriskChar"/> (the real text stays in <see cref="Text"/>). <see cref="CharacterLimit"/> (0 = none)
/// caps the length. <see cref="OnValueChanged"/> runs on every change, <see cref="OnEndEdit"/> when editing ends.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IDrawAfterChildren
{
    private const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~";
    private string text = "";
    private int caret;
    private bool focused;
    private float caretBlinkStart;

    public UIEvent<string> OnValueChanged { get; private set; } = new();
    public UIEvent<string> OnEndEdit { get; private set; } = new();
    /// <summary>Runs when Enter ends editing (after <see cref="OnEndEdit"/>); a <see cref="DefaultButton"/> above the field is pressed next.</summary>
    public UIEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>The label that shows the text (its rich text is turned off).</summary>
    public Label? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    public ContentType ContentType { get; set; }
    public int CharacterLimit { get; set; }
    public char AsteriskChar { get; set; } = '*';
    public bool ReadOnly { get; set; }
    /// <summary>The on-screen keyboard a touch device would open (-1: none). The desktop window has none and ignores it.</summary>
    public int KeyboardType { get; set; }
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    public float CaretWidth { get; set; } = 2f;

    /// <summary>The text (the real one for a password). Setting it filters it by the content type and the limit.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, sendCallback: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, sendCallback: false);

    public bool IsFocused => focused;

    public int CaretPosition
    {
        get => caret;
        set => caret = Snap(value);
    }

    /// <summary>What the field shows: the text, or its mask for a password.</summary>
    public string DisplayText => ContentType == ContentType.Password ? new string(AsteriskChar, text.Length) : text;

    protected internal override void Awake()
    {
        base.Awake();
        UpdateLabel();
    }

    protected internal override void OnEnable()
    {
        UIRegistry.Add(UIRegistry.InputFields, this);
        // A copy of a field being edited is not itself being edited.
        if (EventSystem.Selected != GameObject) focused = false;
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        UIRegistry.InputFields.Remove(this);
        if (focused) EndEdit();
        if (EventSystem.Selected == GameObject) EventSystem.SetSelected(null);
        base.OnDisable();
    }

    private void SetText(string? value, bool sendCallback)
    {
        var filtered = Filter(value ?? "");
        if (filtered == text) { UpdateLabel(); return; }
        text = filtered;
        caret = Snap(caret);
        UpdateLabel();
        if (sendCallback) OnValueChanged.Invoke(text);
    }

    private string Filter(string value)
    {
        var sb = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var pair = IsPairAt(value, i);
            // The limit never cuts a character written as a surrogate pair in half.
            if (CharacterLimit > 0 && sb.Length + (pair ? 2 : 1) > CharacterLimit) break;
            if (pair)
            {
                if (Validate(sb, sb.Length, value[i]) != '\0' && Validate(sb, sb.Length, value[i + 1]) != '\0')
                    sb.Append(value, i, 2);
                i++;
                continue;
            }
            var v = Validate(sb, sb.Length, value[i]);
            if (v != '\0') sb.Append(v);
        }
        return sb.ToString();
    }

    /// <summary>A caret index within the text and never between the halves of a surrogate pair.</summary>
    private int Snap(int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        return IsPairAt(text, index - 1) ? index + 1 : index;
    }

    /// <summary>Whether a character outside the basic plane (two UTF-16 units) starts at <paramref name="i"/>.</summary>
    private static bool IsPairAt(string s, int i) =>
        i >= 0 && i + 1 < s.Length && char.IsHighSurrogate(s[i]) && char.IsLowSurrogate(s[i + 1]);

    /// <summary>The character to insert at <paramref name="pos"/>, or '\0' to refuse it.</summary>
    protected virtual char Validate(StringBuilder current, int pos, char ch)
    {
        if (char.IsControl(ch)) return '\0';
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                return ch is >= '0' and <= '9' ? ch : '\0';
            case ContentType.EmailAddress:
                if (ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9') return ch;
                if (ch == '@') return current.ToString().IndexOf('@') < 0 ? ch : '\0';
                if (EmailSpecials.IndexOf(ch) >= 0) return ch;
                if (ch == '.')
                {
                    var prev = pos > 0 ? current[pos - 1] : ' ';
                    var next = pos < current.Length ? current[pos] : ' ';
                    return prev != '.' && next != '.' ? ch : '\0';
                }
                return '\0';
            default:
                return ch;
        }
    }

    private void UpdateLabel()
    {
        if (TextComponent is { IsDestroyed: false } label)
        {
            label.RichText = false;
            label.Text = DisplayText;
        }
        if (Placeholder is { IsDestroyed: false } ph) ph.Enabled = text.Length == 0;
    }

    public override void OnSelect(PointerEventData? e)
    {
        base.OnSelect(e);
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        focused = true;
        caretBlinkStart = Time.UnscaledTime;
        if (e is not null && TextComponent is { RectTransform: { } rt } label)
        {
            var p = UIGeometry.ScreenToLocal(rt, e.PressPosition) + label.ScrollOffset;
            caret = Snap(label.Layout.IndexAt(p, Fonts.Metrics));
        }
        else caret = text.Length;
    }

    public override void OnDeselect(PointerEventData? e)
    {
        base.OnDeselect(e);
        if (focused) EndEdit();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!focused || !IsInteractable() || TextComponent is not { RectTransform: { } rt } label) return;
        caret = Snap(label.Layout.IndexAt(UIGeometry.ScreenToLocal(rt, e.Position) + label.ScrollOffset, Fonts.Metrics));
        caretBlinkStart = Time.UnscaledTime;
    }

    /// <summary>Starts editing from code, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        EventSystem.SetSelected(GameObject);
        caret = text.Length;
    }

    /// <summary>Ends editing from code (raises <see cref="OnEndEdit"/>).</summary>
    public void DeactivateInputField()
    {
        if (EventSystem.Selected == GameObject) EventSystem.SetSelected(null);
        else if (focused) EndEdit();
    }

    private void EndEdit()
    {
        focused = false;
        OnEndEdit.Invoke(text);
    }

    /// <summary>A focused field needs a frame each time its caret blinks on or off.</summary>
    public override float SecondsToNextFrame =>
        focused ? 0.5f - (Time.UnscaledTime - caretBlinkStart) % 0.5f : float.PositiveInfinity;

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        KeepCaretInView();
    }

    /// <summary>Scrolls a text wider than its label sideways so the caret stays visible (back to the start when not editing).</summary>
    private void KeepCaretInView()
    {
        if (TextComponent is not { RectTransform: { } rt, IsDestroyed: false } label) return;
        var width = rt.RectSize().X;
        var layout = label.Layout;
        var scroll = label.ScrollOffset.X;
        if (!focused || layout.Width <= width) scroll = 0;
        else
        {
            var caretX = layout.CaretAt(caret, Fonts.Metrics).Position.X;
            if (caretX - scroll > width - CaretWidth) scroll = caretX - width + CaretWidth;
            if (caretX - scroll < 0) scroll = caretX;
            scroll = Math.Clamp(scroll, 0, Math.Max(0, layout.Width - width + CaretWidth));
        }
        label.ScrollOffset = new System.Numerics.Vector2(scroll, 0);
    }

    public void OnUpdateSelected()
    {
        if (!focused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var typed = InputState.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            if (IsPairAt(typed, i)) { InsertPair(typed[i], typed[i + 1]); i++; }
            else Insert(typed[i]);
        }
        var keys = InputState.KeysPressedThisFrame;
        for (var i = 0; i < keys.Count; i++)
        {
            if (!focused) break;
            HandleKey(keys[i]);
        }
    }

    /// <summary>Types one character at the caret (as a key press would). Half of a surrogate pair is refused.</summary>
    public void Insert(char ch)
    {
        if (ReadOnly || char.IsSurrogate(ch)) return;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return;
        var sb = new StringBuilder(text);
        var v = Validate(sb, caret, ch);
        if (v == '\0') return;
        sb.Insert(caret, v);
        text = sb.ToString();
        caret++;
        Changed();
    }

    /// <summary>Types a character outside the basic plane: both halves or nothing.</summary>
    private void InsertPair(char high, char low)
    {
        if (ReadOnly) return;
        if (CharacterLimit > 0 && text.Length + 2 > CharacterLimit) return;
        var sb = new StringBuilder(text);
        if (Validate(sb, caret, high) != high || Validate(sb, caret, low) != low) return;
        text = text.Insert(caret, new string([high, low]));
        caret += 2;
        Changed();
    }

    /// <summary>The length of the character before (-1) or after (+1) the caret: 2 for a surrogate pair.</summary>
    private int Step(int direction) => IsPairAt(text, direction < 0 ? caret - 2 : caret) ? 2 : 1;

    private void HandleKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when !ReadOnly && caret > 0:
                var before = Step(-1);
                text = text.Remove(caret - before, before);
                caret -= before;
                Changed();
                break;
            case Key.Delete when !ReadOnly && caret < text.Length:
                text = text.Remove(caret, Step(+1));
                Changed();
                break;
            case Key.Left: caret = Math.Max(0, caret - Step(-1)); caretBlinkStart = Time.UnscaledTime; break;
            case Key.Right: caret = Math.Min(text.Length, caret + Step(+1)); caretBlinkStart = Time.UnscaledTime; break;
            case Key.Home: caret = 0; caretBlinkStart = Time.UnscaledTime; break;
            case Key.End: caret = text.Length; caretBlinkStart = Time.UnscaledTime; break;
            case Key.Enter:
                DeactivateInputField();
                OnSubmit.Invoke(text);
                GetComponentInParent<DefaultButton>()?.Submit();
                break;
            case Key.Tab:
                var next = NextField();
                if (next is not null) next.ActivateInputField();
                else DeactivateInputField();
                break;
        }
    }

    private void Changed()
    {
        caretBlinkStart = Time.UnscaledTime;
        UpdateLabel();
        KeepCaretInView();
        OnValueChanged.Invoke(text);
    }

    /// <summary>The next interactable field on screen, reading order (top to bottom, then left to right), wrapping round.</summary>
    private InputField? NextField()
    {
        InputField? first = null, next = null;
        var me = RectTransform?.WorldRect ?? default;
        foreach (var f in UIRegistry.InputFields)
        {
            if (f == this || !f.IsActiveAndEnabled || !f.IsInteractable() || f.RectTransform is null) continue;
            var r = f.RectTransform.WorldRect;
            if (first is null || Before(r, first.RectTransform!.WorldRect)) first = f;
            if (Before(me, r) && (next is null || Before(r, next.RectTransform!.WorldRect))) next = f;
        }
        return next ?? first;

        static bool Before(RectF a, RectF b) => a.Y < b.Y - 0.5f || (Math.Abs(a.Y - b.Y) <= 0.5f && a.X < b.X);
    }

    void IDrawAfterChildren.DrawAfterChildren(in UIDrawContext ctx)
    {
        if (!focused || TextComponent is not { RectTransform: { } rt, IsActiveAndEnabled: true } label) return;
        if ((Time.UnscaledTime - caretBlinkStart) % 1f >= 0.5f) return;
        var (pos, height) = label.Layout.CaretAt(caret, Fonts.Metrics);
        pos -= label.ScrollOffset;
        var r = rt.WorldRect;
        var lossy = rt.LossyScale;
        var rect = new RectF(r.X + pos.X * lossy.X, r.Y + pos.Y * lossy.Y, CaretWidth, height * lossy.Y);
        ctx.Renderer.FillRectangle(ctx.ToScreen(rect), CaretColor with { A = CaretColor.A * ctx.Alpha });
    }
}
