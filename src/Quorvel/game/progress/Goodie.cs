using Quorvel.Account;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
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

/// <summary>The award table of one chapter: which of its games gives which goodie slot at which level.</summary>
public sealed class GoodieCounty
{
    public Counties countie;
    public GoodieGame[] games = [];
}

/// <summary>
/// One row of a chapter's award table: the game's goodie is won at the medium level (<see cref="IsSilver"/>)
/// and/or at the hard level (<see cref="IsGold"/>). <see cref="goodie"/> is the slot object itself that a find
/// puts into the profile's chapter record.
/// </summary>
public sealed class GoodieGame
{
    public GameType game;
    public bool IsSilver;
    public bool IsGold;
    public CountyGoods goodie = new();
}
