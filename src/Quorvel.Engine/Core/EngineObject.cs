using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Core;

/// <summary>
/// Base of everything that lives in the scene graph. A destroyed object stays a valid C# reference but reports
/// <see cref="IsDestroyed"/>; use <see cref="Alive"/> where code would otherwise test for null.
/// </summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    /// <summary>True once the object has been destroyed (immediately or at the end of a frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set while its destroy hooks run, so destroying it again from a hook does nothing.</summary>
    internal bool Destroying;

    /// <summary>True for a live object: not null and not destroyed.</summary>
    public static bool Alive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame (or after <paramref name="delay"/> scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object at once: its hooks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null || go.IsDestroyed) return;
        var root = go.Transform.Root.GameObject;
        root.MoveToScene(World.DontDestroyScene);
    }

    /// <summary>Copies <paramref name="original"/> with its children and components under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Cloner.Clone(original, parent);

    /// <summary>Copies the object that holds <paramref name="original"/> and returns the copy's component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(original.GameObject, parent);
        var index = original.GameObject.ComponentsInternal.IndexOf(original);
        return (T)copy.ComponentsInternal[index];
    }

    /// <summary>The first component of type T on an active object, in scene order (all loaded scenes).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.AllGameObjects()
            .Where(g => includeInactive || g.ActiveInHierarchy)
            .SelectMany(g => g.ComponentsInternal)
            .OfType<T>()
            .FirstOrDefault(c => includeInactive || c is not Behaviour b || b.Enabled);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.AllGameObjects()
            .Where(g => includeInactive || g.ActiveInHierarchy)
            .SelectMany(g => g.ComponentsInternal)
            .OfType<T>()
            .ToArray();

    public override string ToString() => $"{GetType().Name}({Name})";

    internal static void LogException(string where, Exception e) =>
        PlatformLog.Error($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
