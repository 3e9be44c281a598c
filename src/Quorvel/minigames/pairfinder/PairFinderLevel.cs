using Quorvel.Records;

namespace Quorvel.Minigames.PairFinder;

/// <summary>One level as the content file lists it: time, hints, pictures in play and its words.</summary>
public sealed record PairFinderLevel(Difficulty Level, int GameTime, int HelpCount, int ButtonsCount, IReadOnlyList<string> Words);
