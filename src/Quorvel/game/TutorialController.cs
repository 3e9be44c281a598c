using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// Pages a tutorial: right and left buttons, a skip button, and each page's spoken clip. Past the last page, or on
/// skip, the tutorial ends (the map's own tutorial returns to the map).
/// </summary>
public sealed class TutorialController : MonoBehaviour
{
    public const int ShownSortOrder = 10000;

    public GameObject[] Pages = [];
    public Button? Right, Left, Skipp;
    public int currentIndex;
    public AudioClip?[] AudiosArray = [];
    public bool isMaptut;

    /// <summary>Makes the page objects of a tutorial from its table (set by the screen's builder).</summary>
    public Func<IReadOnlyList<TutorialPage>, GameType, GameObject[]>? pageBuilder;

    private bool wired;

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (wired) return;
        wired = true;
        Right?.OnClick.AddListener(OnRight);
        Left?.OnClick.AddListener(OnLeft);
        Skipp?.OnClick.AddListener(OnSkip);
    }

    /// <summary>The screen's title and its texts for a game's tutorial and for the map's.</summary>
    public Label? title;
    public string gameTitle = "";
    public string mapTitle = "";

    /// <summary>Puts the pages and clips of the type's tutorial in place of the ones shown before.</summary>
    public void Load(GameType type)
    {
        isMaptut = false;
        Load(MapContent.Tutorial(type), type);
        if (title is not null) title.Text = gameTitle;
    }

    /// <summary>Puts the map's own tutorial in place; finishing it returns to the map.</summary>
    public void LoadMap()
    {
        isMaptut = true;
        Load(MapContent.Tutorial(MapContent.MapTutorial), default);
        if (title is not null) title.Text = mapTitle;
    }

    private void Load(IReadOnlyList<TutorialPage> pages, GameType type)
    {
        if (pageBuilder is null) return;
        foreach (var old in Pages) if (old is not null) Destroy(old);
        Pages = pageBuilder(pages, type);
        AudiosArray = pages.Select(p => SpeechClips.Get(p.Clip)).ToArray();
    }

    protected override void OnEnable()
    {
        Wire();
        Play(0);
        SetSortOrder(ShownSortOrder);
        currentIndex = 0;
        for (var i = 0; i < Pages.Length; i++) Pages[i]?.SetActive(i == 0);
        Left?.GameObject.SetActive(false);
        Right?.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (AudiosArray.Length == 0) return;
        if (currentIndex >= AudiosArray.Length) currentIndex = AudiosArray.Length - 1;
        Stop(currentIndex);
    }

    public void OnRight()
    {
        LeavePage();
        currentIndex++;
        if (currentIndex >= Pages.Length)
        {
            SetSortOrder(0);
            Finish();
            return;
        }
        Left?.GameObject.SetActive(true);
        EnterPage();
    }

    public void OnLeft()
    {
        LeavePage();
        currentIndex = Math.Max(0, currentIndex - 1);
        if (currentIndex == 0) Left?.GameObject.SetActive(false);
        Right?.GameObject.SetActive(true);
        EnterPage();
    }

    public void OnSkip()
    {
        Stop(currentIndex);
        SetSortOrder(0);
        Finish();
    }

    private void Finish()
    {
        if (isMaptut) TutorialPanel.Instance?.MapTutorialDone();
        else TutorialPanel.Instance?.TutorialDone();
    }

    private void LeavePage()
    {
        if (currentIndex >= 0 && currentIndex < Pages.Length) Pages[currentIndex]?.SetActive(false);
        Stop(currentIndex);
    }

    private void EnterPage()
    {
        if (currentIndex >= 0 && currentIndex < Pages.Length) Pages[currentIndex]?.SetActive(true);
        Play(currentIndex);
    }

    private AudioClip? ClipAt(int i) => i >= 0 && i < AudiosArray.Length ? AudiosArray[i] : null;

    private void Play(int i)
    {
        if (ClipAt(i) is { } clip) AudioController.Instance?.TriggerSfx(clip, 1f, false);
    }

    private void Stop(int i)
    {
        if (ClipAt(i) is { } clip) AudioController.Instance?.StopLoopedSFX(clip);
    }

    private void SetSortOrder(int order)
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.SortOrder = order;
    }
}
