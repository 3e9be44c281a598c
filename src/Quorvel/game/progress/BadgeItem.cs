using System.Globalization;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>One badge tile: the achievement and its three looks, with the bar and counter of the progress look.</summary>
public abstract class BadgeItem : MonoBehaviour
{
    public Achievements aType;
    public GameObject? locked;
    public GameObject? progress;
    public GameObject? done;
    public Label? progressText;
    public Slider? progressImg;

    public abstract void Refresh();

    public void SetActive(bool lockedOn, bool progressOn, bool doneOn)
    {
        locked?.SetActive(lockedOn);
        progress?.SetActive(progressOn);
        done?.SetActive(doneOn);
    }

    protected static bool Earned(Profile? profile, Achievements achievement) =>
        profile?.ah.doneAchievements.Contains(achievement) == true;

    /// <summary>The progress look with the bar at <paramref name="fraction"/> and the text "<paramref name="n"/>/<paramref name="max"/>".</summary>
    protected void ShowProgress(float fraction, long n, long max)
    {
        SetActive(false, true, false);
        if (progressImg is not null) progressImg.Value = fraction;
        if (progressText is not null)
            progressText.Text = n.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }
}
