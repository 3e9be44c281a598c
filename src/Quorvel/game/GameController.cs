using Quorvel.Account;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation.Net;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;
using System.Collections;

namespace Quorvel.GameFrame;

/// <summary>
/// Runs one mini-game at a time. It holds the chapter, game type and level the player chose, creates the game
/// type's launcher from <see cref="LauncherTable"/>, starts the in-game bar and the timer, and takes the mechanics' one
/// result: a win or a loss is reported to the server through the offline queue, a win is recorded in the profile,
/// and the win or lost popup opens a second later. It also restarts, pauses, helps and closes games and runs the
/// tutorial launcher. The pack controllers derive from it, so most operations are virtual.
/// </summary>
/// <remarks>
/// A game reports at most one result: the first win, loss or time-up ends it and every later report is ignored
/// here, whatever the mechanics do. Every report goes into the offline queue with its chapter and game type; one
/// whose game has no server id yet waits there (across runs) until the profile's games list names the game. A win's
/// report is on disk before the account file that records its medal, so a kill at any moment leaves both or the
/// report alone, and the next start puts the medal back from the report.
/// </remarks>
public class GameController : SingletonBase<GameController>, IChapterOverride, IFrameDemand
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public GameController() : base(survivesSceneLoads: false)
    {
    }

    /// <summary>A pack scene's edition: it is the game controller while its scene lives, then the main scene's is again.</summary>
    protected GameController(bool takesOver) : base(survivesSceneLoads: false, takesOver)
    {
    }

    /// <summary>Delay between a result and its popup, in game seconds.</summary>
    public const float ResultPopupDelay = 1f;

    // Editor switches. The two test switches take effect in debug builds only.
    public bool noNetowrk;
    public bool debugUser;
    public bool doCountyOverride;
    public bool firstTimeCountySelectEnable;

    // The current or next game.
    public Counties mCounty;
    public GameType mGameType;
    public Difficulty mDifficulty = Difficulty.EASY;

    /// <summary>The open launcher, or null.</summary>
    public Game? mGame;

    /// <summary>The lost-game sound.</summary>
    public AudioClip? FailAudio;

    /// <summary>Game clock reading when the current game was created.</summary>
    public float gameTime;

    /// <summary>The tutorial is shown over the running game.</summary>
    public bool InGameTut;

    /// <summary>Where a game can be started from; closing it returns there.</summary>
    public enum GameOrigin { GameSelection, PointOfInterest }

    /// <summary>Where the current or next game was started (a point of interest sets it; closing resets it).</summary>
    public GameOrigin origin;

    // The current game has had its result (win, loss or time-up).
    private bool resultTaken;

    /// <summary>
    /// Called with the name of each step of a win once it is on disk ("report", "profile"): a test stops the game
    /// there, as a kill would, and starts again from the files.
    /// </summary>
    internal static Action<string>? WinStepCommitted;

    /// <summary>No launcher is open.</summary>
    public bool IsGameClosed => mGame is null;

    /// <summary>The current game has already had its result.</summary>
    public bool HasResult => resultTaken;

    /// <summary>Texts of the refusal popup shown for a game type without a launcher.</summary>
    public const string NoLauncherText = "{0} még készül, most nem lehet elindítani. Válassz egy másik játékot!";
    public const string UnknownGameText = "Ez a játék nem létezik. Válassz egy másik játékot!";

    /// <summary>The user store reads the test switch through its port.</summary>
    bool IChapterOverride.CountyOverride => doCountyOverride;

    protected override void OnAwake()
    {
        Ports.Bind<IChapterOverride>(this);
        // The test switches turn their test mode on in debug builds only; a switch left off keeps a mode that a
        // developer option set.
        if (Application.IsDebugBuild)
        {
            Config.TEST_USER |= debugUser;
            Config.TEST_WO_NETOWRK |= noNetowrk;
        }
    }

    protected override void OnDestroy()
    {
        Ports.Unbind<IChapterOverride>(this);
        base.OnDestroy();
    }

    /// <summary>Nothing of its own: the game and its bar answer for their own frames.</summary>
    public float SecondsToNextFrame => float.PositiveInfinity;

    protected override void Start() => PendingReportsTakeover.Run();

    // ---- starting ------------------------------------------------------------------------------------------

    /// <summary>
    /// The difficulty buttons' action: starts the chosen game. A game type without a launcher shows a clear error
    /// and leaves everything as it was (the music plays on and the game selection stays).
    /// </summary>
    public void CreateGame()
    {
        if (!CheckCanStart()) return;
        StartGameMusic();
        DestroyGameSelection();
        CreateGame(mGameType, mCounty, mDifficulty);
    }

    /// <summary>Creates the launcher and starts its game; with a launcher already open it restarts instead.</summary>
    public virtual void CreateGame(GameType type, Counties county, Difficulty difficulty)
    {
        if (mGame is not null)
        {
            RestartGame();
            gameTime = Clock;
            return;
        }
        var launcher = NewLauncher(type);
        if (launcher is null)
        {
            ShowRefusal(type);
            return;
        }
        mGame = launcher;
        resultTaken = false;
        CancelInvoke(nameof(WinUI));
        CancelInvoke(nameof(LostUI));
        launcher.CreateGame(difficulty);
        Ui?.ShowGameUI();
        GameUI.Instance?.Refresh();
        Timer.Instance?.SetTimer();
        Timer.Instance?.StartTimer();
        launcher.SetUI();
        gameTime = Clock;
    }

    /// <summary>Closes the open launcher and starts the same game again.</summary>
    public void RestartGame()
    {
        ForgetLauncher();
        CreateGame();
    }

    /// <summary>The tutorial panel's start: the game type's tutorial launcher.</summary>
    public void CreateTutorial()
    {
        if (!CheckCanStart()) return;
        StartGameMusic();
        CreateTutorial(mGameType);
    }

    /// <summary>Opens the tutorial launcher; nothing while a launcher is open.</summary>
    public virtual void CreateTutorial(GameType type)
    {
        if (mGame is not null) return;
        var launcher = NewLauncher(type);
        if (launcher is null)
        {
            ShowRefusal(type);
            return;
        }
        mGame = launcher;
        resultTaken = false;
        launcher.CreateTutorial();
    }

    public void RestartTutorial()
    {
        ForgetLauncher();
        Ui?.ShowTutorialUI();
        CreateTutorial();
    }

    /// <summary>
    /// Starts a self-contained board (a scene without a launcher): the bar and the timer run on the board's own
    /// time; its result only shows the popups.
    /// </summary>
    public void StartBoard()
    {
        resultTaken = false;
        // The bar shows the board's own level.
        if (Board is { } board) mDifficulty = IGameBoard.DifficultyOf(board.Level);
        StartGameMusic();
        Ui?.ShowGameUI();
        GameUI.Instance?.Refresh();
        Timer.Instance?.SetTimer();
        Timer.Instance?.StartTimer();
        gameTime = Clock;
    }

    // ---- results -------------------------------------------------------------------------------------------

    /// <summary>The mechanics report a win. Only the game's first result counts.</summary>
    public virtual void Win()
    {
        if (!TakeResult()) return;
        Timer.Instance?.PauseTimer();
        if (mGame is not null && ActiveProfile is { } profile)
        {
            // The report first, on disk, then the account file: the profile records the win whether or not the
            // report can go out yet.
            Report(success: true);
            CommitQueue("report");
            profile.UpdateGame(mCounty, mGameType, mDifficulty);
            WinStepCommitted?.Invoke("profile");
            AchievementController.Instance?.OnGameCompletedCheckAchievements();
            GoodieController.Instance?.ChechCountie(mCounty, mGameType);
            // The badges queued by the check, then the account file with them and the goodies.
            CommitQueue("badges");
            UserController.Instance?.SaveUserLocal();
            Ports.Get<IHeader>()?.UpdateUI();
        }
        Invoke(nameof(WinUI), ResultPopupDelay);
    }

    /// <summary>The mechanics report a loss. Only the game's first result counts; a loss changes no profile.</summary>
    public virtual void Fail()
    {
        if (!TakeResult()) return;
        GameSelect.lastQuestionIndex = -1; // a lost game gets no did-you-know answer
        if (mGame is not null) Report(success: false);
        Timer.Instance?.PauseTimer();
        Invoke(nameof(LostUI), ResultPopupDelay);
    }

    /// <summary>Opens the win popup (after a pending goodie) and plays the win audio unless a goodie waits.</summary>
    public void WinUI()
    {
        Ui?.ShowWinGameUI();
        if (Ports.Get<IPendingGoodies>()?.HasGoodie() != true) PlayWinAudio();
    }

    /// <summary>Fades the game music, plays the next jingle and then the chapter game's congratulation.</summary>
    public virtual void PlayWinAudio()
    {
        var audio = Audio;
        if (audio is null) return;
        audio.FadeOutInGameMusic();
        var jingle = audio.AudioContainerAsset?.GetRandomWinningAudio();
        audio.TriggerSfx(jingle);
        StartCoroutine(PlayCongratulation(jingle?.Length ?? 0f));
    }

    private IEnumerator PlayCongratulation(float after)
    {
        yield return new WaitForSecondsRealtime(after + 0.2f);
        var video = CountySetup.Instance?.GetVideo(mCounty, mGameType) ?? default;
        var clip = Audio?.AudioContainerAsset?.GetCountieAudio(video);
        if (clip is not null) Audio?.TriggerSfx(clip);
    }

    public void LostUI()
    {
        Log("LostUI");
        ShowLostWithSound();
    }

    /// <summary>A lost popup without a report (bound to a button).</summary>
    public void GameLost()
    {
        if (!TakeResult()) return;
        GameSelect.lastQuestionIndex = -1;
        Log("GameLost");
        Timer.Instance?.PauseTimer();
        ShowLostWithSound();
    }

    private void ShowLostWithSound()
    {
        Ui?.ShowLostGameUI();
        Audio?.TriggerSfx(FailAudio);
        Audio?.FadeOutInGameMusic();
    }

    /// <summary>The timer ran out (it has already played the fail sound): the lost popup, no report.</summary>
    public void CountdownFinished()
    {
        if (!TakeResult()) return;
        GameSelect.lastQuestionIndex = -1;
        Log("CountdownFinished");
        Ui?.ShowLostGameUI();
    }

    /// <summary>Stops the pending congratulation clip.</summary>
    public void Skipp() => StopAllCoroutines();

    // ---- closing -------------------------------------------------------------------------------------------

    /// <summary>Leaves the game: the launcher closes, the main theme returns and so does the game selection.</summary>
    public virtual void CloseGame()
    {
        ForgetLauncher();
        StopGameMusic();
        StartMainTheme();
        ReturnToStart();
    }

    public void CloseGameFromTut()
    {
        ForgetLauncher();
        StopGameMusic();
        if (Audio?.AudioContainerAsset?.MainTheme is { } theme) Audio.StopLoopedMusic(theme);
        StartMainTheme();
        ReturnToStart();
    }

    /// <summary>
    /// Back to where the game was started: the game's own chapter selection screen, made again from its template, or
    /// the chapter map when a point of interest started it. A game started elsewhere (a developer option) returns to
    /// the main menu: never to the empty placeholder, nor to another chapter's screen left from an earlier visit.
    /// </summary>
    private void ReturnToStart()
    {
        var ui = Ui;
        var from = origin;
        origin = GameOrigin.GameSelection;
        if (ui is null) return;
        if (from == GameOrigin.GameSelection && Ports.Get<ILastGameList>()?.LastGamePath == LevelSelect.PathOf((int)mCounty))
        {
            ui.ShowLastGameList();
            return;
        }
        // A game started at a point of interest returns to the chapter map it came from.
        if (from == GameOrigin.PointOfInterest && ui.mapUI is not null)
        {
            ui.ShowMapUI();
            return;
        }
        ui.ShowMainMenu();
    }

    public virtual void CloseAll() { }

    public virtual void HideGameGO() { }

    public virtual void ShowGameGO() { }

    /// <summary>The winter pack's reward screen (the pack controllers answer it).</summary>
    public virtual GameObject? GetRewardScreen() => null;

    /// <summary>The spring pack's reward screen (the pack controllers answer it).</summary>
    public virtual GameObject? GetRewardScreenSP() => null;

    // ---- while it runs -------------------------------------------------------------------------------------

    public void PauseGame()
    {
        Timer.Instance?.PauseTimer();
        mGame?.PauseGame();
        Ui?.ShowPauseGameUI();
    }

    public void ResumeGame()
    {
        Timer.Instance?.ResumeTimer();
        mGame?.ResumeGame();
        Ui?.ShowGameUI();
    }

    /// <summary>Uses a help while helps are left; the bar shows the new count.</summary>
    public virtual void Help()
    {
        if (GetHelpCount() <= 0) return;
        if (mGame is not null) mGame.Help();
        else Board?.Help();
        GameUI.Instance?.Refresh();
    }

    public void ShowInGameTut()
    {
        InGameTut = true;
        SetPausePopupVisible(false);
        mGame?.ShowTutorial();
    }

    public void HideInGameTut()
    {
        InGameTut = false;
        SetPausePopupVisible(true);
        mGame?.ShowGame();
    }

    /// <summary>Helps left: the launcher's, or the board's while no launcher is open.</summary>
    public int GetHelpCount() => mGame?.GetHelpCount() ?? Board?.GetHelpCount() ?? 0;

    /// <summary>The game's time in seconds: the launcher's, or the board's while no launcher is open.</summary>
    public int GetGameTime() => mGame?.GetGameTime() ?? Board?.GetGameTime() ?? Game.DefaultGameTime;

    /// <summary>The display name of the current game type; "NO_GAME" outside the thirteen types.</summary>
    public string GetGameName() => GameTexts.NameOf(mGameType);

    /// <summary>The instructions of the current game type; "NO_GAME" outside the thirteen types.</summary>
    public string GetGameText() => GameTexts.InstructionsOf(mGameType);

    // ---- selection -----------------------------------------------------------------------------------------

    public void SetDifficulty(int diff) => mDifficulty = (Difficulty)diff;
    public void SetDifficulty(Difficulty diff) => mDifficulty = diff;
    public void SetCounty(Counties county) => mCounty = county;
    public Counties GetCountie() => mCounty;
    public void SetGame(GameType game) => mGameType = game;
    public Difficulty GetDifficulty() => mDifficulty;
    public GameType GetGameType() => mGameType;
    public GameType GetGameTypeIndex() => mGameType;

    // ---- reports -------------------------------------------------------------------------------------------

    /// <summary>The server's id of the chapter's game in the profile's games list, or null while it is not listed.</summary>
    public static int? FindServerGameId(Profile profile, Counties county, GameType game) => profile.ServerGameId(county, game);

    /// <summary>
    /// Queues the game's report with its chapter and game type; a game the profile's games list does not name yet
    /// waits in the queue for its id. The queue sends it with the token of the account signed in then; a refused
    /// token signs out through the queue's own handling.
    /// </summary>
    private void Report(bool success)
    {
        var profile = ActiveProfile;
        if (profile is null) return;
        var id = profile.ServerGameId(mCounty, mGameType);
        if (id is null) CustomLogger.Log($"completeGame waits in the queue: no server id yet for {mGameType} in {mCounty}");
        ServerManager.Instance.QueueGameReport(profile.id, id, (int)mCounty, (int)mGameType, (int)mDifficulty, success, Clock - gameTime);
    }

    private static void CommitQueue(string step)
    {
        SyncManager.Instance?.CommitWrites();
        WinStepCommitted?.Invoke(step);
    }

    // ---- helpers -------------------------------------------------------------------------------------------

    /// <summary>The game clock: game seconds, standing still while the time scale is 0.</summary>
    protected static float Clock => Time.TimeSinceLevelLoad;

    protected static UIController? Ui => Alive(UIController.Instance) ? UIController.Instance : null;

    protected static AudioController? Audio => Alive(AudioController.Instance) ? AudioController.Instance : null;

    /// <summary>The signed-in account's active profile, or null while there is none.</summary>
    public static Profile? ActiveProfile
    {
        get
        {
            var store = UserController.Instance;
            if (store is null || !store.IsLoggedIn() || store.user!.profiles.Count == 0) return null;
            try { return store.GetActiveProfile(); }
            catch (ArgumentOutOfRangeException) { return null; }
        }
    }

    /// <summary>The self-contained board of the scene, while no launcher is open.</summary>
    private static IGameBoard? Board => FindObjectOfType<IGameBoard>();

    /// <summary>A new launcher of the game type from the frame's table; null when the type has none.</summary>
    protected virtual Game? NewLauncher(GameType type) => LauncherTable.Create(type);

    /// <summary>Whether a game of the type can start (it has a launcher, and its content exists).</summary>
    protected virtual bool CanStart(GameType type) => LauncherTable.CanStart(type);

    /// <summary>Takes the game's result: false when it had one already (only the first counts).</summary>
    protected bool TakeResult()
    {
        if (resultTaken) return false;
        resultTaken = true;
        return true;
    }

    private bool CheckCanStart()
    {
        if (CanStart(mGameType)) return true;
        ShowRefusal(mGameType);
        return false;
    }

    private void ShowRefusal(GameType type)
    {
        var text = GameTexts.Exists(type) ? string.Format(NoLauncherText, GameTexts.WithArticle(type)) : UnknownGameText;
        PlatformLog.Warning($"No launcher for the game type {type}; the game is not started.");
        Ui?.ShowError(text);
    }

    /// <summary>Closes the open launcher and forgets it; a pending result popup is cancelled.</summary>
    protected void ForgetLauncher()
    {
        mGame?.CloseGame();
        mGame = null;
        CancelInvoke(nameof(WinUI));
        CancelInvoke(nameof(LostUI));
    }

    private void StartGameMusic()
    {
        var audio = Audio;
        var clips = audio?.AudioContainerAsset;
        if (audio is null || clips is null) return;
        audio.StopLoopedMusic(clips.MainTheme);
        audio.StopLoopedMusic(clips.MiniGameMusic);
        audio.TriggerMusic(clips.MiniGameMusic, 1f, loop: true);
    }

    protected static void StopGameMusic()
    {
        if (Audio?.AudioContainerAsset?.MiniGameMusic is { } music) Audio.StopLoopedMusic(music);
    }

    protected static void StartMainTheme()
    {
        if (Audio?.AudioContainerAsset?.MainTheme is { } theme) Audio.TriggerMusic(theme, 1f, loop: true);
    }

    // The game selection screen goes while a game runs; closing the game makes it again from its template.
    private void DestroyGameSelection()
    {
        if (GameSelect.Instance is not { } screen) return;
        origin = GameOrigin.GameSelection;
        Destroy(screen.GameObject);
    }

    private static void SetPausePopupVisible(bool visible)
    {
        if (Ui?.pauseGameUI?.GetComponent<Engine.UI.CanvasGroup>() is { } group)
        {
            group.Alpha = visible ? 1f : 0f;
            group.BlocksRaycasts = visible;
        }
    }

    private static void Log(string line) => PlatformLog.Info(line);
}
