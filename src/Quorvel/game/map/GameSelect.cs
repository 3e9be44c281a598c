using System.Text.Json;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// A chapter's game selection screen: a button per game with a star for its highest level won, the chapter's
/// progress, and the did-you-know quiz: picking a game shows and speaks a question about the chapter, and the
/// screen shown after that game (unless it was lost) shows and speaks the answer. Questions come at random without
/// repeating one until the chapter's questions are used up, remembered on the device across restarts. When every
/// game of the chapter has been won at some level a congratulation plays, once per chapter.
/// </summary>
public sealed class GameSelect : SingletonBase<GameSelect>
{
    public const string StoreKey = "GAME_SELECT_TUDTAD_E";
    public const string Done = "DONE";

    /// <summary>The question whose answer is still to be shown, as a position in <see cref="tudtadE"/>; -1: none.</summary>
    public static int lastQuestionIndex = -1;

    public Counties currentCounty;
    public Videos video;
    public Image? fillImg;
    public Label? progressText;
    public GameData[] gameData = [];
    public InfoData[] tudtadE = [];
    public GameObject? questionCanvas;
    public Label[] questionTexts = [];
    public GameObject? answerCanvas;
    public Label? answerText;
    public AudioSource? audioSource;
    public AudioClip? allGameDoneCongratsClip;
    public GameType currentSelectedGame;
    public JSONData? json;

    /// <summary>One game button and its three level stars.</summary>
    public sealed class GameData
    {
        public string name = "";
        public GameType type;
        public GameObject? easy, medium, hard;
    }

    /// <summary>One question with its answer and their spoken clips.</summary>
    public sealed class InfoData
    {
        public string Questions = "";
        public string Answers = "";
        public AudioClip? question;
        public AudioClip? answer;
    }

    /// <summary>The question history of the device, per chapter.</summary>
    public sealed class JSONData
    {
        public List<SaveData> saveData = new();
    }

    public sealed class SaveData
    {
        public Counties County;
        public List<int> indexTable = new();
    }

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    protected override void OnEnable()
    {
        if (PlayerPrefs.HasKey(StoreKey)) json = Read(PlayerPrefs.GetString(StoreKey));
        NewAchievements.ShowPopup();
        answerCanvas?.SetActive(false);
        questionCanvas?.SetActive(false);
        if (lastQuestionIndex == -1) NewAchievements.ShowPopup();
        else if (lastQuestionIndex >= 0 && lastQuestionIndex < tudtadE.Length)
        {
            var item = tudtadE[lastQuestionIndex];
            answerCanvas?.SetActive(true);
            PlayAudio(item.answer);
            foreach (var label in questionTexts) label.Text = item.Questions;
            if (answerText is not null) answerText.Text = item.Answers;
            ResetQuestionIndex();
        }
        else
        {
            // A question of another chapter's screen, whose game was not played: there is no answer to give here.
            ResetQuestionIndex();
        }

        var record = Players.Active?.GetCounty(currentCounty);
        foreach (var entry in gameData)
        {
            var game = record?.gt.FirstOrDefault(g => g.gameName == entry.type);
            var hard = game?.hard ?? false;
            var medium = !hard && (game?.normal ?? false);
            var easy = !hard && !medium && (game?.easy ?? false);
            SetState(entry, easy, medium, hard);
        }
        var p = Players.Progress(record);
        if (fillImg is not null) fillImg.FillAmount = p;
        if (progressText is not null) progressText.Text = Players.Percent(p);
    }

    protected override void Start()
    {
        // With no answer to read first, the screen goes on at once (the answer's button does it otherwise).
        if (answerCanvas is null || !answerCanvas.ActiveSelf) CheckIfAutoInvoking();
    }

    /// <summary>A game button: the game is chosen and a question about the chapter is shown and spoken.</summary>
    public void StartGame(GameType gameType)
    {
        currentSelectedGame = gameType;
        FrameCalls.Select(currentCounty, gameType);
        var question = GetQuestion();
        if (lastQuestionIndex >= 0 && lastQuestionIndex < tudtadE.Length) PlayAudio(tudtadE[lastQuestionIndex].question);
        foreach (var label in questionTexts) label.Text = question;
        questionCanvas?.SetActive(true);
    }

    /// <summary>The next question of the chapter: random among those not asked yet, the history rewritten each time.</summary>
    public string GetQuestion()
    {
        var n = tudtadE.Length;
        if (n == 0) return "";
        var a = Chance.Source.Next(n);
        json ??= new JSONData();
        var entry = json.saveData.FirstOrDefault(s => s.County == currentCounty);
        if (entry is null)
        {
            json.saveData.Add(new SaveData { County = currentCounty, indexTable = [a] });
        }
        else
        {
            // A history that names positions this chapter does not have (its list was longer once) starts afresh.
            if (entry.indexTable.Count >= n || entry.indexTable.Any(i => i < 0 || i >= n)) entry.indexTable.Clear();
            while (entry.indexTable.Contains(a)) a = a + 1 == n ? 0 : a + 1;
            entry.indexTable.Add(a);
        }
        PlayerPrefs.SetString(StoreKey, JsonSerializer.Serialize(json, Json));
        PlayerPrefs.Save();
        lastQuestionIndex = a;
        return tudtadE[a].Questions;
    }

    /// <summary>After the question: the difficulty screen, or first the game type's tutorial.</summary>
    public void ShowDifficultiUI()
    {
        questionCanvas?.SetActive(false);
        StopAudio();
        if (Players.Active?.HasCompletedTutorial(currentSelectedGame) == true)
        {
            UIController.Instance?.ShowDifficultyUI();
            return;
        }
        TutorialPanel.Instance?.StartTutorial(currentSelectedGame);
        UIController.Instance?.ShowTutorialUI();
    }

    /// <summary>The difficulty shortcut, or the chapter's congratulation once all its games are won.</summary>
    public void CheckIfAutoInvoking()
    {
        StopAudio();
        if (UIController.autoInvokeDifUI)
        {
            UIController.Instance?.ShowDifficultyUI();
            return;
        }
        var record = Players.Active?.GetCounty(currentCounty);
        if (record is null || !record.CheckifCompleted()) return;
        var key = currentCounty.ToString();
        if (PlayerPrefs.HasKey(key)) return;
        PlayAudio(allGameDoneCongratsClip);
        PlayerPrefs.SetString(key, Done);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The chapter video from the video host, on the video screen, under the place name of the chapter's first game;
    /// closing it brings this screen back. A machine that cannot play videos says so instead.
    /// </summary>
    public void PlayVideo()
    {
        if (!Engine.Video.VideoPlayer.CanPlay)
        {
            UIController.Instance?.ShowInfo(Config.VIDEO_CANNOT_PLAY);
            return;
        }
        if (Ports.Get<IVideoScreen>() is not { } screen) return;
        var connection = CountySetup.Instance?.gameVideoConnections.FirstOrDefault(c => c.county == currentCounty);
        var title = (connection?.name ?? "").ToUpper(System.Globalization.CultureInfo.GetCultureInfo("hu-HU"));
        var address = Config.VIDEO_MALVUSTA_URL_FTP + ((int)video).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".mp4";
        GameObject.SetActive(false);
        screen.StartVideo(address, title, () =>
        {
            if (!Alive(GameObject)) return;
            GameObject.SetActive(true);
            UIController.Instance?.ShowEmpty();
        });
    }

    /// <summary>Back to the map; the screen goes.</summary>
    public void Close()
    {
        UIController.Instance?.ShowMapUI();
        Destroy(GameObject);
    }

    public void PlayAudio(AudioClip? clip)
    {
        if (AudioController.Instance?.isSFXMuted == true || audioSource is null) return;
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

    public void SetState(GameData data, bool easy, bool medium, bool hard)
    {
        data.easy?.SetActive(easy);
        data.medium?.SetActive(medium);
        data.hard?.SetActive(hard);
    }

    public void ResetQuestionIndex() => lastQuestionIndex = -1;

    /// <summary>The stored history, or a fresh one when the text cannot be read as one.</summary>
    private static JSONData Read(string text)
    {
        try
        {
            var data = JsonSerializer.Deserialize<JSONData>(text, Json);
            if (data?.saveData is not null && data.saveData.All(s => s?.indexTable is not null)) return data;
        }
        catch (JsonException)
        {
        }
        CustomLogger.Log("The did-you-know history could not be read; it starts afresh.");
        return new JSONData();
    }
}
