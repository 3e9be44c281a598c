using System.Collections;
using System.Numerics;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The chapter map: each opening rebuilds which chapters are hidden, locked and pickable, or owned; a profile
/// without chapters gets its first one at random or by a free choice; when every owned chapter is completed the
/// neighbours of the owned chapters light up and one may be picked with the map unlock token. A pick zooms on the
/// chapter and slides its data panel in; the back button slides it out and zooms out again.
/// </summary>
public sealed class MapUI : SingletonBase<MapUI>, IMapRefresh, IChapterMedalGoodies
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public MapUI() : base(survivesSceneLoads: false)
    {
    }

    public const float AnimationSeconds = 0.5f;

    // The data panel's anchors in and out, y measured from the top: in, it fills the bottom 23.2 % of the screen
    // from 28.3 % of its width to the right edge; out, it lies below the bottom edge.
    public static readonly Vector2 DataInMin = new(0.2828853f, 1f - 0.232f);
    public static readonly Vector2 DataInMax = new(1f, 1f);
    public static readonly Vector2 DataOutMin = new(0.2828853f, 1.1f);
    public static readonly Vector2 DataOutMax = new(1f, 1.37f);

    /// <summary>One manager per chapter, at the position of the chapter's value.</summary>
    public List<CountyManager> countyContainer = new();
    /// <summary>The neighbour table.</summary>
    public List<NeighbouringCounties> counties = new();
    /// <summary>One click target per chapter.</summary>
    public List<MapZoom> zoomCounties = new();
    public DataPopup? mDataPopup;
    /// <summary>The map picture whose anchors the zoom moves.</summary>
    public RectTransform? Image;
    public Vector2 rectOffset;
    /// <summary>The data panel for chapters with two points of interest, and the one for chapters with three.</summary>
    public RectTransform? dataPopup;
    public RectTransform? dataPopup2;
    public float dataHeight;

    public float xMin, xMax, yMin, yMax;
    public bool isZoomed;
    public bool isDataShowing;
    public CountyManager? lastCountyManager;
    /// <summary>The chapters last highlighted as pickable; kept across openings and profiles.</summary>
    public Counties[]? highlighted;

    /// <summary>The draw of the random first chapter (replaceable, so a test can seed it).</summary>
    public Random random = Chance.Source;

    protected override void OnAwake()
    {
        Ports.Bind<IMapRefresh>(this);
        Ports.Bind<IChapterMedalGoodies>(this);
    }

    protected override void OnDestroy()
    {
        Ports.Unbind<IMapRefresh>(this);
        Ports.Unbind<IChapterMedalGoodies>(this);
        base.OnDestroy();
    }

    protected override void Start() => StoreOverviewAnchors();

    /// <summary>Each opening of the map rebuilds its chapters from the active profile.</summary>
    protected override void OnEnable()
    {
        var profile = Players.Active;
        isZoomed = false;
        ForEachPoi(p => p.DisableBtn());

        if (xMin == 0 && xMax == 0 && yMin == 0 && yMax == 0) StoreOverviewAnchors();
        if (Image is not null)
        {
            Image.AnchorMin = new Vector2(xMin, yMin);
            Image.AnchorMax = new Vector2(xMax, yMax);
        }

        foreach (var manager in countyContainer)
        {
            manager.Lock();
            manager.GetComponent<StateEvents>()?.onDisable.Invoke();
            manager.GameObject.SetActive(false);
        }
        foreach (var zoom in zoomCounties) zoom.GameObject.SetActive(false);

        if (profile is not null)
        {
            if (profile.counties.Count == 0)
            {
                if (FrameCalls.FirstTimeCountySelectEnable) HighlightEverything();
                else GetRandomCounty();
            }
            else
            {
                foreach (var record in profile.counties.ToList())
                {
                    CustomLogger.Log($"Unlocking: County: {record.countyName}, Index: {(int)record.countyName}");
                    if (ManagerAt(record.countyName) is not { } manager) continue;
                    manager.Unlock();
                    manager.GameObject.SetActive(true);
                    EnableZoomCounty(record.countyName);
                }
                OnRefreshMap();
            }
        }

        HideData();
        foreach (var manager in countyContainer)
            if (manager.GameObject.ActiveSelf) manager.ShowPOI();
        if (profile is null) return;
        foreach (var record in profile.counties.ToList()) EnableZoomCounty(record.countyName);
        profile.CheckMapUnlockTokenEligibility();
    }

    private void StoreOverviewAnchors()
    {
        if (Image is null) return;
        xMin = Image.AnchorMin.X;
        yMin = Image.AnchorMin.Y;
        xMax = Image.AnchorMax.X;
        yMax = Image.AnchorMax.Y;
    }

    /// <summary>
    /// The owned chapters show unlocked (a chapter just picked loses its padlock at once); then, with no token left,
    /// the last highlights go, otherwise the pickable chapters light up.
    /// </summary>
    public void OnRefreshMap()
    {
        var profile = Players.Active;
        foreach (var record in profile?.counties.ToList() ?? [])
        {
            if (ManagerAt(record.countyName) is not { } manager || IsOpen(manager)) continue;
            manager.GameObject.SetActive(true);
            manager.Unlock();
            if (isZoomed) foreach (var poi in manager.Pois) poi.EnableBtn();
        }
        if (profile is null || profile.mapUnlockToken <= 0) HideHighlights();
        else HighlightUnlockableCounties();
    }

    /// <summary>A profile's first chapter, drawn at random: it is added to the profile and shown unlocked.</summary>
    public void GetRandomCounty()
    {
        if (countyContainer.Count == 0) return;
        var manager = countyContainer[random.Next(countyContainer.Count)];
        manager.GameObject.SetActive(true);
        EnableZoomCounty(manager.county);
        manager.GetComponentInChildren<CountyMaker>()?.OnClick();
        manager.Unlock();
    }

    /// <summary>The free first choice: every chapter is shown, locked, and may be picked.</summary>
    public void HighlightEverything()
    {
        var noted = new List<Counties>();
        foreach (var manager in countyContainer)
        {
            manager.GameObject.SetActive(true);
            noted.Add(manager.county);
            EnableZoomCounty(manager.county);
        }
        highlighted = noted.ToArray();
    }

    /// <summary>Shows, locked and pickable, every chapter next to an owned one that the profile does not own.</summary>
    public void HighlightUnlockableCounties()
    {
        var profile = Players.Active;
        var owned = profile?.counties.Select(c => c.countyName).ToList() ?? [];
        var list = new List<Counties>();
        foreach (var chapter in owned)
            foreach (var entry in counties)
            {
                if (entry.countyName != chapter) continue;
                foreach (var n in entry.neighbours)
                    if (!list.Contains(n)) list.Add(n);
            }
        list.RemoveAll(owned.Contains);
        foreach (var chapter in list)
        {
            CustomLogger.Log($"Highlight: {chapter}Index: {(int)chapter}");
            if (ManagerAt(chapter) is not { } manager) continue;
            manager.GameObject.SetActive(true);
            EnableZoomCounty(manager.county);
        }
        highlighted = list.ToArray();
    }

    /// <summary>Hides the chapters last highlighted that the profile does not own.</summary>
    public void HideHighlights()
    {
        CustomLogger.Log("HideHighlights");
        if (highlighted is null) return;
        var profile = Players.Active;
        foreach (var chapter in highlighted)
        {
            if (profile?.CheckCountyDuplication(chapter) == true) continue;
            if (ManagerAt(chapter) is not { } manager) continue;
            manager.GameObject.SetActive(false);
            DisableZoomCounty(manager.county);
        }
    }

    public void EnableZoomCounty(Counties county) => ZoomOf(county)?.GameObject.SetActive(true);

    public void DisableZoomCounty(Counties county) => ZoomOf(county)?.GameObject.SetActive(false);

    /// <summary>The medal goodies the chapter's manager holds (the sign-in rebuild marks the ones found).</summary>
    public ChapterMedalGoodies? MedalGoodiesOf(Counties county) =>
        GetCountyManager(county) is { } m ? new ChapterMedalGoodies(m.silverCG, m.goldenCG, m.gameBtn3 is not null ? m.bronzeCG : null) : null;

    /// <summary>The chapter's manager, for its goodie slots.</summary>
    public CountyManager? GetCountyManager(Counties county) => countyContainer.FirstOrDefault(m => m.county == county);

    /// <summary>The manager at the chapter's position (the map's lists are indexed by the chapter's value).</summary>
    private CountyManager? ManagerAt(Counties county)
    {
        var i = (int)county;
        return i >= 0 && i < countyContainer.Count ? countyContainer[i] : null;
    }

    private MapZoom? ZoomOf(Counties county) => zoomCounties.FirstOrDefault(z => z.county == county);

    private void ForEachPoi(Action<POI> action)
    {
        foreach (var manager in countyContainer)
            foreach (var poi in manager.Pois)
                action(poi);
    }

    // ---- zoom and the data panel ----------------------------------------------------------------------------

    /// <summary>Zooms on a chapter; the points of interest of the owned chapters become clickable, a locked one's never.</summary>
    public void SetZoom(float x, float y)
    {
        StartCoroutine(LerpZoom(AnimationSeconds, x, y));
        isZoomed = true;
        foreach (var manager in countyContainer)
            foreach (var poi in manager.Pois)
                if (IsOpen(manager)) poi.EnableBtn();
                else poi.DisableBtn();
    }

    /// <summary>Whether the chapter is unlocked: its padlock overlay is off.</summary>
    private static bool IsOpen(CountyManager manager) => manager.locked is not { ActiveSelf: true };

    /// <summary>The back button: on the overview to the main menu, zoomed back to the overview.</summary>
    public void Back()
    {
        if (!isZoomed)
        {
            UIController.Instance?.ShowMainMenu();
            return;
        }
        StartCoroutine(LerpBack(AnimationSeconds));
        isZoomed = false;
        HideData();
        foreach (var manager in countyContainer)
        {
            if (manager.GameObject.ActiveSelf) manager.ShowPOI();
            foreach (var poi in manager.Pois) poi.DisableBtn();
        }
        var profile = Players.Active;
        if (profile is null) return;
        foreach (var record in profile.counties.ToList()) EnableZoomCounty(record.countyName);
    }

    /// <summary>Slides the chapter's data panel in and brings its points of interest forward.</summary>
    public void ShowData(Counties county, CountyManager manager)
    {
        // A chapter the profile does not own has no data: the panel would show the last chapter's.
        if (Players.Active?.GetCounty(county) is not { } record) return;
        mDataPopup?.SetData(record);
        var three = manager.gameBtn3 is not null;
        dataPopup2?.GameObject.SetActive(three);
        dataPopup?.GameObject.SetActive(!three);
        StartCoroutine(LerpDataIn(AnimationSeconds));
        isDataShowing = true;
        if (lastCountyManager is not null)
        {
            lastCountyManager.HideAll();
            EnableZoomCounty(lastCountyManager.county);
            lastCountyManager = manager;
            manager.ShowAll();
        }
        else
        {
            lastCountyManager = manager;
            manager.ShowData();
        }
        if (isZoomed) return;
        foreach (var other in countyContainer)
            if (other != manager && other.GameObject.ActiveSelf) other.HidePOI();
    }

    /// <summary>Slides the data panel out.</summary>
    public void HideData()
    {
        StartCoroutine(LerpDataOut(AnimationSeconds));
        if (lastCountyManager is not null)
        {
            lastCountyManager.HideData();
            lastCountyManager = null;
        }
        isDataShowing = false;
    }

    public IEnumerator LerpZoom(float duration, float x, float y) =>
        LerpAnchors(duration, () =>
        [
            (Image, new Vector2(xMin + x - rectOffset.X / 2f, yMin + y - rectOffset.Y / 2f),
                new Vector2(xMax + x + rectOffset.X / 2f, yMax + y + rectOffset.Y / 2f)),
        ]);

    public IEnumerator LerpBack(float duration) =>
        LerpAnchors(duration, () => [(Image, new Vector2(xMin, yMin), new Vector2(xMax, yMax))]);

    public IEnumerator LerpDataIn(float duration) =>
        LerpAnchors(duration, () => [(dataPopup, DataInMin, DataInMax), (dataPopup2, DataInMin, DataInMax)]);

    public IEnumerator LerpDataOut(float duration) =>
        LerpAnchors(duration, () => [(dataPopup, DataOutMin, DataOutMax), (dataPopup2, DataOutMin, DataOutMax)]);

    /// <summary>
    /// Moves anchors towards their targets, a step a frame: each step adds the frame time (real time while the game
    /// is paused) and moves every anchor by the share t of what is left, so the step that reaches the duration lands
    /// exactly on the target. The targets are fixed at the first step, which runs at once.
    /// </summary>
    private static IEnumerator LerpAnchors(float duration, Func<(RectTransform? Rect, Vector2 Min, Vector2 Max)[]> targets)
    {
        var fixedTargets = targets();
        var counter = 0f;
        while (counter < duration)
        {
            counter += Time.TimeScale == 0f ? Time.UnscaledDeltaTime : Time.DeltaTime;
            var t = Math.Clamp(duration <= 0f ? 1f : counter / duration, 0f, 1f);
            foreach (var (rect, min, max) in fixedTargets)
            {
                if (rect is null) continue;
                rect.AnchorMin += (min - rect.AnchorMin) * t;
                rect.AnchorMax += (max - rect.AnchorMax) * t;
            }
            yield return null;
        }
    }
}
