using Quorvel.Engine.Audio;
using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>One entry of a pack's goodie catalogue: its key, its kind (which picks the popup), picture and texts.</summary>
public class PackGoodie<TGoodie> where TGoodie : struct, Enum
{
    public TGoodie goodie;
    public CountyGoodTypes goodieType;
    public Sprite? sprite;
    public string title = "";
    public string text = "";

    /// <summary>A market entry's dates and links, index-aligned (an empty link: none).</summary>
    public string[] DateArray = [];
    public string[] UrlArray = [];

    public AudioClip? audioClip;
    public string longText = "";
}
