using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>The kind of a badge tile: what it counts, and the range in which it shows a bar.</summary>
public enum BadgeTileKind { LoginSequential, TimeSpent, Games, GamesAll, Counties, Treasures }
