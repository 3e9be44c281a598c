using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Account;

/// <summary>The chapters' game table (videos and place names of every chapter's games) that the sign-in rebuild reads.</summary>
[Port]
public interface IChapterGameTable
{
    /// <summary>The table holds an entry for the chapter's game.</summary>
    bool Possible(Counties county, GameType game);

    /// <summary>The video of the chapter's game; 0 (no video) when the table lacks the pair.</summary>
    Videos GetVideo(Counties county, GameType game);

    /// <summary>A new record of the chapter as a profile owns it when unlocked: its game types, no medals.</summary>
    County NewChapterRecord(Counties county);
}
