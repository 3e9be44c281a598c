using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.PairFinder;

/// <summary>The pair finder's words: each word's picture file, and the three levels (easy, medium, hard).</summary>
public sealed record PairFinderTables(IReadOnlyDictionary<string, string> Pictures, IReadOnlyList<PairFinderLevel> Levels);
