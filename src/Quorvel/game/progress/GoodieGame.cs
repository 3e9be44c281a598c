using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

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
