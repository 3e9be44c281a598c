/*
 * Keeps one chosen index into a list of option texts and mirrors that option in a caption label.
 * Value changes go through Set, which clamps, refreshes the caption and then notifies;
 * ClearOptions resets the index directly. Show builds a blocker and a list as siblings under the
 * root canvas, and clicks on them lead back through Choose or Hide. The references to those two
 * objects are the only record of whether the list is open.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// A choice among text options. A click opens a list under the control (on top of its canvas, with a blocker behind
/// it that closes the list when clicked elsewhere); clicking an item sets <see cref="Value"/> and closes it. The open
/// list is the object "Dropdown List" under the root canvas, its items "Item 0", "Item 1", ...
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private GameObject? list;
    private GameObject? blocker;

    /// <summary>
    /// Editing this list in place does not update the caption; AddOptions and ClearOptions do, or
    /// call RefreshShownValue afterwards.
    /// </summary>
    public List<string> Options { get; set; } = new();
    public Label? CaptionText { get; set; }
    public UIEvent<int> OnValueChanged { get; private set; } = new();
    public float ItemHeight { get; set; } = 40f;
    public float ItemFontSize { get; set; } = 22f;
    public Color ListColor { get; set; } = Color.White;
    public Color ItemTextColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public int Value
    {
        get => value;
        set => Set(value, sendCallback: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, sendCallback: false);

    /// <summary>
    /// Follows the list object itself, so a list destroyed from elsewhere also counts as closed.
    /// </summary>
    public bool IsExpanded => EngineObject.Alive(list);

    public GameObject? ListObject => EngineObject.Alive(list) ? list : null;

    protected internal override void OnEnable() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        // The list and blocker hang under the root canvas, not under this control, so disabling it
        // would otherwise leave them on screen.
        Hide();
        base.OnDisable();
    }

    private void Set(int v, bool sendCallback)
    {
        // With three options, 7 becomes 2 and -1 becomes 0; with no options the index is 0.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        // An unchanged index raises no event, but the caption is rewritten because the option's
        // text may have changed.
        if (v == value) { RefreshShownValue(); return; }
        value = v;
        RefreshShownValue();
        if (sendCallback) OnValueChanged.Invoke(value);
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        // Returns to index 0 without raising OnValueChanged.
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText is { IsDestroyed: false } caption)
            caption.Text = value >= 0 && value < Options.Count ? Options[value] : "";
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (IsExpanded || RectTransform is not { } rt) return;
        var canvas = Canvas.FindRoot(Transform);
        if (canvas?.RectTransform is not { } root) return;
        var r = rt.WorldRect;
        World.Construct(() =>
        {
            // Created before the list, so it is the earlier sibling and stays behind it.
            var b = GameObject.CreateUI("Dropdown Blocker", root);
            b.RectTransform!.Fill();
            b.AddComponent<Image>(i => i.Color = Color.Clear);
            b.AddComponent<Button>(btn => btn.Transition = Transition.None).OnClick.AddListener(Hide);
            blocker = b;

            var l = GameObject.CreateUI("Dropdown List", root);
            // An empty list still gets one row of height; three options at 40 give 120. The
            // position is read once, on opening.
            l.RectTransform!.At(r.X, r.Bottom, r.Width, Math.Max(1, Options.Count) * ItemHeight);
            l.AddComponent<Image>(i => i.Color = ListColor);
            for (var k = 0; k < Options.Count; k++)
            {
                // A copy per pass: the click handler runs after the loop, when k already equals
                // Options.Count.
                var index = k;
                var item = GameObject.CreateUI($"Item {k}", l.Transform);
                item.RectTransform!.Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, k * ItemHeight), new Vector2(0, ItemHeight));
                item.AddComponent<Image>(i => i.Color = k == value ? new Color(0.85f, 0.9f, 1f) : ListColor);
                item.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
                var label = GameObject.CreateUI("Label", item.Transform);
                label.RectTransform!.Fill(10, 0, 10, 0);
                label.AddComponent<Label>(t =>
                {
                    t.Text = Options[index];
                    t.FontSize = ItemFontSize;
                    t.Color = ItemTextColor;
                    t.Alignment = TextAnchor.MiddleLeft;
                    t.Wrap = false;
                    // Lets the pointer reach the item's button beneath the text.
                    t.RaycastTarget = false;
                });
            }
            list = l;
        });
    }

    public void Hide()
    {
        // Hidden at once, destroyed at the end of the frame (a click handler may be running on an item).
        foreach (var go in new[] { list, blocker })
        {
            if (!EngineObject.Alive(go)) continue;
            go!.SetActive(false);
            EngineObject.Destroy(go);
        }
        // Clearing the references lets Show build a new list before the old one is destroyed.
        list = blocker = null;
    }

    private void Choose(int index)
    {
        // Listeners run while the list is still open; picking the current option only closes it.
        Value = index;
        Hide();
    }
}
