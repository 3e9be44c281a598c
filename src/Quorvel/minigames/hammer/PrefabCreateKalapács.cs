using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.Hammer;

/// <summary>
/// Spreads the word's piles across the middle of the frame: once the game knows its word, one copy of
/// <see cref="prefab"/> per letter is made under <see cref="parent"/>, named "1", "2", …, side by side in equal widths
/// over the middle 60 % of the parent's width and from 20 % to 80 % of its height. The piles in play
/// (<see cref="slots"/>) and their flags (<see cref="marks"/>) take the copies' places, so a short word stands centred.
/// </summary>
public sealed class PrefabCreateKalapács : MonoBehaviour, IFrameDemand
{
    /// <summary>Frames until the piles are laid out, then none.</summary>
    public float SecondsToNextFrame => prefabcreate ? float.PositiveInfinity : 0f;

    public GameObject? prefab;
    public GameObject? parent;
    public int quantity;
    public bool prefabcreate;

    /// <summary>The pile slots, in pile order, laid over the copies' widths.</summary>
    public RectTransform[] slots = [];

    /// <summary>The piles' flags, in pile order, centred under the copies.</summary>
    public RectTransform[] marks = [];

    protected override void Update()
    {
        if (prefabcreate || prefab is null || parent is null) return;
        if (GameMechaKalapacs.Instance is not { pilecount: > 0 } game) return;
        quantity = game.pilecount;
        var d = 0.6f / quantity;
        for (var k = 0; k < quantity; k++)
        {
            var copy = Instantiate(prefab, parent.Transform);
            copy.Name = (k + 1).ToString(CultureInfo.InvariantCulture);
            var rt = copy.RectTransform!;
            rt.AnchorMin = new Vector2(0.2f + k * d, 0.2f);
            rt.AnchorMax = new Vector2(0.2f + (k + 1) * d, 0.8f);
            rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
            copy.SetActive(true);
            if (k < slots.Length) Across(slots[k], rt.AnchorMin.X, rt.AnchorMax.X);
            if (k < marks.Length) Across(marks[k], (rt.AnchorMin.X + rt.AnchorMax.X) / 2f, (rt.AnchorMin.X + rt.AnchorMax.X) / 2f);
        }
        prefabcreate = true;
    }

    // Moves an object's horizontal anchors, keeping its vertical ones and its offsets.
    private static void Across(RectTransform rt, float left, float right)
    {
        rt.AnchorMin = rt.AnchorMin with { X = left };
        rt.AnchorMax = rt.AnchorMax with { X = right };
    }
}
