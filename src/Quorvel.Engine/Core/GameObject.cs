namespace Quorvel.Engine.Core;

/// <summary>A named node of the scene graph with a transform, components and children.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentsInternal = new();
    private bool activeSelf = true;
    internal Scene? SceneInternal;

    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene Scene => Transform.Root.GameObject.SceneInternal ?? World.ActiveScene;

    /// <summary>Creates an object in the scene being built (or the active scene), under <paramref name="parent"/> when given.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null) : this(name, parent, rect: false) { }

    private GameObject(string name, Transform? parent, bool rect)
    {
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        ComponentsInternal.Add(Transform);
        if (parent is not null) Transform.SetParentInternal(parent, append: true);
        else
        {
            SceneInternal = World.SceneForNewObjects;
            SceneInternal.AddRoot(this);
        }
    }

    /// <summary>Creates a UI object: its transform is a <see cref="Engine.Core.RectTransform"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, rect: true);

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.ActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="init"/> runs before its creation hook, so fields are set when it wakes.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        var c = new T();
        AddComponentInternal(c, init is null ? null : () => init(c));
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInternal(c, null);
        return c;
    }

    internal void AddComponentInternal(Component c, Action? init)
    {
        c.Attach(this);
        ComponentsInternal.Add(c);
        init?.Invoke();
        World.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class =>
        ComponentsInternal.FirstOrDefault(c => c is T && !c.IsDestroyed) as T;

    public T[] GetComponents<T>() where T : class =>
        ComponentsInternal.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Collect(this, includeInactive, result);
        return result.ToArray();

        static void Collect(GameObject go, bool inactive, List<T> into)
        {
            if (go.IsDestroyed || (!inactive && !go.ActiveInHierarchy)) return;
            foreach (var c in go.ComponentsInternal)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var child in go.Transform.Children) Collect(child.GameObject, inactive, into);
        }
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A descendant by name or by a "child/grandchild" path.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name, bool includeInactive = false) =>
        World.AllGameObjects().FirstOrDefault(g => g.Name == name && (includeInactive || g.ActiveInHierarchy));

    public static GameObject? FindWithTag(string tag) =>
        World.AllGameObjects().FirstOrDefault(g => g.Tag == tag && g.ActiveInHierarchy);

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        World.AllGameObjects().Where(g => g.Tag == tag && g.ActiveInHierarchy).ToArray();

    public bool CompareTag(string tag) => Tag == tag;

    internal void MoveToScene(Scene scene)
    {
        if (Transform.Parent is not null) return;
        SceneInternal?.RemoveRoot(this);
        SceneInternal = scene;
        scene.AddRoot(this);
    }

    /// <summary>The slash-separated path from the root, e.g. "Canvas/Login/OkButton".</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.GameObject.Path + "/" + Name;
}
