using Quorvel.Engine.Core;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>A row of the badge screen: the category its badges belong to. The screen refreshes its tiles itself.</summary>
public sealed class AchievementList : MonoBehaviour
{
    public AchievementCategory category;

    /// <summary>Kept for the row's callers; nothing calls it, and it changes nothing.</summary>
    public void Refresh() { }
}
