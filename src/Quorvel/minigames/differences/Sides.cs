using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>Where a found difference's marker goes around its button.</summary>
public enum Sides { top = 0, down = 1, left = 2, right = 3, topR = 4, topL = 5, downL = 6, downR = 7, center = 8 }
