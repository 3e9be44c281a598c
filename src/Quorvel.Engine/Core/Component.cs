using System.Collections;
using System.Reflection;

namespace Quorvel.Engine.Core;

/// <summary>
/// A piece of behaviour on a <see cref="Core.GameObject"/>. Hooks: <see cref="Awake"/> on creation (when its object is
/// first active), <see cref="OnEnable"/>, <see cref="Start"/> before its first frame, <see cref="Update"/> each frame,
/// <see cref="FixedUpdate"/> at 50 Hz, <see cref="LateUpdate"/>, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// A component switched off (<see cref="Behaviour.Enabled"/> false) gets no start and no frames.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal long Sequence;
    internal readonly List<Coroutine> Coroutines = new();
    internal readonly List<InvokeEntry> Invokes = new();

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public RectTransform? RectTransform => GameObject.Transform as RectTransform;
    public override string Name { get => gameObject?.Name ?? ""; set { if (gameObject is not null) gameObject.Name = value; } }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal void Attach(GameObject go) => gameObject = go;

    /// <summary>Whether the component takes part in frames: always true for plain components.</summary>
    public virtual bool IsActiveAndEnabled => !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Starts a routine: it runs at once up to its first yield, then resumes as its yields say.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        if (!IsActiveAndEnabledForRoutines)
        {
            PlatformLogWarn($"Routine not started: {GameObject.Name} is inactive.");
            co.Finished = true;
            return co;
        }
        Coroutines.Add(co);
        World.AddCoroutine(co);
        co.Advance();
        return co;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllCoroutines()
    {
        foreach (var co in Coroutines.ToArray()) co.Stop();
        Coroutines.Clear();
    }

    /// <summary>Calls the named method of this component after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = FindMethod(methodName);
        if (method is null)
        {
            PlatformLogWarn($"Invoke: no method '{methodName}' on {GetType().Name}.");
            return;
        }
        Invokes.Add(new InvokeEntry(methodName, method, Time.TimeValue + Math.Max(0f, delaySeconds), -1f));
    }

    /// <summary>Calls the named method after <paramref name="delaySeconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatRate)
    {
        var method = FindMethod(methodName);
        if (method is null) return;
        Invokes.Add(new InvokeEntry(methodName, method, Time.TimeValue + Math.Max(0f, delaySeconds), repeatRate));
    }

    public void CancelInvoke(string methodName) => Invokes.RemoveAll(i => i.Name == methodName);
    public void CancelInvoke() => Invokes.Clear();
    public bool IsInvoking(string methodName) => Invokes.Any(i => i.Name == methodName);
    public bool IsInvoking() => Invokes.Count > 0;

    /// <summary>Calls a named method with an optional argument (animation events and scene messages use this).</summary>
    public bool SendMessageToSelf(string methodName, object? argument)
    {
        var t = GetType();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        foreach (var m in t.GetMethods(flags))
        {
            if (m.Name != methodName) continue;
            var ps = m.GetParameters();
            try
            {
                if (ps.Length == 0) { m.Invoke(this, null); return true; }
                if (ps.Length == 1 && (argument is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument)))
                { m.Invoke(this, [argument]); return true; }
            }
            catch (TargetInvocationException e)
            {
                LogException($"{GetType().Name}.{methodName}", e.InnerException ?? e);
                return true;
            }
        }
        return false;
    }

    internal virtual bool IsActiveAndEnabledForRoutines => !IsDestroyed && GameObject.ActiveInHierarchy;

    private MethodInfo? FindMethod(string name)
    {
        for (var t = GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }

    private static void PlatformLogWarn(string s) => Platform.PlatformLog.Warning(s);

    /// <summary>A shallow copy used by <see cref="EngineObject.Instantiate(Core.GameObject, Core.Transform?)"/>; engine state is reset.</summary>
    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.gameObject = null;
        c.Awoken = c.Started = c.EnabledCalled = false;
        c.IsDestroyed = c.Destroying = false;
        typeof(Component).GetField(nameof(Coroutines), BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(c, new List<Coroutine>());
        typeof(Component).GetField(nameof(Invokes), BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(c, new List<InvokeEntry>());
        return c;
    }

    internal sealed class InvokeEntry(string name, MethodInfo method, float dueAt, float repeat)
    {
        public string Name { get; } = name;
        public MethodInfo Method { get; } = method;
        public float DueAt { get; set; } = dueAt;
        public float Repeat { get; } = repeat;
    }
}
