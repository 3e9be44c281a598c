using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// What the two reward screens share. Each time the screen is shown it fills every tradition's row from the active
/// profile's pack record: marks fill up in the order of the played games, a tradition with all its games played
/// is ready to open, and its buttons, picture and label tell collected from not. The reward window asks whether to
/// open a ready reward now or later; a window opened by a won game leads back to that game's win screen once the
/// reward is answered or closed (<see cref="Response"/>).
/// </summary>
public abstract class PackRewardScreen : MonoBehaviour, IRewardWindow
{
    public GameObject? RewardWindow;
    public Sprite? collectImg;
    public Color unlockedColor = Color.White;
    public Color lockedColor = new(0.55f, 0.55f, 0.55f, 0.55f);

    /// <summary>The tradition whose reward window is open, as its value − 1; −1 for none.</summary>
    public int currentTraditionWaitingForResponse = -1;

    /// <summary>The reward window was opened by a won game, whose win screen is still to come.</summary>
    public bool waitingForResponse;

    protected override void OnEnable() => ShowProgress();

    /// <summary>Each row: its tradition's record (none without one), whether its date has come and its reward's state.</summary>
    protected abstract IEnumerable<(RewardTrack Track, PackTradition? Tradition, bool Open, bool Collected)> Rows();

    /// <summary>Every row, reset and then filled from the active record.</summary>
    public void ShowProgress()
    {
        foreach (var (track, _, _, _) in Rows()) Reset(track);
        foreach (var (track, tradition, open, collected) in Rows())
            if (tradition is not null) Fill(track, tradition, open, collected);
    }

    private void Reset(RewardTrack track)
    {
        track.ReadyToOpenParent?.SetActive(false);
        foreach (var mark in track.Marks) mark.SetActive(false);
        foreach (var poi in track.Pois) poi.Color = lockedColor;
    }

    private void Fill(RewardTrack track, PackTradition tradition, bool open, bool collected)
    {
        if (track.LockedParent is not null)
        {
            track.LockedParent.SetActive(!open);
            track.UnlockedParent?.SetActive(open);
        }
        else track.UnlockedParent?.SetActive(true);
        var games = tradition.gamesArray ?? [];
        var k = 0;
        foreach (var game in games)
        {
            if (!HasPlayed(game)) continue;
            if (k < track.Marks.Length) track.Marks[k].SetActive(true);
            if (k < track.Pois.Length) track.Pois[k].Color = unlockedColor;
            k++;
        }
        if (games.Length > 0 && k == games.Length)
        {
            track.UnlockedParent?.SetActive(false);
            track.LockedParent?.SetActive(false);
            track.ReadyToOpenParent?.SetActive(true);
            track.WatchButton?.SetActive(collected);
            track.CollectButton?.SetActive(!collected);
            if (track.WatchImg is not null) track.WatchImg.Sprite = collected ? track.WatchSprite : collectImg;
            if (track.RewardText is not null) track.RewardText.Text = collected ? track.SpecificName : track.StandardName;
        }
        if (track.CounterText is not null) track.CounterText.Text = k + "/" + games.Length;
    }

    public static bool HasPlayed(Game? game) => game is not null && (game.easy || game.normal || game.hard);

    public void OpenRewardVindow(int index)
    {
        RewardWindow?.SetActive(true);
        currentTraditionWaitingForResponse = index;
    }

    public void SetWaitingToResponse() => waitingForResponse = true;

    /// <summary>The window's open-now button: collects the reward of the tradition the window was opened for.</summary>
    public void OnOpenNowEvent()
    {
        RewardWindow?.SetActive(false);
        OpenNow(currentTraditionWaitingForResponse);
        currentTraditionWaitingForResponse = -1;
    }

    protected abstract void OpenNow(int index);

    /// <summary>The window's later button: the reward stays for later; a won game's win screen follows.</summary>
    public void OnOpenLaterEvent()
    {
        waitingForResponse = false;
        RewardWindow?.SetActive(false);
        if (GameController.Instance is { IsGameClosed: false }) ShowWinScreen();
    }

    /// <summary>A reward window has closed: the win screen of the game that opened it, if one is waiting.</summary>
    public void Response()
    {
        if (!waitingForResponse) return;
        waitingForResponse = false;
        ShowWinScreen();
    }

    protected static void ShowWinScreen()
    {
        RateThisApp.Offer();
        UIController.Instance?.ShowWinGameUI();
    }

    /// <summary>
    /// Collects a reward: the reward is marked collected (saved and reported), the row shows its watch button and
    /// specific name, and the reward's window opens. A window the pack's bundle lacks is found missing first, so the
    /// reward is not spent on nothing.
    /// </summary>
    protected bool SetUpResponse(Func<string, bool> hasWindow, Action collect, RewardTrack track, string rewardMessage,
        string nextPopupName, Action<string> open)
    {
        if (!string.IsNullOrEmpty(nextPopupName) && !hasWindow(nextPopupName))
        {
            CustomLogger.LogAlways($"The pack's bundle holds no window {nextPopupName}: the reward is not collected.");
            return false;
        }
        collect();
        track.WatchButton?.SetActive(true);
        track.CollectButton?.SetActive(false);
        if (!string.IsNullOrEmpty(rewardMessage) && track.RewardText is not null) track.RewardText.Text = rewardMessage;
        if (!string.IsNullOrEmpty(nextPopupName)) open(nextPopupName);
        return true;
    }
}
