using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The level selection list: a horizontally scrolling row of one item per chapter, with the chapter's progress and a
/// new-item mark until it has been opened once. Item i stands for chapter i: it opens that chapter's game selection
/// screen (the template "LevelSelect/i+1") and shows the progress of the profile's record of that chapter; a chapter
/// the profile does not own shows 0 % and a lock and opens nothing.
/// </summary>
public sealed class LevelSelect : SingletonBase<LevelSelect>, ILastGameList
{
    public const string StoreKey = "MAP_LEVEL_SELECT_INDEXTABLE";
    public const string Folder = "LevelSelect";

    /// <summary>The template path of the chapter screen opened last; null until one is opened.</summary>
    public static string? lastGamePath;

    public ScrollRect? scroll;
    public LevelSelectItem[] items = [];
    public JSONData json = new();

    /// <summary>The opened items (stored as JSON under <see cref="StoreKey"/>).</summary>
    public sealed class JSONData
    {
        public List<int> indexTable = [0, 1, 2, 3];
    }

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The template path of item <paramref name="i"/>.</summary>
    public static string PathOf(int i) => Folder + "/" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>What the screen switcher makes again when a game closes.</summary>
    public string? LastGamePath => lastGamePath;

    protected override void OnAwake()
    {
        if (Instance == this) Ports.Bind<ILastGameList>(this);
    }

    protected override void OnDestroy()
    {
        Ports.Unbind<ILastGameList>(this);
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        if (GameSelect.Instance is { } open) Destroy(open.GameObject);
        Refresh();
        NewAchievements.ShowPopup();
        if (scroll is not null) scroll.HorizontalNormalizedPosition = 0f;
    }

    public void Refresh()
    {
        if (PlayerPrefs.HasKey(StoreKey)) json = Read(PlayerPrefs.GetString(StoreKey)) ?? json;
        var profile = Players.Active;
        for (var i = 0; i < items.Length; i++)
        {
            var record = ChapterOf(i) is { } county ? profile?.GetCounty(county) : null;
            items[i].SetProgress(Players.Progress(record));
            items[i].SetLocked(record is null);
            items[i].SetSignal(json.indexTable.Contains(i));
        }
    }

    /// <summary>Opens the chapter screen of the item, when the profile owns its chapter.</summary>
    public void OnClick(LevelSelectItem item)
    {
        var i = Array.IndexOf(items, item);
        if (i < 0) return;
        if (ChapterOf(i) is not { } county || Players.Active?.GetCounty(county) is null)
        {
            CustomLogger.Log($"Level {i + 1} is locked.");
            return;
        }
        lastGamePath = PathOf(i);
        Templates.Instantiate(lastGamePath, UIController.Instance?.screensRoot);
        UIController.Instance?.ShowEmpty();
        if (json.indexTable.Contains(i)) return;
        json.indexTable.Add(i);
        PlayerPrefs.SetString(StoreKey, JsonSerializer.Serialize(json, Json));
        PlayerPrefs.Save();
    }

    /// <summary>The chapter item <paramref name="i"/> stands for, or null past the last chapter.</summary>
    public static Counties? ChapterOf(int i) => Enum.IsDefined(typeof(Counties), i) ? (Counties)i : null;

    /// <summary>The stored record, or null when the text is not one (the fresh record then stays).</summary>
    private static JSONData? Read(string text)
    {
        try
        {
            var data = JsonSerializer.Deserialize<JSONData>(text, Json);
            return data?.indexTable is null ? null : data;
        }
        catch (JsonException)
        {
            CustomLogger.Log("The opened levels could not be read; they start afresh.");
            return null;
        }
    }
}
