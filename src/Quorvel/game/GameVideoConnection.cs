using Quorvel.Account;
using Quorvel.Foundation.Net;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>One game of a chapter: its video and the place name under which the chapter shows it.</summary>
public class GameVideoConnection
{
    public Counties county;
    public GameType game;
    public Videos video;

    /// <summary>The game's display name within the chapter (the label of its point of interest).</summary>
    public string name = "";
}
