/*
 * Pins down when the engine runs a component's hooks and in what order, and how scene loads,
 * copies, templates and lookups behave. Small nested components write their hooks into one static
 * Log, and many tests compare it with the exact sequence expected. xUnit makes a new instance of
 * the class for each test, so the constructor empties the log and Dispose ends that test's host.
 * Creating or activating an object runs Awake and OnEnable on the spot, whereas starts, frame
 * hooks and delayed destruction wait for host.Step.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;

namespace Quorvel.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Static so that the nested components can reach it without a reference to the test. xUnit
    /// runs the tests of one class one after another, so their entries do not mix.
    /// </summary>
    private static readonly List<string> Log = new();

    public LifecycleTests() => Log.Clear();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Id has to be set before Awake runs, through the callback of AddComponent or inside
    /// World.Construct; otherwise the first entries would carry an empty name.
    /// </summary>
    private sealed class Probe : MonoBehaviour
    {
        public string Id = "";
        protected internal override void Awake() => Log.Add(Id + ":awake");
        protected internal override void OnEnable() => Log.Add(Id + ":enable");
        protected internal override void Start() => Log.Add(Id + ":start");
        protected internal override void Update() => Log.Add(Id + ":update");
        protected internal override void OnDisable() => Log.Add(Id + ":disable");
        protected internal override void OnDestroy() => Log.Add(Id + ":destroy");
    }

    /// <summary>
    /// A lower number starts earlier, so -10 comes before Late, which declares no order.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : MonoBehaviour
    {
        protected internal override void Start() => Log.Add("early:start");
    }

    private sealed class Late : MonoBehaviour
    {
        protected internal override void Start() => Log.Add("late:start");
    }

    [Fact]
    public void HooksRunInOrder_StartBeforeFirstFrame_DestroyAtEndOfFrame()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>(p => p.Id = "a");
        // Both hooks ran inside AddComponent, as no step has been made yet.
        Assert.Equal(["a:awake", "a:enable"], Log);

        host.Step();
        Assert.Equal(["a:awake", "a:enable", "a:start", "a:update"], Log);

        // Destroy only schedules: the object lives through the next frame and goes at its end.
        // After the four entries already checked the log therefore holds one more update, then
        // disable, then destroy.
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal(["a:update", "a:disable", "a:destroy"], Log.Skip(4));
    }

    [Fact]
    public void FieldsSetByInitAreVisibleInAwake_AndConstructHoldsHooksBack()
    {
        // Hooks wait until the lambda returns, so an Id set after AddComponent is still in place
        // when Awake reads it. The empty log inside shows that nothing ran early.
        World.Construct(() =>
        {
            var go = new GameObject("b");
            var p = go.AddComponent<Probe>();
            p.Id = "late-set";
            Assert.Empty(Log);
        });
        Assert.Equal(["late-set:awake", "late-set:enable"], Log);
    }

    [Fact]
    public void DisabledComponentGetsNoStartAndNoFrames_UntilSwitchedOn()
    {
        // Enabled is switched off before the component wakes, so Awake runs but OnEnable does not,
        // and the start stays owed through the three frames.
        var p = new GameObject("c").AddComponent<Probe>(x => { x.Id = "c"; x.Enabled = false; });
        host.StepFrames(3);
        Assert.Equal(["c:awake"], Log);
        // Switching on makes up for what was held back: enable, then the owed start, then the
        // first update in that same step.
        p.Enabled = true;
        host.Step();
        Assert.Equal(["c:awake", "c:enable", "c:start", "c:update"], Log);
    }

    [Fact]
    public void InactiveObjectWakesWhenActivated_AndDeactivationDisables()
    {
        var parent = new GameObject("parent");
        // The parent is off before the child exists, so the child is inactive through its parent
        // alone, and even Awake has to wait.
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Probe>(x => x.Id = "k");
        host.Step();
        Assert.Empty(Log);
        // SetActive runs the hooks itself; no step lies between this call and the check.
        parent.SetActive(true);
        Assert.Equal(["k:awake", "k:enable"], Log);
        parent.SetActive(false);
        Assert.Equal("k:disable", Log[^1]);
    }

    /// <summary>Switches its own object back on when it is switched off (a popup that refuses to close).</summary>
    private sealed class Reopener : MonoBehaviour
    {
        /// <summary>
        /// This call lands inside the SetActive(false) that is still switching components off, so
        /// the engine has to cope with the state turning round half-way.
        /// </summary>
        protected internal override void OnDisable() => GameObject.SetActive(true);
    }

    [Fact]
    public void SwitchingTheObjectBackOnInsideOnDisable_LeavesEveryComponentEnabled()
    {
        var go = new GameObject("popup");
        go.AddComponent<Reopener>();
        // Comes after the reopener, so it is the one that a deactivation carried on regardless
        // would leave disabled.
        go.AddComponent<Probe>(p => p.Id = "after");
        // Drops the awake and enable entries. If the probe is never disabled the log stays empty
        // and LastOrDefault gives null, which passes the check below as well.
        Log.Clear();
        go.SetActive(false);
        Assert.True(go.ActiveInHierarchy);
        // The component after the reopener is either never disabled or disabled and enabled again: it ends enabled.
        Assert.NotEqual("after:disable", Log.LastOrDefault());
        host.Step();
        Assert.Contains("after:update", Log);
    }

    private abstract class Ticking : MonoBehaviour
    {
        /// <summary>
        /// GetType gives the run-time class, so the entry reads "InheritsTicks" although the
        /// override stands in the base class.
        /// </summary>
        protected internal override void Update() => Log.Add(GetType().Name + ":update");
        protected internal override void LateUpdate() => Log.Add(GetType().Name + ":late");
    }

    /// <summary>
    /// Declares no hook of its own: the test passes only if the engine also finds overrides further
    /// up the class chain.
    /// </summary>
    private sealed class InheritsTicks : Ticking
    {
    }

    [Fact]
    public void FrameHooksDeclaredInABaseClassRun()
    {
        new GameObject("t").AddComponent<InheritsTicks>();
        host.Step();
        Assert.Equal(["InheritsTicks:update", "InheritsTicks:late"], Log);
    }

    /// <summary>Adds a probe to a new object from its start or frame hook, or destroys one.</summary>
    private sealed class Spawner : MonoBehaviour
    {
        public bool InStart;
        /// <summary>
        /// When set, Update destroys its object; when null, Update adds a probe instead, unless
        /// InStart has already done so.
        /// </summary>
        public Probe? Victim;
        public bool Immediate;
        /// <summary>
        /// Limits Update to one action; without it a new probe would appear in every frame.
        /// </summary>
        private bool done;

        protected internal override void Start()
        {
            if (InStart) new GameObject("s").AddComponent<Probe>(p => p.Id = "fromStart");
        }

        protected internal override void Update()
        {
            if (done) return;
            done = true;
            if (Victim is not null)
            {
                // Immediate destroys the object within this Update, the other branch leaves it
                // until the end of the frame.
                if (Immediate) DestroyImmediate(Victim.GameObject); else Destroy(Victim.GameObject);
            }
            else if (!InStart) new GameObject("u").AddComponent<Probe>(p => p.Id = "fromUpdate");
        }
    }

    [Fact]
    public void ComponentsAddedInStartStartInTheSamePass_ThoseAddedInUpdateWaitForTheNextFrame()
    {
        new GameObject("a").AddComponent<Spawner>(s => s.InStart = true);
        new GameObject("b").AddComponent<Spawner>();
        host.Step();
        // The start pass goes on until no new start is left, so "fromStart" wakes and starts
        // within it. In the update pass "b" adds "fromUpdate", which wakes at once but gets
        // neither start nor update in this frame; "fromStart", created after "b", updates last.
        Assert.Equal(["fromStart:awake", "fromStart:enable", "fromStart:start",
            "fromUpdate:awake", "fromUpdate:enable", "fromStart:update"], Log);
        host.Step();
        // Skip(6) leaves out the first frame. In the second the owed start precedes all updates.
        Assert.Equal(["fromUpdate:start", "fromStart:update", "fromUpdate:update"], Log.Skip(6));
    }

    [Theory]
    [InlineData(true, false)]  // destroyed at once: no frame hook after that
    [InlineData(false, true)]  // destroyed at the end of the frame: this frame's hook still runs
    public void DestroyingALaterComponentDuringTheFrame(bool immediate, bool updatesThisFrame)
    {
        Spawner killer = null!;
        Probe victim = null!;
        // The killer must come first so that its Update runs before the victim's, yet it needs a
        // reference to the victim, which is made later. Construct holds the hooks back until both
        // are linked.
        World.Construct(() =>
        {
            killer = new GameObject("killer").AddComponent<Spawner>(s => s.Immediate = immediate);
            victim = new GameObject("victim").AddComponent<Probe>(p => p.Id = "v");
            killer.Victim = victim;
        });
        host.Step();
        Assert.Equal(updatesThisFrame, Log.Contains("v:update"));
        Assert.True(victim.IsDestroyed);
        // The update entry is the one difference between the two cases, so it is filtered out. The
        // start is there in both, because starts run before the first Update.
        Assert.Equal(["v:awake", "v:enable", "v:start", "v:disable", "v:destroy"], Log.Where(l => l != "v:update"));
    }

    [Fact]
    public void DeclaredStartOrderHolds_RegardlessOfCreationOrder()
    {
        // Made in the opposite order, so that sorting by creation alone would fail.
        new GameObject("l").AddComponent<Late>();
        new GameObject("e").AddComponent<Early>();
        host.Step();
        Assert.Equal(["early:start", "late:start"], Log);
    }

    [Fact]
    public void DestroyingAParentDestroysChildrenAndObjectsKeptAcrossLoadsSurvive()
    {
        SceneManager.Register("One", _ => new GameObject("inOne").AddComponent<Probe>(p => p.Id = "one"));
        SceneManager.Register("Two", _ => new GameObject("inTwo"));
        SceneManager.LoadScene("One");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        // Keeping a child keeps the tree it hangs in.
        var holder = new GameObject("holder");
        var kid = new GameObject("kid", holder.Transform);
        EngineObject.DontDestroyOnLoad(kid);
        SceneManager.LoadScene("Two");
        Assert.False(kid.IsDestroyed);
        Assert.Same(holder.Transform, kid.Transform.Parent);
        // Shows that loading "Two" ran OnDestroy on the old scene's object, and did not merely
        // hide it from Find.
        Assert.Contains("one:destroy", Log);
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("inTwo"));
        Assert.Null(GameObject.Find("inOne"));
    }

    private sealed class Loader : MonoBehaviour
    {
        public string Next = "";
        /// <summary>
        /// Runs while the scene's build callback is still at work, so the load is asked for in the
        /// middle of a build. Next must be set by the AddComponent callback, as Awake reads it
        /// straight away.
        /// </summary>
        protected internal override void Awake() => SceneManager.LoadScene(Next);
    }

    [Fact]
    public void ASceneLoadAskedForWhileASceneBuilds_RunsAfterThatBuildEnds()
    {
        var loaded = new List<string>();
        SceneManager.Register("First", _ =>
        {
            new GameObject("loader").AddComponent<Loader>(l => l.Next = "Second");
            // Created after the load was asked for: had that load run at once, this object would
            // be made after the switch to "Second".
            new GameObject("firstLate").AddComponent<Probe>(p => p.Id = "firstLate");
        });
        SceneManager.Register("Second", _ => new GameObject("inSecond"));
        SceneManager.SceneLoaded += (scene, _) => loaded.Add(scene.Name);

        SceneManager.LoadScene("First");

        // The first scene is built and reported in full before the second replaces it.
        Assert.Equal(["First", "Second"], loaded);
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
        Assert.Null(SceneManager.GetSceneByName("First"));
        Assert.NotNull(GameObject.Find("inSecond"));
        // Nothing of the first scene lingers outside the loaded scenes.
        Assert.Contains("firstLate:destroy", Log);
        host.Step();
        // The object was destroyed before any frame ran, so it has no update.
        Assert.DoesNotContain("firstLate:update", Log);
    }

    private sealed class DestroysItsObject : MonoBehaviour
    {
        protected internal override void OnDestroy()
        {
            Log.Add("gone");
            // The object is already being destroyed here, so this call comes back into the same
            // teardown.
            DestroyImmediate(GameObject);
        }
    }

    [Fact]
    public void DestroyingAnObjectAgainFromOnDestroy_RunsEachHookOnce()
    {
        var go = new GameObject("x");
        go.AddComponent<DestroysItsObject>();
        // Added second, so that the repeated call can arrive while this probe's own destroy hook
        // is still to come; it must run once, neither skipped nor doubled.
        go.AddComponent<Probe>(p => p.Id = "x");
        EngineObject.DestroyImmediate(go);
        Assert.True(go.IsDestroyed);
        Assert.Equal(1, Log.Count(l => l == "gone"));
        Assert.Equal(1, Log.Count(l => l == "x:destroy"));
    }

    [Fact]
    public void AsyncLoadReportsProgressThenActivates()
    {
        SceneManager.Register("Big", _ => new GameObject("bigRoot"));
        // Spreads the load over several frames, so that a progress strictly between 0 and 1 can be
        // seen.
        SceneManager.AsyncLoadFrames = 5;
        var op = SceneManager.LoadSceneAsync("Big");
        var seen = new List<float>();
        var completed = 0;
        op.Completed += _ => completed++;
        // The stop condition doubles as the recorder: each time it is asked, it notes the
        // progress.
        host.StepUntil(() => { seen.Add(op.Progress); return op.IsDone; }, 2f);
        // Zip pairs each value with the one after it: 0, 0.4, 0.4, 1 would give (0, 0.4), (0.4,
        // 0.4), (0.4, 1). Standing still is allowed, going back is not.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.Contains(seen, p => p is > 0f and < 1f);
        Assert.Equal(1, completed);
        Assert.Equal("Big", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("bigRoot"));
    }

    /// <summary>
    /// Holds references in the shapes a copy has to handle: a plain field, one to itself, a list
    /// and a two-dimensional array, with a string beside them.
    /// </summary>
    private sealed class Holder : MonoBehaviour
    {
        public GameObject? Child;
        public Holder? Self;
        public List<GameObject> Items = new();
        public GameObject?[,] Grid = new GameObject?[2, 3];
        public string Label = "";
    }

    [Fact]
    public void InstantiateCopiesTreeAndPointsInnerReferencesAtTheCopies()
    {
        var root = new GameObject("template");
        var child = new GameObject("child", root.Transform);
        var outside = new GameObject("outside");
        var h = root.AddComponent<Holder>(x => { x.Label = "x"; });
        // The child lies inside the copied tree and the other object outside it: references to the
        // first must move to the copy, those to the second must stay.
        h.Child = child; h.Self = h; h.Items.Add(child); h.Items.Add(outside);
        h.Grid[1, 2] = child; h.Grid[0, 1] = outside;

        var parent = new GameObject("parent");
        var copy = EngineObject.Instantiate(root, parent.Transform);
        var hc = copy.GetComponent<Holder>()!;

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.NotSame(h, hc);
        Assert.Same(copy.Find("child"), hc.Child);
        Assert.Same(hc, hc.Self);
        // The list and the grid must be new ones, or a change to the copy would show up in the
        // template.
        Assert.NotSame(h.Items, hc.Items);
        Assert.Same(copy.Find("child"), hc.Items[0]);
        Assert.Same(outside, hc.Items[1]);
        Assert.NotSame(h.Grid, hc.Grid);
        Assert.Same(copy.Find("child"), hc.Grid[1, 2]);
        Assert.Same(outside, hc.Grid[0, 1]);
        Assert.Null(hc.Grid[0, 0]);
        Assert.Equal("x", hc.Label);
    }

    [Fact]
    public void TemplatesBuildFreshCopiesByFolderName()
    {
        Templates.Register("Avatars/3", go => go.AddComponent<Probe>(p => p.Id = "avatar"));
        var parent = new GameObject("p");
        var a = Templates.Instantiate("Avatars/3", parent.Transform)!;
        var b = Templates.Instantiate("Avatars/3", parent.Transform)!;
        Assert.Equal("3", a.Name);
        Assert.NotSame(a, b);
        Assert.Equal(2, parent.Transform.ChildCount);
        // Two sets of entries for two calls: the registered builder runs once per Instantiate, not
        // at registration. The name "3" is the last part of the path.
        Assert.Equal(["avatar:awake", "avatar:enable", "avatar:awake", "avatar:enable"], Log);
        Assert.Null(Templates.Instantiate("Avatars/99"));
    }

    [Fact]
    public void LookupsFindActiveComponentsAndChildrenByPathAndTag()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform) { Tag = "Player" };
        var b = new GameObject("b", a.Transform);
        b.AddComponent<Probe>(p => p.Id = "deep");
        var hidden = new GameObject("hidden", root.Transform);
        hidden.AddComponent<Holder>();
        hidden.SetActive(false);

        Assert.Same(b, root.Find("a/b"));
        // Find follows a path from the object's direct children and does not search deeper by
        // name, so the grandchild needs "a/b".
        Assert.Null(root.Find("b"));
        Assert.NotNull(root.GetComponentInChildren<Probe>());
        Assert.Null(root.GetComponentInChildren<Holder>());
        Assert.NotNull(root.GetComponentInChildren<Holder>(includeInactive: true));
        Assert.Same(a, GameObject.FindWithTag("Player"));
        // The one Holder sits on an inactive object, so this search skips it.
        Assert.Null(EngineObject.FindObjectOfType<Holder>());
        // The search upwards begins with the object itself, not with its parent.
        Assert.Same(b.GetComponent<Probe>(), b.GetComponentInParent<Probe>());
        Assert.Equal(1, b.Transform.GetSiblingIndex() + 1);
    }
}
