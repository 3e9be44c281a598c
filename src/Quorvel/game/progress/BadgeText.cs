using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// One badge: its category, Hungarian caption, and the tile that shows its progress (<see cref="Min"/> to
/// <see cref="Max"/> of the counted value; for the all-games badges whether they ask for the medium or the hard level).
/// </summary>
public sealed record BadgeText(Achievements Achievement, AchievementCategory Category, string Caption,
    BadgeTileKind? Tile = null, float Min = 0, float Max = 0, bool Normal = false, bool Hard = false);
