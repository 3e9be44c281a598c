using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;
using System.Collections;

namespace Quorvel.GameFrame;

/// <summary>
/// The in-game bar: helps left, the level being played, and the game's progress in one of three layouts (the
/// count-down alone, a step counter "done/total", or a row of check marks over a growing bar). Each time the bar is
/// shown it falls back to the count-down alone; the launcher's <c>SetUI</c> or the mechanics then pick their layout.
/// </summary>
public sealed class GameUI : SingletonBase<GameUI>
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public GameUI() : base(survivesSceneLoads: false)
    {
    }

    /// <summary>The object shown while one level is played.</summary>
    public sealed class DifficultyImage
    {
        public Difficulty diff;
        public GameObject? obj;
    }

    /// <summary>Duration of the check-mark bar's growth, in seconds.</summary>
    public const float HorizontalAnimationTime = 0.25f;

    public Label? helpNumber;
    public List<DifficultyImage> diffImages = new();
    public GameObject? timer;
    public GameObject? vertical;
    public GameObject? verticalDifficulty;
    public GameObject? horizontal;
    public GameObject? horizontalDifficulty;
    public GameObject? plusTimeText;
    public GameObject? progressParent;
    public Label? progressText;
    public RectTransform? verticalItem;
    public GameObject? verticalParent;
    public GameObject? verticalItemTemplate;
    public float verticalAnchorMin;
    public RectTransform? horizontalItem;
    public GameObject? horizontalParent;
    public GameObject? horizontalItemTemplate;
    public Sprite? horizontalChecked;
    public float horizontalAnchorMin;
    public float horizontalPadding;
    public List<GameObject> horizontalObjects = new();
    public int actualHorizontal;
    public List<GameObject> verticalObjects = new();
    public int actualVertical;
    public bool ResetUI = true;

    /// <summary>Colours of a step item not yet done and done (the step counter's dots).</summary>
    public Color stepColor = Style.TrackFill;
    public Color stepDoneColor = Style.Success;

    /// <summary>Tint of a done check mark.</summary>
    public Color checkedColor = Style.Accent;

    protected override void OnEnable() => SetLayout(timerOn: true, progressOn: false, horizontalOn: false);

    /// <summary>Shows the helps left and the mark of the level being played.</summary>
    public void Refresh()
    {
        var controller = GameController.Instance;
        if (helpNumber is not null) helpNumber.Text = (controller?.GetHelpCount() ?? 0).ToString();
        foreach (var entry in diffImages)
            entry.obj?.SetActive(controller is not null && entry.diff == controller.mDifficulty);
    }

    public void ShowTimer() => SetLayout(timerOn: true, progressOn: false, horizontalOn: false);

    public void ShowVerticalUI(int n)
    {
        if (ResetUI) BuildSteps(n);
        SetLayout(timerOn: false, progressOn: true, horizontalOn: false);
    }

    public void ShowVerticalUIWithTimer(int n)
    {
        if (ResetUI) BuildSteps(n);
        SetLayout(timerOn: true, progressOn: true, horizontalOn: false);
    }

    public void ShowHorizontalUI(int n)
    {
        if (ResetUI) BuildChecks(n);
        SetLayout(timerOn: false, progressOn: false, horizontalOn: true);
    }

    /// <summary>One step done.</summary>
    public void AddVertical() => StepTo(actualVertical + 1);

    /// <summary>One step undone.</summary>
    public void SubVertical() => StepTo(actualVertical - 1);

    /// <summary>The next check mark is done; the bar grows towards it.</summary>
    public void AddHorizontal()
    {
        var n = horizontalObjects.Count;
        if (actualHorizontal >= 0 && actualHorizontal < n && horizontalObjects[actualHorizontal].GetComponent<Image>() is { } mark)
        {
            if (horizontalChecked is not null) mark.Sprite = horizontalChecked;
            mark.Color = checkedColor;
        }
        actualHorizontal++;
        PlayProgress(actualHorizontal, n);
        if (horizontalItem is null || n == 0) return;
        var k = actualHorizontal;
        var target = 1f / n * k + horizontalPadding / n * (n - k);
        StartCoroutine(GrowBar(horizontalItem.AnchorMax.X, target));
    }

    /// <summary>The clip a progress step plays: 1 before the last step, 2 at the end, 0 otherwise.</summary>
    public static int ProgressClipIndex(int index, int length)
    {
        if (index < length - 1) return 1;
        if (index == length) return 2;
        return 0;
    }

    private void StepTo(int value)
    {
        actualVertical = value;
        PlayProgress(actualVertical, verticalObjects.Count);
        if (progressText is not null) progressText.Text = actualVertical + "/" + verticalObjects.Count;
        for (var i = 0; i < verticalObjects.Count; i++)
            if (verticalObjects[i].GetComponent<Image>() is { } dot) dot.Color = i < actualVertical ? stepDoneColor : stepColor;
    }

    private void BuildSteps(int n)
    {
        if (verticalParent is not null) Clear(verticalParent.Transform);
        verticalObjects = new List<GameObject>();
        for (var i = 0; i < n; i++) verticalObjects.Add(MakeItem(verticalItemTemplate, verticalParent));
        WidenProgressFor(n);
        actualVertical = 0;
        if (verticalItem is not null) verticalItem.AnchorMax = verticalItem.AnchorMax with { Y = verticalAnchorMin };
        if (progressText is not null) progressText.Text = "0/" + n;
    }

    /// <summary>
    /// Makes the step counter wide enough for its marks, so that many steps (nine balloons, eight differences) do not
    /// slide under the help button; the time bar beside it gives up the room.
    /// </summary>
    private void WidenProgressFor(int n)
    {
        if (progressParent?.GetComponent<LayoutElement>() is not { } block) return;
        baseProgressWidth ??= block.PreferredWidth;
        var gap = progressParent.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        var label = progressText?.GetComponent<LayoutElement>()?.PreferredWidth ?? 0f;
        var mark = verticalItemTemplate?.GetComponent<LayoutElement>()?.PreferredWidth ?? 0f;
        var marksGap = verticalParent?.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        var needed = label + gap + n * mark + Math.Max(0, n - 1) * marksGap;
        var width = Math.Max(baseProgressWidth.Value, needed);
        (block.MinWidth, block.PreferredWidth) = (width, width);
    }

    private float? baseProgressWidth;

    private void BuildChecks(int n)
    {
        if (horizontalParent is not null) Clear(horizontalParent.Transform);
        horizontalObjects = new List<GameObject>();
        for (var i = 0; i < n; i++) horizontalObjects.Add(MakeItem(horizontalItemTemplate, horizontalParent));
        actualHorizontal = 0;
        if (horizontalItem is not null) horizontalItem.AnchorMax = horizontalItem.AnchorMax with { X = horizontalAnchorMin };
    }

    private static GameObject MakeItem(GameObject? template, GameObject? parent)
    {
        var item = template is not null
            ? Instantiate(template, parent?.Transform)
            : GameObject.CreateUI("Item", parent?.Transform);
        item.SetActive(true);
        return item;
    }

    private static void Clear(Transform parent)
    {
        foreach (var child in parent.Children.ToArray()) DestroyImmediate(child.GameObject);
    }

    private void SetLayout(bool timerOn, bool progressOn, bool horizontalOn)
    {
        timer?.SetActive(timerOn);
        progressParent?.SetActive(progressOn);
        horizontal?.SetActive(horizontalOn);
        horizontalDifficulty?.SetActive(horizontalOn);
        vertical?.SetActive(false);
        verticalDifficulty?.SetActive(false);
    }

    private IEnumerator GrowBar(float from, float to)
    {
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.TimeScale == 0f ? Time.UnscaledDeltaTime : Time.DeltaTime;
            var t = Math.Clamp(elapsed / HorizontalAnimationTime, 0f, 1f);
            if (horizontalItem is not null) horizontalItem.AnchorMax = horizontalItem.AnchorMax with { X = from + (to - from) * t };
            if (elapsed >= HorizontalAnimationTime) yield break;
            yield return null;
        }
    }

    private static void PlayProgress(int index, int length)
    {
        var audio = Alive(AudioController.Instance) ? AudioController.Instance : null;
        var clips = audio?.AudioContainerAsset?.ProgressAudioArray;
        if (clips is null || clips.Length < 3) return;
        audio!.TriggerSfx(clips[ProgressClipIndex(index, length)]);
    }
}
