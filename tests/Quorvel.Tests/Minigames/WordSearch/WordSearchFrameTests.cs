/*
 * Plays the word search inside the game frame, from sign-in to the win, the loss or the forced
 * close. SignIn must run first: it starts the world, prepares an account with the chapter unlocked
 * and puts a recorder in front of the request queue. StartGame then has the frame create the game
 * and waits for the board. The tests drag over words through Player and judge the outcome by
 * popups, sounds, the stored profile and the completion reports that Reports filters out of the
 * recorded requests.
 */
using System.Text.Json.Nodes;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Launchers;
using Quorvel.GameFrame.Map;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Quorvel.Tests.Store;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames.WordSearch;

/// <summary>
/// The word search started as the difficulty screen starts it, played through the frame with the mouse: won by
/// dragging over every word, helped by the bar's help button, lost by the clock, and closed when no board comes.
/// </summary>
public sealed class WordSearchFrameTests(StandInFixture fixture) : StoreTestBase(fixture), IClassFixture<StandInFixture>
{
    private const Counties Chapter = Counties.HOSVAR_TAVRIN;
    /// <summary>The server's id of the word search of "Hosvar Tavrin" in its catalogue.</summary>
    private const int ServerGameId = 102;

    /// <summary>
    /// Filled by the recorder that SignIn binds and read by Reports, so it holds only requests
    /// queued after sign-in.
    /// </summary>
    private readonly List<string> queued = new();
    /// <summary>
    /// Set while SignIn starts the world, hence null before that.
    /// </summary>
    private ResultSpy spy = null!;
    private WordSearchPlayer Player => new(Host, "GAME");
    private GameController Frame => GameController.Instance!;
    /// <summary>
    /// Looked up on each use, because "GAME" exists only after the frame has created the game.
    /// </summary>
    private WordSearchController Words => Host.Get("GAME").GetComponent<WordSearchController>()!;

    private void SignIn()
    {
        StartWorld(() => spy = ResultSpy.Install());
        var account = Accounts.Register();
        var id = Accounts.AddProfile(account, "Bence");
        Accounts.UnlockCounty(account, id, (int)Chapter);
        var user = UserOf(account, id);
        var profile = user.profiles[0];
        profile.counties.Add(CountyTables.CreateTemplate(Chapter));
        // This list ties the game type to the server's id. A report must carry that id, 102, and
        // not the number of the game type.
        profile.listGameResponse = new()
        {
            profileId = id,
            counties = [new GameListCounty { id = (int)Chapter, unlocked = true, games = [new GameListGame { id = ServerGameId, gameTypeId = (int)GameType.WORD_FINDER }] }],
        };
        Store.user = user;
        var queue = Ports.Get<IRequestQueue>()!;
        // The real queue is unbound first, then bound again behind a probe that notes each text
        // and passes it on, so requests still take their normal way.
        Ports.Unbind(queue);
        Ports.Bind<IRequestQueue>(new PortProbes.RequestQueue(text =>
        {
            queued.Add(text);
            queue.Enqueue(text);
        }));
        Host.Step();
    }

    private void StartGame(Difficulty level)
    {
        Frame.mCounty = Chapter;
        Frame.mGameType = GameType.WORD_FINDER;
        Frame.SetDifficulty(level);
        Frame.CreateGame();
        // The board is made on a worker, so its letters and words can be read only once this state
        // is reached.
        WaitUntil(() => Words.ActiveBoardState == BoardState.BoardActive, "the board is shown");
        Host.StepFrames(2);
    }

    /// <summary>
    /// A request without a method casts to null and is filtered out like any other method.
    /// </summary>
    private JsonNode[] Reports() => queued.Select(t => JsonNode.Parse(t)!)
        .Where(n => (string?)n["method"] == "completeGame").Select(n => n["params"]!).ToArray();

    /// <summary>
    /// Finds an object by name at any depth, so the tests do not depend on the containers in
    /// between, and throws with both names if there is none.
    /// </summary>
    private GameObject Deep(string root, string name) =>
        Host.Get(root).Transform.FindDeep(name)?.GameObject ?? throw new InvalidOperationException($"No {name} under {root}.");

    [Fact]
    public void Finding_every_word_wins_through_the_frame_with_one_queued_report()
    {
        SignIn();
        StartGame(Difficulty.MEDIUM);
        Assert.Equal(240, Timer.Instance!.gameTime);
        Assert.Equal("KÖZEPES", Host.TextOf("UI/GameUI/Bar/Level/MEDIUM"));
        var words = Player.Words();
        Assert.Equal(7, words.Length); // the medium board takes seven words

        // The last word is held back to show that nothing is reported while one word is still
        // missing.
        foreach (var word in words.SkipLast(1)) Player.Find(word);
        Assert.Empty(Reports());
        Player.Find(words[^1]);

        Assert.Equal(["Win"], spy.Calls);
        var report = Assert.Single(Reports());
        Assert.Equal(ServerGameId, (int)report["gameId"]!);
        Assert.Equal(2, (int)report["level"]!);
        Assert.True((bool)report["success"]!);
        // The popup is not there at once, so time is stepped before looking for it.
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
        // The win must also reach the local profile, where the medium level is kept as "normal".
        Assert.True(Store.GetActiveProfile().GetCounty(Chapter)!.gt.Single(g => g.gameName == GameType.WORD_FINDER).normal);
    }

    private AudioClip?[] Playing() => AudioController.Instance!.sfxSourceList!.Where(s => s.IsPlaying).Select(s => s.Clip).ToArray();

    [Fact]
    public void Dragging_over_a_word_already_found_plays_the_miss_sound()
    {
        SignIn();
        StartGame(Difficulty.EASY);
        var word = Player.Words()[0];
        Player.Find(word);
        Assert.Contains(Words.winAudio, Playing());
        // The win sound has to end first, otherwise it would still be playing after the second
        // drag and spoil the last check.
        Host.StepSeconds(3f);
        Assert.Empty(Playing());

        Player.Find(word);
        Assert.Contains(Words.failAudio, Playing());
        Assert.DoesNotContain(Words.winAudio, Playing());
    }

    [Fact]
    public void The_help_button_marks_an_unfound_word_and_uses_the_only_help()
    {
        SignIn();
        StartGame(Difficulty.EASY);
        var first = Player.Words()[0];
        // One word is found beforehand so that the hint has a found word it must pass over.
        Player.Find(first);
        Assert.Equal("1", Host.TextOf(Deep("UI/GameUI/Bar", "HelpButton").Path + "/Badge/Count"));

        // The button only opens a popup; the help is spent after the yes button is clicked.
        Host.Click(Deep("UI/GameUI/Bar", "HelpButton"));
        Host.Click(Deep("UI/HelpPopup", "YesButton"));

        Assert.Equal(0, Words.HelpCount);
        Assert.Equal("0", Host.TextOf(Deep("UI/GameUI/Bar", "HelpButton").Path + "/Badge/Count"));
        var hint = Assert.Single(Words.characterGrid!.highlightPlacements);
        // The list shows capitals and spaces, the placement has neither, so both are brought to
        // the same form before they are compared.
        Assert.NotEqual(first.Replace(" ", ""), hint.word.ToUpperInvariant());
        Assert.True(hint.highlightImage.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Time_running_out_loses_the_game_without_a_report()
    {
        SignIn();
        StartGame(Difficulty.EASY);
        Player.Find(Player.Words()[0]);
        // Quarter-second steps make this 724 frames, enough to run out the clock of the easy
        // level.
        Host.StepSeconds(181f, dt: 0.25f);

        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
        Assert.Empty(Reports());
        Assert.NotEqual(BoardState.Completed, Words.ActiveBoardState);
    }

    [Fact]
    public void A_failure_on_the_worker_shows_the_error_and_closes_the_game_without_a_report()
    {
        SignIn();
        using var broken = LauncherTable.Override(GameType.WORD_FINDER, new(() => new WordsGame()));
        // Registers a template under the real name that is built as usual and then loses its fill
        // letters, so the failure comes from the worker and not from creating the game.
        Templates.Register(WordSearchTemplate.TemplateName, root =>
        {
            WordSearchTemplate.Build(root);
            root.GetComponent<WordSearchController>()!.randomCharacters = null!; // the worker throws on it
        });
        try
        {
            Frame.mCounty = Chapter;
            Frame.mGameType = GameType.WORD_FINDER;
            Frame.SetDifficulty(Difficulty.EASY);
            Frame.CreateGame();
            // No board will come, so StartGame, which waits for an active board, cannot be used
            // here.
            WaitUntil(() => Frame.IsGameClosed, "the game is closed");
            Host.Step();

            Assert.True(ErrorShown);
            Assert.Equal("Most nem sikerült elkészíteni a betűrácsot. Próbáld újra!", ErrorText);
            Assert.Null(Host.Find("GAME"));
            Assert.Empty(Reports());
            // Time goes on after the close to show that the game's clock does not bring up the
            // lost popup later.
            Host.StepSeconds(2f);
            Assert.False(Host.IsShown("UI/LostPopup/Popup"));
        }
        finally
        {
            // Templates are shared between tests, so the real one must be put back even when an
            // assertion fails.
            WordSearchTemplate.Register();
        }
    }
}
