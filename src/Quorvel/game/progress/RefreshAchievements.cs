/*
 * Calls Refresh on the listed badge images, in list order, each time the component is enabled; an
 * empty list does nothing.
 */
using Quorvel.Account;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>Refreshes its badge pictures whenever it is shown.</summary>
public sealed class RefreshAchievements : MonoBehaviour
{
    public List<BadgeImage> list = new();

    protected override void OnEnable()
    {
        foreach (var image in list) image.Refresh();
    }
}
