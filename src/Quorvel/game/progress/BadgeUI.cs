using System.Globalization;
using Quorvel.Account;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The badge screen: every achievement's tile (earned, in progress with a bar and "n/max", or locked) under the
/// count of badges earned; the first showing in a run (with effects on) plays one clip when every tile is earned
/// and another otherwise; hiding the screen stops the clip.
/// </summary>
public sealed class BadgeUI : MonoBehaviour
{
    /// <summary>The clip was played in this run.</summary>
    public static bool BadgeAudioPlayed;

    public List<BadgeItem> list = new();
    public Label? collectedBadgesCounterText;
    public AudioSource? audioSource;
    public AudioClip? finishedClip;
    public AudioClip? unFinishedClip;

    protected override void OnEnable()
    {
        var earned = ActiveProfiles.Current()?.ah.doneAchievements.Count ?? 0;
        if (collectedBadgesCounterText is not null) collectedBadgesCounterText.Text = earned.ToString(CultureInfo.InvariantCulture);
        foreach (var tile in list) tile.Refresh();
        if (ProgressSounds.EffectsMuted || BadgeAudioPlayed) return;
        BadgeAudioPlayed = true;
        PlayAudio(earned == list.Count ? finishedClip : unFinishedClip);
    }

    protected override void OnDisable() => StopAudio();

    public void PlayAudio(AudioClip? clip)
    {
        if (audioSource is null) return;
        audioSource.Stop();
        audioSource.Clip = clip;
        audioSource.Play();
    }

    public void StopAudio()
    {
        if (audioSource is null) return;
        audioSource.Clip = null;
        audioSource.Stop();
    }
}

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

/// <summary>
/// A tile that counts something of the active profile: earned shows the done look; a count from its minimum up
/// to (not including) its maximum shows the bar at count ÷ maximum; anything else is locked.
/// </summary>
public abstract class CountingBadgeItem : BadgeItem
{
    protected abstract (float Min, float Max) Bounds { get; }
    protected abstract float Count(Profile profile);

    /// <summary>The numbers shown in the text (the counted unit; minutes for play time).</summary>
    protected virtual long Shown(float value) => (long)value;

    public override void Refresh()
    {
        var profile = ActiveProfiles.Current();
        if (Earned(profile, aType))
        {
            SetActive(false, false, true);
            return;
        }
        var (min, max) = Bounds;
        var n = profile is null ? 0f : Count(profile);
        if (profile is not null && min <= n && n < max && max > 0) ShowProgress(n / max, Shown(n), Shown(max));
        else SetActive(true, false, false);
    }
}

/// <summary>Completed chapters.</summary>
public sealed class BadgeItemCounties : CountingBadgeItem
{
    public int minCount;
    public int countiesCount;
    protected override (float Min, float Max) Bounds => (minCount, countiesCount);
    protected override float Count(Profile profile) => profile.GetCompletedCounties();
}

/// <summary>Completed games.</summary>
public sealed class BadgeItemGames : CountingBadgeItem
{
    public int minCount;
    public int maxCount;
    protected override (float Min, float Max) Bounds => (minCount, maxCount);
    protected override float Count(Profile profile) => profile.GetCompletedGames().Length;
}

/// <summary>The login streak.</summary>
public sealed class BadgeItemLoginSequential : CountingBadgeItem
{
    public int minDays;
    public int maxDays;
    protected override (float Min, float Max) Bounds => (minDays, maxDays);
    protected override float Count(Profile profile) => profile.loginSequential;
}

/// <summary>Play time in seconds; the text shows whole minutes.</summary>
public sealed class BadgeItemTimeSpent : CountingBadgeItem
{
    public float minTime;
    public float maxTime;
    protected override (float Min, float Max) Bounds => (minTime, maxTime);
    protected override float Count(Profile profile) => AchievementController.PlayTime(profile);
    protected override long Shown(float value) => (long)(value / 60f);
}

/// <summary>Found goodies.</summary>
public sealed class BadgeItemTreasures : CountingBadgeItem
{
    public int minCount;
    public int countiesCount;
    protected override (float Min, float Max) Bounds => (minCount, countiesCount);
    protected override float Count(Profile profile) => profile.GetCompletedGoodies().Length;
}

/// <summary>
/// Every game at the medium level (<see cref="normal"/>) or at the hard level (<see cref="hard"/>): a bar of the
/// completed games with that level against the controller's count of all games, while some completed game lacks
/// it; locked when no game is completed or every completed one has it.
/// </summary>
public sealed class BadgeItemGamesAll : BadgeItem
{
    public bool normal;
    public bool hard;

    public override void Refresh()
    {
        var profile = ActiveProfiles.Current();
        if (Earned(profile, aType))
        {
            SetActive(false, false, true);
            return;
        }
        if (profile is null || (!normal && !hard))
        {
            SetActive(true, false, false);
            return;
        }
        var completed = profile.GetCompletedGames();
        Func<Game, bool> has = normal ? static g => g.normal : static g => g.hard;
        var count = completed.Count(has);
        var max = AchievementController.Instance?.maxGameCount ?? 70;
        if (completed.Any(g => !has(g)) && max > 0) ShowProgress((float)count / max, count, max);
        else SetActive(true, false, false);
    }
}

/// <summary>One badge picture: the badge when the active profile has earned it, <see cref="none"/> otherwise.</summary>
public sealed class BadgeImage : MonoBehaviour
{
    public Achievements aType;
    public Image? img;
    public Color blackoutColor = Color.Black;
    public Color whiteColor = Color.White;
    public Sprite? none;

    public void Refresh()
    {
        if (img is null) return;
        var groups = AchievementController.Instance?.achievementGroups ?? [];
        var group = groups.FirstOrDefault(g => g.achievementList.Any(e => e.achievement == aType));
        if (!(ActiveProfiles.Current()?.ah.doneAchievements.Contains(aType) ?? false))
        {
            img.Sprite = none;
            return;
        }
        img.Enabled = true;
        img.Color = whiteColor;
        if (group?.achievementList.LastOrDefault(e => e.achievement == aType) is { } entry) img.Sprite = entry.image;
    }
}

/// <summary>Refreshes its badge pictures whenever it is shown.</summary>
public sealed class RefreshAchievements : MonoBehaviour
{
    public List<BadgeImage> list = new();

    protected override void OnEnable()
    {
        foreach (var image in list) image.Refresh();
    }
}
