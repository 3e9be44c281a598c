using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.PairFinder;

/// <summary>One level as the content file lists it: time, hints, pictures in play and its words.</summary>
public sealed record PairFinderLevel(Difficulty Level, int GameTime, int HelpCount, int ButtonsCount, IReadOnlyList<string> Words);
