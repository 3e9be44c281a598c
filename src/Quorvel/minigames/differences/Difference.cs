using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>Where a found difference's marker goes around its button.</summary>
public enum Sides { top = 0, down = 1, left = 2, right = 3, topR = 4, topL = 5, downL = 6, downR = 7, center = 8 }

/// <summary>One difference of a picture: the ids of its patches, where its marker goes, the button that holds the marker.</summary>
public sealed class ItemData
{
    public int[] differences = [];
    public Sides mySide = Sides.center;
    public GameObject? targetButton;
    public bool found;
}

/// <summary>One picture of a chapter, its altered version and its differences.</summary>
public sealed class Difference
{
    public Counties county;
    public Sprite? image;
    public Sprite? diffImage;
    public ItemData[] items = [];
}

/// <summary>
/// A found difference's marker: placed at an offset from its button's middle by the side it is given, then moved
/// up out of the button (to the button's grandparent's parent), keeping its place on the screen.
/// </summary>
public sealed class CirclePos : MonoBehaviour
{
    public float eltolas = 40f;

    public void SetPos(Sides sides)
    {
        CustomLogger.Log(sides.ToString());
        var e = eltolas;
        var (x, y) = sides switch
        {
            Sides.top => (0f, e),
            Sides.down => (0f, -e),
            Sides.left => (-e, 0f),
            Sides.right => (e, 0f),
            Sides.topR => (e, e),
            Sides.topL => (-e, e),
            Sides.downL => (-e, -e),
            Sides.downR => (e, -e),
            _ => (0f, 0f),
        };
        SetPos(x, y);
    }

    /// <summary>Places the marker at (x, y) from its button's middle (y up), then lifts it out of the button.</summary>
    public void SetPos(float x, float y)
    {
        var rt = RectTransform!;
        // Layout units run y down on this screen; an offset upwards is a smaller y.
        rt.AnchoredPosition = new Vector2(x, -y);
        if (Transform.Parent?.Parent?.Parent is not RectTransform target) return;
        var centre = rt.WorldRect.Center;
        var size = rt.WorldRect.Size;
        Transform.SetParent(target);
        var area = target.WorldRect;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre - area.Position;
    }

    /// <summary>The offset the marker got from its button's middle, y up (for a marker still in its button).</summary>
    public Vector2 Offset => new(RectTransform!.AnchoredPosition.X, -RectTransform.AnchoredPosition.Y);
}

/// <summary>
/// The choice of pictures without repeats, one table per chapter, kept for the whole run: each chapter shows its
/// pictures in random order until all have been shown, and the last of one pass never opens the next.
/// </summary>
public sealed class DifferenceSO : BaseMinigameSO
{
    public sealed class Indextable
    {
        public Counties countie;
        public List<int>? indexes;
        public int lastNumber = -1;
    }

    /// <summary>The asset of the run.</summary>
    public static DifferenceSO Instance { get; } = new();

    public List<Indextable> indexList = new();

    /// <summary>A picture number 0 … <paramref name="Length"/> − 1 for the chapter.</summary>
    public int GetFreeIndex(Counties currentCountie, int Length)
    {
        var table = indexList.FirstOrDefault(t => t.countie == currentCountie);
        if (table is null)
        {
            table = new Indextable { countie = currentCountie };
            indexList.Add(table);
        }
        return GetNextNumber(ref table.indexes, Length, ref table.lastNumber);
    }
}
