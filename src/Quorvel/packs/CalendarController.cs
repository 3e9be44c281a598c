using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// The advent calendar window: a door per day of December, opened from its day on. The profile's winter record
/// keeps the opened doors as a bit mask (bit <c>Day − 1</c>); an opening adds its bit to the record's own mask
/// (saved and reported at once), plays the door sound and a short burst. When every door is open the download
/// button offers the winter picture for printing. The toggle, kept across runs, hides the special doors' markers.
/// </summary>
public sealed class CalendarController : SingletonBase<CalendarController>
{
    public const string ToggleKey = "CalendarToggle";

    /// <summary>The folder under the documents folder that the printable picture is saved into, and its name.</summary>
    public const string PictureFolder = "Advent";
    public const string PictureFile = "teli-kep.png";

    public CalendarController() : base(survivesSceneLoads: false)
    {
    }

    public List<CalendarDay> calendarDays = new();
    public Toggle? toggleButton;
    public GameObject? TutorialCanvas;
    public GameObject? downloadButton;
    public ParticleStyle particlesPrefab = ParticleStyle.Burst;
    public AudioClip? openAudio;
    public float destroyTime = 2f;

    /// <summary>The printable picture behind the download button; none when the pack has none.</summary>
    public Func<Texture>? printable;

    /// <summary>Where the picture was saved last, or the reason it was not.</summary>
    public Label? savedText;

    public int currentNumber;
    public List<int> indexTable = new();

    protected override void Start()
    {
        downloadButton?.SetActive(false);
        currentNumber = WinterDLCController.Instance?.GetCalendarValue() ?? 0;
        TutorialCanvas?.SetActive(currentNumber == 0);
        if (toggleButton is not null && PlayerPrefs.HasKey(ToggleKey)) toggleButton.SetIsOnWithoutNotify(PlayerPrefs.GetInt(ToggleKey) == 1);
        toggleButton?.OnValueChanged.AddListener(_ => OnSpecialIndicatorMarkChanged());
        Initialize(currentNumber);
        UpdateSpecials();
    }

    public void Initialize(int number)
    {
        indexTable.Clear();
        for (var i = 0; i < calendarDays.Count; i++)
        {
            calendarDays[i].Init();
            if (calendarDays[i].IsSpecial) indexTable.Add(i);
        }
        for (var b = 0; b < 32; b++)
        {
            var door = calendarDays.FirstOrDefault(d => d.Day == b + 1);
            if (door is not null && (number & (1 << b)) != 0) door.SetButtonInactive();
        }
        CalendarCompleted();
    }

    /// <summary>The special doors' markers show exactly while the toggle is off, locked doors' too.</summary>
    public void UpdateSpecials()
    {
        var show = toggleButton is not { IsOn: true };
        foreach (var i in indexTable) calendarDays[i].specialIndicator?.SetActive(show);
    }

    public void OnSpecialIndicatorMarkChanged()
    {
        PlayerPrefs.SetInt(ToggleKey, toggleButton is { IsOn: true } ? 1 : 0);
        UpdateSpecials();
    }

    /// <summary>The door of <paramref name="Day"/> was opened at <paramref name="pos"/> (a point of the window's world).</summary>
    public void OpenCalendar(int Day, Vector2 pos)
    {
        if (calendarDays.Any(d => d.Day == Day))
        {
            if (CalendarDay.BitOf(Day) is { } bit)
            {
                currentNumber |= bit;
                // Only the new bit goes to the record, which may hold doors opened elsewhere since the window opened.
                WinterDLCController.Instance?.SetCalendarValue(bit);
            }
            else CustomLogger.LogAlways($"A calendar door of day {Day} has no place in the mask: it is not saved.");
        }
        if (openAudio is not null) AudioController.Instance?.TriggerSfx(openAudio, 1f, false);
        Burst(pos);
        CalendarCompleted();
    }

    // The burst under the window's first child, where the door was, gone after destroyTime seconds.
    private void Burst(Vector2 pos)
    {
        var parent = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        var burst = new GameObject("Burst", parent);
        burst.AddComponent<RectTransform>();
        burst.Transform.Position = pos;
        burst.AddComponent<ParticleEmitter2D>(p => p.Style = particlesPrefab).Emit(28);
        Destroy(burst, destroyTime);
    }

    public void CalendarCompleted()
    {
        if (calendarDays.Count > 0 && calendarDays.All(d => d.Collected)) downloadButton?.SetActive(true);
    }

    /// <summary>The download button: the winter picture saved as a PNG under the documents folder, never over an older one.</summary>
    public void DownloadPicture()
    {
        if (printable is null) return;
        string message;
        try
        {
            var path = DocumentPictures.SaveNew(PictureFolder, PictureFile, ScreenCapture.EncodePng(printable()));
            LastSaved = path;
            message = string.Format(System.Globalization.CultureInfo.InvariantCulture, SavedFormat, path);
            PlatformLog.Info($"The winter picture saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            PlatformLog.Error($"The winter picture could not be saved: {e.Message}");
            message = NotSavedText;
        }
        if (savedText is not null) savedText.Text = message;
    }

    public const string SavedFormat = "A téli képet elmentettük ide: {0}";
    public const string NotSavedText = "A képet most nem sikerült elmenteni.";

    /// <summary>The file of the last saved picture; none yet.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>The close button: a won game's win screen when the calendar was its reward, then the window goes.</summary>
    public void Close()
    {
        var screen = GameFrame.GameController.Instance?.GetRewardScreen()?.GetComponent<RewardScreen>();
        screen?.Response();
        Destroy(GameObject);
    }
}
