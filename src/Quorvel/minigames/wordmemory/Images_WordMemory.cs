using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.WordMemory;

/// <summary>
/// One picture of a set: it takes a free picture index of the set, shows that picture until the showing time is
/// over and its cover after; a press on it tells the board its index. When the board clears the set it removes itself.
/// </summary>
public sealed class Images_WordMemory : MonoBehaviour, IFrameDemand
{
    public Game_Mecha_WordMemory? gmw;
    public Sprite[] images = [];
    public Sprite? basic;
    public int image = -1;
    public bool freeimage;
    public Transform? parent;

    private Image? picture;

    protected override void Awake()
    {
        picture = GetComponent<Image>();
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    protected override void Start()
    {
        if (parent is not null) Transform.SetParent(parent, worldPositionStays: true);
        if (gmw is null) return;
        while (!freeimage)
        {
            image = gmw.random.Next(gmw.imagescount);
            freeimage = gmw.Take(image);
        }
        if (picture is not null && image < images.Length) picture.Sprite = images[image];
    }

    /// <summary>A frame when the picture is to turn over or to go.</summary>
    public float SecondsToNextFrame =>
        gmw is not null && ((gmw.screentime < 0f && picture is not null && picture.Sprite != basic) || gmw.destroy) ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (gmw is null) return;
        if (gmw.screentime < 0f && picture is not null) picture.Sprite = basic;
        if (gmw.destroy)
        {
            gmw.destroycount++;
            Destroy(GameObject);
            Enabled = false;
        }
    }

    public void OnClick()
    {
        if (image >= 0) gmw?.Press(image);
    }
}
