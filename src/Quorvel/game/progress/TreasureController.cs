using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The treasures screen: a slot per goodie, open with a button to its treasure popup or locked, under a count of
/// the goodies found. The first showing in a run (with effects on) plays one clip when every slot's goodie is
/// found and another otherwise; hiding the screen stops the clip.
/// </summary>
public sealed class TreasureController : MonoBehaviour
{
    /// <summary>The clip was played in this run.</summary>
    public static bool CountysAudioPlayed;

    public TreasureItem[] items = [];
    public Label? treasureCountText;
    public AudioSource? audioSource;
    public AudioClip? finishedClip;
    public AudioClip? unFinishedClip;

    protected override void OnEnable()
    {
        var count = 0;
        foreach (var county in ActiveProfiles.Current()?.counties ?? [])
            count += county.goodies.Count;
        if (treasureCountText is not null) treasureCountText.Text = count.ToString(CultureInfo.InvariantCulture);
        foreach (var item in items) item.Refresh();
        if (ProgressSounds.EffectsMuted || CountysAudioPlayed) return;
        CountysAudioPlayed = true;
        PlayAudio(count == items.Length ? finishedClip : unFinishedClip);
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

/// <summary>
/// One treasure slot. It opens when its game was won at the slot's level (hard for <see cref="IsGold"/>, medium
/// for <see cref="IsSilver"/>), and also when the chapter holds its goodie already (a goodie the map gives for two
/// medals has no game of its own, <see cref="game"/> null), so the open slots always match the goodies found.
/// </summary>
public sealed class TreasureItem : MonoBehaviour
{
    public Counties countie;
    public GameType? game;
    public GoodieType goodie;
    public GameObject? lockedImg;
    public GameObject? showButton;
    public bool IsGold;
    public bool IsSilver;

    private bool bound;

    protected override void OnEnable()
    {
        if (bound || showButton?.GetComponent<Button>() is not { } button) return;
        bound = true;
        button.OnClick.AddListener(() => GoodieController.Instance?.ShowPopup(goodie));
    }

    public void Refresh()
    {
        var county = ActiveProfiles.Current()?.GetCounty(countie);
        var record = county?.gt.FirstOrDefault(g => g.gameName == game);
        var won = record is not null && ((IsGold && record.hard) || (IsSilver && record.normal));
        var found = county?.goodies.Any(g => g.typeEnum == goodie && g.achievedGoodie) == true;
        if (won || found) Unlock();
        else Lock();
    }

    public void Unlock()
    {
        lockedImg?.SetActive(false);
        showButton?.SetActive(true);
    }

    public void Lock()
    {
        lockedImg?.SetActive(true);
        showButton?.SetActive(false);
    }
}
