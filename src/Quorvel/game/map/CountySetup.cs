using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The chapter game table of the main scene: for each game of a chapter, its video and place name. Lookups take
/// the first entry that matches both the chapter and the game type.
/// </summary>
public class CountySetup : SingletonBase<CountySetup>, IChapterGameTable
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public CountySetup() : base(survivesSceneLoads: false)
    {
    }

    public List<GameVideoConnection> gameVideoConnections = CountyTables.CreateGameVideoConnections();

    protected override void OnAwake()
    {
        Ports.Bind<IChapterGameTable>(this);
    }

    protected override void OnDestroy()
    {
        Ports.Unbind<IChapterGameTable>(this);
        base.OnDestroy();
    }

    /// <summary>The table holds an entry for the chapter's game.</summary>
    public bool Possible(Counties county, GameType game) => Find(county, game) is not null;

    /// <summary>The video of the chapter's game; 0 (no video) when the table lacks the pair.</summary>
    public Videos GetVideo(Counties county, GameType game) => Find(county, game)?.video ?? default;

    public County NewChapterRecord(Counties county) => CountyTables.CreateTemplate(county);

    /// <summary>The place name of the chapter's game; "" when the table lacks the pair.</summary>
    public string GetName(Counties county, GameType game) => Find(county, game)?.name ?? "";

    /// <summary>Every entry of the chapter, in table order.</summary>
    public List<GameVideoConnection> GetGames(Counties county) => gameVideoConnections.FindAll(c => c.county == county);

    private GameVideoConnection? Find(Counties county, GameType game)
    {
        foreach (var entry in gameVideoConnections)
            if (entry.county == county && entry.game == game) return entry;
        return null;
    }
}
