using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>One game of a chapter's table: its type, place name and video.</summary>
public sealed record ChapterGame(GameType Game, string Name, Videos Video);
