namespace Quorvel.Engine.Core;

/// <summary>
/// The running state of the game: loaded scenes, components, routines and the frame. One frame
/// (<see cref="Step"/>) runs, in order: the main-thread callbacks, the start hooks of new components, the fixed steps
/// (50 Hz of scaled time), the frame hooks, delayed calls, routines, late hooks, end-of-frame routines, scene loads and
/// end-of-frame destroys. Everything runs on the thread that calls <see cref="Step"/>.
/// </summary>
public static partial class World
{
    internal static readonly List<Scene> Scenes = new();
    internal static Scene DontDestroyScene = new("DontDestroyOnLoad");
    internal static Scene? ActiveSceneInternal;
    private static Scene? buildingScene;

    private static readonly List<Component> Components = new();
    private static Component[] orderedSnapshot = [];
    // The ordered components whose type has the hook: the frame calls only these.
    private static Component[] updateSnapshot = [], fixedSnapshot = [], lateSnapshot = [];
    private static bool orderDirty = true;
    private static long sequence;

    private static readonly List<Component> PendingAwake = new();
    private static int constructDepth;
    private static readonly List<Coroutine> Routines = new();
    // Reused copies, so a frame allocates nothing for its passes over routines and starts.
    private static readonly List<Coroutine> RoutinePass = new();
    private static readonly List<Component> StartPass = new();
    private static readonly List<(EngineObject Obj, float DueAt)> DestroyQueue = new();
    internal static readonly List<(string Name, LoadSceneMode Mode)> PendingSyncLoads = new();
    internal static readonly List<AsyncOperation> AsyncLoads = new();

    /// <summary>True while a frame runs.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>
    /// Turns the frame's input into pointer and keyboard events (the UI event system sets it); runs after the start
    /// hooks and before the frame hooks.
    /// </summary>
    public static Action? ProcessInput { get; set; }

    /// <summary>
    /// Engine services that run once per frame right after the frame hooks (value tweens, the audio device).
    /// Subscribed once per process; kept across <see cref="Reset"/>.
    /// </summary>
    internal static event Action? AfterUpdate;

    /// <summary>
    /// Runs once per fixed step, after the components' fixed hooks and before the routines that wait for the fixed
    /// step (the 2D physics steps here and then reports its contacts).
    /// </summary>
    internal static event Action? AfterFixedUpdate;

    /// <summary>Told at the end of <see cref="Reset"/>, so engine services drop what belonged to the old world.</summary>
    internal static event Action? AfterReset;

    /// <summary>Most fixed steps one frame may run (a long frame does not spiral).</summary>
    public static int MaxFixedStepsPerFrame { get; set; } = 8;

    static World() => Reset();

    public static Scene ActiveScene => ActiveSceneInternal ?? Scenes[0];
    internal static Scene SceneForNewObjects => buildingScene ?? ActiveScene;

    /// <summary>Destroys everything and starts an empty world with one untitled scene (tests call it first).</summary>
    public static void Reset()
    {
        foreach (var s in Scenes.ToArray())
            foreach (var r in s.GetRootGameObjects())
                DestroyNow(r);
        Scenes.Clear();
        Components.Clear();
        orderedSnapshot = updateSnapshot = fixedSnapshot = lateSnapshot = [];
        orderDirty = true;
        PendingAwake.Clear();
        constructDepth = 0;
        Routines.Clear();
        SceneBuiltInFrame = -1;
        DestroyQueue.Clear();
        PendingSyncLoads.Clear();
        AsyncLoads.Clear();
        buildingScene = null;
        InFrame = false;
        DontDestroyScene = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        var first = new Scene("Untitled") { IsLoaded = true };
        Scenes.Add(first);
        Scenes.Add(DontDestroyScene);
        ActiveSceneInternal = first;
        Time.Reset();
        MainThread.Reset();
        Input.InputState.Reset();
        SceneManager.ResetForWorld();
        Platform.Application.ResetForTests();
        Ports.Reset();
        AfterReset?.Invoke();
    }

    /// <summary>Every live object of the loaded scenes, depth first, scenes in load order.</summary>
    public static IEnumerable<GameObject> AllGameObjects()
    {
        foreach (var s in Scenes.ToArray())
            foreach (var r in s.RootObjects.ToArray())
                foreach (var g in Walk(r))
                    yield return g;

        static IEnumerable<GameObject> Walk(GameObject g)
        {
            if (g.IsDestroyed) yield break;
            yield return g;
            foreach (var c in g.Transform.Children.ToArray())
                foreach (var d in Walk(c.GameObject))
                    yield return d;
        }
    }

    /// <summary>Runs <paramref name="build"/> with creation hooks held back until it returns, so builders set fields first.</summary>
    public static void Construct(Action build)
    {
        constructDepth++;
        try { build(); }
        finally
        {
            constructDepth--;
            if (constructDepth == 0) FlushPendingAwake();
        }
    }

    internal static void BuildInto(Scene scene, Action<Scene> build)
    {
        var previous = buildingScene;
        buildingScene = scene;
        try { Construct(() => build(scene)); }
        catch (Exception e) { EngineObject.LogException($"Building scene {scene.Name}", e); }
        finally { buildingScene = previous; }
    }

    private static void FlushPendingAwake()
    {
        while (PendingAwake.Count > 0)
        {
            var batch = PendingAwake.ToArray();
            PendingAwake.Clear();
            foreach (var c in batch)
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Wake(c);
        }
    }

    internal static void ComponentAdded(Component c)
    {
        c.Sequence = ++sequence;
        Components.Add(c);
        orderDirty = true;
        if (constructDepth > 0) PendingAwake.Add(c);
        else if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    private static void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        Call(c, "Awake", static x => x.Awake());
        if (!c.IsDestroyed && c.IsActiveAndEnabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, "OnEnable", static x => x.OnEnable());
        }
    }

    internal static void ActiveChanged(GameObject go, bool nowActive)
    {
        var all = go.GetComponentsInChildren<Component>(includeInactive: true);
        foreach (var c in all)
        {
            if (c.IsDestroyed) continue;
            var active = c.GameObject.ActiveInHierarchy;
            if (nowActive && active)
            {
                if (!c.Awoken)
                {
                    if (constructDepth > 0) { if (!PendingAwake.Contains(c)) PendingAwake.Add(c); }
                    else Wake(c);
                }
                else if (c.IsActiveAndEnabled && !c.EnabledCalled)
                {
                    c.EnabledCalled = true;
                    Call(c, "OnEnable", static x => x.OnEnable());
                }
            }
            else if (!nowActive && !active && c.EnabledCalled)
            {
                c.EnabledCalled = false;
                c.StopAllCoroutines();
                Call(c, "OnDisable", static x => x.OnDisable());
            }
        }
    }

    internal static void EnabledChanged(Behaviour b, bool value)
    {
        if (!b.Awoken || b.IsDestroyed) return;
        if (value && b.GameObject.ActiveInHierarchy && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Call(b, "OnEnable", static x => x.OnEnable());
        }
        else if (!value && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Call(b, "OnDisable", static x => x.OnDisable());
        }
    }

    internal static void AddCoroutine(Coroutine co) => Routines.Add(co);

    internal static void ScheduleDestroy(EngineObject obj, float delay) => DestroyQueue.Add((obj, Time.TimeValue + delay));

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed || obj.Destroying) return;
        Activity++;
        switch (obj)
        {
            case Transform t:
                DestroyNow(t.GameObject);
                return;
            case GameObject go:
                go.Destroying = true;
                foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
                for (var i = go.ComponentsInternal.Count - 1; i >= 0; i--) DestroyComponent(go.ComponentsInternal[i]);
                go.Transform.DetachFromParent();
                go.IsDestroyed = true;
                return;
            case Component c:
                DestroyComponent(c);
                c.GameObject.ComponentsInternal.Remove(c);
                return;
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || c.Destroying) return;
        c.Destroying = true;
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, "OnDisable", static x => x.OnDisable());
        }
        if (c.Awoken) Call(c, "OnDestroy", static x => x.OnDestroy());
        c.StopAllCoroutines();
        c.CancelInvoke();
        c.IsDestroyed = true;
        Components.Remove(c);
        orderDirty = true;
    }

    private static Component[] Ordered()
    {
        if (orderDirty)
        {
            orderedSnapshot = Components
                .OrderBy(c => OrderOf(c.GetType()))
                .ThenBy(c => c.Sequence)
                .ToArray();
            updateSnapshot = orderedSnapshot.Where(c => HooksOf(c.GetType()).HasFlag(FrameHooks.Update)).ToArray();
            fixedSnapshot = orderedSnapshot.Where(c => HooksOf(c.GetType()).HasFlag(FrameHooks.Fixed)).ToArray();
            lateSnapshot = orderedSnapshot.Where(c => HooksOf(c.GetType()).HasFlag(FrameHooks.Late)).ToArray();
            orderDirty = false;
        }
        return orderedSnapshot;
    }

    private static Component[] WithUpdate() { Ordered(); return updateSnapshot; }
    private static Component[] WithFixedUpdate() { Ordered(); return fixedSnapshot; }
    private static Component[] WithLateUpdate() { Ordered(); return lateSnapshot; }

    [Flags]
    private enum FrameHooks { None = 0, Update = 1, Fixed = 2, Late = 4 }

    private static readonly Dictionary<Type, FrameHooks> HookCache = new();

    /// <summary>Which frame hooks a component type overrides (the base ones do nothing, so they need no call).</summary>
    private static FrameHooks HooksOf(Type t)
    {
        if (HookCache.TryGetValue(t, out var h)) return h;
        h = FrameHooks.None;
        if (Overrides(t, nameof(Component.Update))) h |= FrameHooks.Update;
        if (Overrides(t, nameof(Component.FixedUpdate))) h |= FrameHooks.Fixed;
        if (Overrides(t, nameof(Component.LateUpdate))) h |= FrameHooks.Late;
        HookCache[t] = h;
        return h;

        static bool Overrides(Type t, string name)
        {
            try
            {
                var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                    System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
                return m is null || m.DeclaringType != typeof(Component);
            }
            catch (System.Reflection.AmbiguousMatchException)
            {
                return true;
            }
        }
    }

    /// <summary>The routines as they are now; routines started while the pass runs wait for the next pass.</summary>
    private static List<Coroutine> RoutinesNow()
    {
        RoutinePass.Clear();
        RoutinePass.AddRange(Routines);
        return RoutinePass;
    }

    private static readonly Dictionary<Type, int> OrderCache = new();

    private static int OrderOf(Type t)
    {
        if (OrderCache.TryGetValue(t, out var o)) return o;
        o = t.GetCustomAttributes(typeof(ExecutionOrderAttribute), true).OfType<ExecutionOrderAttribute>().FirstOrDefault()?.Order ?? 0;
        OrderCache[t] = o;
        return o;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public static void Step(float deltaSeconds)
    {
        if (InFrame) throw new InvalidOperationException("A frame is already running.");
        InFrame = true;
        FrameDemand.FrameStarted();
        try
        {
            Time.Advance(Math.Max(0f, deltaSeconds));
            Input.InputState.BeginFrame();
            MainThread.RunPending();
            RunStarts();
            if (ProcessInput is { } input)
            {
                try { input(); }
                catch (Exception e) { EngineObject.LogException("Input", e); }
            }

            var fixedSteps = 0;
            while (Time.FixedAccumulator >= Time.FixedDeltaTime && fixedSteps < MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator -= Time.FixedDeltaTime;
                fixedSteps++;
                foreach (var c in WithFixedUpdate())
                    if (c.Started && c.IsActiveAndEnabled) CallHook(c, "FixedUpdate", static x => x.FixedUpdate());
                if (AfterFixedUpdate is { } afterFixed)
                {
                    try { afterFixed(); }
                    catch (Exception e) { EngineObject.LogException("Physics step", e); }
                }
                foreach (var co in RoutinesNow())
                    if (co.WaitsForFixed && !co.Finished) co.Advance();
            }
            if (fixedSteps == MaxFixedStepsPerFrame) Time.FixedAccumulator = 0;

            var ordered = Ordered();
            foreach (var c in WithUpdate())
                if (c.Started && c.IsActiveAndEnabled) CallHook(c, "Update", static x => x.Update());

            if (AfterUpdate is { } afterUpdate)
            {
                try { afterUpdate(); }
                catch (Exception e) { EngineObject.LogException("Engine services", e); }
            }

            RunInvokes(ordered);

            foreach (var co in RoutinesNow())
            {
                if (co.Finished) continue;
                if (!co.Owner.IsActiveAndEnabledForRoutines) { co.Stop(); continue; }
                if (!co.WaitsForEndOfFrame && !co.WaitsForFixed && co.CanResume()) co.Advance();
            }

            foreach (var c in WithLateUpdate())
                if (c.Started && c.IsActiveAndEnabled) CallHook(c, "LateUpdate", static x => x.LateUpdate());

            foreach (var co in RoutinesNow())
                if (co.WaitsForEndOfFrame && !co.Finished && co.Owner.IsActiveAndEnabledForRoutines) co.Advance();

            RunSceneLoads();
            RunDestroys();
            if (Routines.Count > 0)
            {
                foreach (var co in Routines)
                    if (co.Finished) co.Owner.Coroutines.Remove(co);
                Routines.RemoveAll(static r => r.Finished);
            }
        }
        finally
        {
            InFrame = false;
        }
    }

    private static void RunStarts()
    {
        // Components created by a start hook start in the same pass, after the ones before them.
        for (var guard = 0; guard < 16; guard++)
        {
            StartPass.Clear();
            foreach (var c in Ordered())
                if (!c.Started && c.Awoken && c.IsActiveAndEnabled) StartPass.Add(c);
            if (StartPass.Count == 0) return;
            foreach (var c in StartPass)
            {
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Activity++;
                Call(c, "Start", static x => x.Start());
            }
        }
    }

    private static void RunInvokes(Component[] ordered)
    {
        foreach (var c in ordered)
        {
            if (c.Invokes.Count == 0 || c.IsDestroyed) continue;
            foreach (var inv in c.Invokes.ToArray())
            {
                // A call cancelled by an earlier one of this pass does not run.
                if (inv.DueAt > Time.TimeValue + 1e-6f || c.IsDestroyed || !c.Invokes.Contains(inv)) continue;
                Activity++;
                if (inv.Repeat > 0) inv.DueAt += inv.Repeat;
                else c.Invokes.Remove(inv);
                try { inv.Method.Invoke(c, null); }
                catch (System.Reflection.TargetInvocationException e)
                {
                    EngineObject.LogException($"{c.GetType().Name}.{inv.Name}", e.InnerException ?? e);
                }
            }
        }
    }

    private static void RunSceneLoads()
    {
        if (AsyncLoads.Count > 0 || PendingSyncLoads.Count > 0) Activity++;
        if (AsyncLoads.Count > 0)
        {
            var op = AsyncLoads[0];
            op.FramesLoaded++;
            var frames = Math.Max(1, SceneManager.AsyncLoadFrames);
            op.Progress = Math.Min(0.9f, 0.9f * op.FramesLoaded / frames);
            if (op.FramesLoaded >= frames && op.AllowSceneActivation)
            {
                AsyncLoads.RemoveAt(0);
                SceneManager.Load(op.SceneName, op.Mode);
                op.Complete();
            }
        }
        SceneManager.LoadPending();
    }

    private static void RunDestroys()
    {
        if (DestroyQueue.Count == 0) return;
        var due = DestroyQueue.Where(d => d.DueAt <= Time.TimeValue + 1e-6f).ToArray();
        DestroyQueue.RemoveAll(d => d.DueAt <= Time.TimeValue + 1e-6f);
        foreach (var (obj, _) in due) DestroyNow(obj);
    }

    /// <summary>A frame hook; a component that answers for its own frames does not count as a change by running it.</summary>
    private static void CallHook(Component c, string hook, Action<Component> action)
    {
        if (c is not IFrameDemand) Activity++;
        Call(c, hook, action);
    }

    private static void Call(Component c, string hook, Action<Component> action)
    {
        try { action(c); }
        catch (Exception e) { EngineObject.LogException($"{c.GetType().Name}.{hook} on '{c.GameObject.Name}'", e); }
    }
}
