using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>Starts a game of a loaded chapter record: the record's game at an index becomes the next game.</summary>
public sealed class GameInitializer : SingletonBase<GameInitializer>
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public GameInitializer() : base(survivesSceneLoads: false)
    {
    }

    public County? county;

    public County? County
    {
        get => county;
        set => county = value;
    }

    public void LoadCounty(County local) => county = local;

    /// <summary>The chapter's game at <paramref name="index"/> becomes the next game; an index outside its games does nothing.</summary>
    public void CallGame(int index)
    {
        var controller = GameController.Instance;
        if (county is null || controller is null || index < 0 || index >= county.gt.Count) return;
        controller.mGameType = county.gt[index].gameName;
        controller.mCounty = county.countyName;
    }
}
