using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>
/// The game controller of a pack's scene. While its scene lives it is the frame's game controller, so the
/// launchers, mechanics, bar and popups report to it. A won game marks the game of the current tradition in the
/// active profile's pack record (not the chapters), saves the pack file and reports the game with the pack's
/// method and the table's game id; a win that completes a tradition whose reward is not collected opens the
/// reward window instead of the win screen. No achievements and no goodies are checked.
/// </summary>
public abstract class PackGameController<TData, TTradition> : GameController
    where TData : PackData<TTradition>, new()
    where TTradition : PackTradition, new()
{
    protected PackGameController() : base(takesOver: true)
    {
    }

    /// <summary>The pack's reward screen; none until the pack's screens provide it.</summary>
    public IRewardWindow? RewardWindow;

    /// <summary>Set while the reward window, not the win screen, answers the last win.</summary>
    public bool RewardOpened { get; private set; }

    protected abstract PackLauncherTable.Pack Pack { get; }

    /// <summary>The pack controller's tradition list of the active profile (none without a record).</summary>
    protected abstract TTradition[]? Traditions { get; }

    protected abstract int CurrentTraditionId { get; }

    /// <summary>The server's id of the current tradition's game of that type; null when the table has none.</summary>
    protected abstract int? GameId(GameType type);

    protected abstract void SaveFile();

    /// <summary>Creates the current tradition's map again (from the pack's loaded bundle).</summary>
    protected abstract void ReopenMap();

    protected abstract void CompleteGame(int profileId, int gameId, int level, bool success, float time, string token,
        ServerManager.ErrorHandler onError);

    /// <summary>The tradition list of the active profile's pack record (none without one).</summary>
    public TTradition[]? adventTraditions => Traditions;

    // The main scene's controller takes the reports waiting from earlier runs; a pack scene's does not.
    protected override void Start() { }

    protected override Game? NewLauncher(GameType type) => PackLauncherTable.Create(Pack, type);

    protected override bool CanStart(GameType type) => PackLauncherTable.Has(Pack, type);

    public override void Win()
    {
        if (!TakeResult()) return;
        RewardOpened = false;
        var tradition = adventTraditions?.FirstOrDefault(t => t is not null && t.Id == CurrentTraditionId);
        var reward = false;
        if (tradition is not null)
        {
            if (tradition.GameOf(mGameType) is { } game) Mark(game, mDifficulty);
            else CustomLogger.Log($"The tradition {tradition.Id} has no game {mGameType}: nothing is marked.");
            reward = !tradition.rewardCollected && tradition.AllPlayed;
        }
        SaveFile();
        Ports.Get<IHeader>()?.UpdateUI();
        ServerSaving(true);
        GameFrame.Timer.Instance?.PauseTimer();
        if (reward && RewardWindow is { } window)
        {
            RewardOpened = true;
            window.SetWaitingToResponse();
            window.OpenRewardVindow(CurrentTraditionId - 1);
            return;
        }
        if (reward) CustomLogger.Log("The tradition is complete, but the pack has no reward window: the win screen shows.");
        Invoke(nameof(WinUI), ResultPopupDelay);
    }

    public override void Fail()
    {
        if (!TakeResult()) return;
        ServerSaving(false);
        GameFrame.Timer.Instance?.PauseTimer();
        Invoke(nameof(LostUI), ResultPopupDelay);
    }

    /// <summary>Reports the finished game with the pack's method and the tradition table's id of the game.</summary>
    public void ServerSaving(bool hasWon)
    {
        var profile = ActiveProfile;
        if (profile is null) return;
        if (GameId(mGameType) is not { } id)
        {
            CustomLogger.LogAlways($"The tradition {CurrentTraditionId} has no server id for {mGameType}: the result is not reported.");
            return;
        }
        CompleteGame(profile.id, id, (int)mDifficulty, hasWon, Clock - gameTime, UserController.Instance?.user?.serverToken ?? "",
            error =>
            {
                if (!Utils.MustLogout(error.code)) return;
                CancelInvoke(hasWon ? nameof(WinUI) : nameof(LostUI));
                CloseGame();
                UserController.Instance?.Logout();
                Ui?.ShowLoginOrRegister();
                Ui?.ShowError(Config.ERROR_INVALID_TOKEN_EXIT);
            });
    }

    /// <summary>Fades the game music and plays the next winning clip; the packs have no congratulation clip.</summary>
    public override void PlayWinAudio()
    {
        var audio = Audio;
        if (audio is null) return;
        audio.FadeOutInGameMusic();
        audio.TriggerSfx(audio.AudioContainerAsset?.GetRandomWinningAudio());
    }

    /// <summary>Leaves the game: the launcher closes, the main theme plays on (or again), the tradition's map opens again over the main menu.</summary>
    public override void CloseGame()
    {
        CloseAll();
        ReopenMap();
        Ui?.ShowMainMenu();
    }

    /// <summary>As <see cref="CloseGame"/> without opening the map again (bound to a button).</summary>
    public void CloseGameAndUI()
    {
        CloseAll();
        Ui?.ShowMainMenu();
    }

    /// <summary>The launcher closes and the main theme plays; the screen stays as it is.</summary>
    public override void CloseAll()
    {
        ForgetLauncher();
        StopGameMusic();
        var theme = Audio?.AudioContainerAsset?.MainTheme;
        if (theme is not null && Audio!.IsPlayingMusic(theme)) return;
        StartMainTheme();
    }

    public override void HideGameGO() => CirclePuzzleContent()?.SetActive(false);

    public override void ShowGameGO() => CirclePuzzleContent()?.SetActive(true);

    // The content of an open circle puzzle (the only game the reward video is played over); none for other games.
    private GameObject? CirclePuzzleContent() =>
        mGame is GameLauncher { gameGO: { } content } && mGameType == GameType.CIRCLE_PUZZLE && Alive(content) ? content : null;

    public override GameObject? GetRewardScreen() => (RewardWindow as Component)?.GameObject;

    private static void Mark(Game game, Difficulty level)
    {
        switch (level)
        {
            case Difficulty.HARD:
                game.hard = true;
                game.hardCount++;
                break;
            case Difficulty.MEDIUM:
                game.normal = true;
                game.normalCount++;
                break;
            case Difficulty.EASY:
                game.easy = true;
                game.easyCount++;
                break;
        }
    }
}
