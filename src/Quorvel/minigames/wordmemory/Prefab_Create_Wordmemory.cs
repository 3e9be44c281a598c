using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Minigames.WordMemory;

/// <summary>
/// Lays a set out: pictures 300 units apart in rows of three, rows 150 units apart, the first row from the layout's
/// own place and the later ones from x = 196. A new set is laid out in any frame in which the board asks for one.
/// </summary>
public sealed class Prefab_Create_Wordmemory : MonoBehaviour, IFrameDemand
{
    public GameObject? prefab;
    public Game_Mecha_WordMemory? gmw;
    public float start_x;
    public float start_y;
    public int x;

    public float columnStep = 300f;
    public float rowStep = 150f;
    public float rowStart = 196f;

    /// <summary>The layout's place on the canvas (its anchored position from the canvas's top left).</summary>
    private Vector2 Place
    {
        get => RectTransform!.AnchoredPosition;
        set => RectTransform!.AnchoredPosition = value;
    }

    protected override void Start()
    {
        start_x = Place.X;
        start_y = Place.Y;
        LayOut();
    }

    /// <summary>A frame when a set was won and the next is to be laid out.</summary>
    public float SecondsToNextFrame => gmw is { win: true } ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (gmw is not { win: true }) return;
        Place = new Vector2(start_x, start_y);
        x = 0;
        LayOut();
        gmw.win = false;
    }

    private void LayOut()
    {
        if (gmw is null || prefab is null) return;
        for (var k = 0; k < gmw.imagescount; k++)
        {
            x++;
            var picture = Instantiate(prefab, Transform.Parent);
            picture.Name = "Picture";
            picture.RectTransform!.AnchoredPosition = Place;
            picture.SetActive(true);
            Place += new Vector2(columnStep, 0f);
            if (x == 3)
            {
                // Canvas y grows downward: the next row lies below.
                Place = new Vector2(rowStart, Place.Y + rowStep);
                x = 0;
            }
        }
    }
}
