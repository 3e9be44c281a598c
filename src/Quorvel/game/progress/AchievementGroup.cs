using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>A category of achievements with their badges; a badge's category is that of the first group listing it.</summary>
public sealed class AchievementGroup
{
    public AchievementCategory category;
    public List<AchievementSprite> achievementList = new();
}
