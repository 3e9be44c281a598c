using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>One entry of the goodie catalogue: what a goodie looks like and says. Fields in file order.</summary>
public sealed class Goodie
{
    public GoodieType goodie;
    public CountyGoodTypes goodieType;
    public Sprite? sprite;
    public Sprite? countyIcon;

    /// <summary>The chapter title shown above the goodie.</summary>
    public string countyName = "";

    public string goodieTitle = "";
    public string goodieDesc = "";
}
