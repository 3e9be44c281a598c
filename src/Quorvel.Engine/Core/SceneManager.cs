namespace Quorvel.Engine.Core;

/// <summary>
/// Scenes are built by code registered under a name. A single load destroys every loaded scene (but the objects kept
/// across loads) and builds the new one; an additive load builds beside them. Loads requested during a frame happen at
/// its end; asynchronous loads take <see cref="AsyncLoadFrames"/> frames and report their progress meanwhile.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new();
    private static int loadDepth;

    /// <summary>
    /// Frames an asynchronous load takes before it activates. A scene is built within one frame; by default the
    /// screen that asked still shows the frame after its ask (a boot bar's next step) and the new scene is built in
    /// the one after that.
    /// </summary>
    public static int AsyncLoadFrames { get; set; } = DefaultAsyncLoadFrames;

    public const int DefaultAsyncLoadFrames = 2;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static void Register(string name, Action<Scene> build) => Builders[name] = build;
    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene ActiveScene => World.ActiveScene;

    public static IReadOnlyList<Scene> LoadedScenes => World.Scenes;

    public static Scene? GetSceneByName(string name) => World.Scenes.FirstOrDefault(s => s.Name == name);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        // A load asked for during a frame, or while another scene builds, runs after that.
        if (World.InFrame || loadDepth > 0) World.PendingSyncLoads.Add((name, mode));
        else
        {
            Load(name, mode);
            LoadPending();
        }
    }

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        var op = new AsyncOperation(name, mode);
        World.AsyncLoads.Add(op);
        return op;
    }

    /// <summary>Destroys the objects of a loaded scene and removes it.</summary>
    public static void UnloadScene(string name)
    {
        var s = GetSceneByName(name);
        if (s is null) return;
        foreach (var r in s.GetRootGameObjects()) World.DestroyNow(r);
        World.Scenes.Remove(s);
        s.IsLoaded = false;
        if (World.ActiveSceneInternal == s) World.ActiveSceneInternal = World.Scenes.FirstOrDefault(x => x != World.DontDestroyScene) ?? World.Scenes[0];
    }

    /// <summary>Runs the loads asked for meanwhile, in the order asked.</summary>
    internal static void LoadPending()
    {
        while (World.PendingSyncLoads.Count > 0)
        {
            var (name, mode) = World.PendingSyncLoads[0];
            World.PendingSyncLoads.RemoveAt(0);
            Load(name, mode);
        }
    }

    internal static void Load(string name, LoadSceneMode mode)
    {
        loadDepth++;
        try { LoadNow(name, mode); }
        finally { loadDepth--; }
    }

    private static void LoadNow(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in World.Scenes.ToArray())
            {
                if (s == World.DontDestroyScene) continue;
                foreach (var r in s.GetRootGameObjects()) World.DestroyNow(r);
                s.IsLoaded = false;
                World.Scenes.Remove(s);
            }
        }
        var scene = new Scene(name) { IsLoaded = true };
        World.Scenes.Add(scene);
        if (mode == LoadSceneMode.Single || World.ActiveSceneInternal is null || World.ActiveSceneInternal == World.DontDestroyScene)
            World.ActiveSceneInternal = scene;
        if (mode == LoadSceneMode.Single) Time.OnLevelLoaded();
        World.BuildInto(scene, Builders[name]);
        if (World.InFrame) World.SceneBuiltInFrame = Time.FrameCount;
        try { SceneLoaded?.Invoke(scene, mode); }
        catch (Exception e) { EngineObject.LogException("SceneLoaded", e); }
    }

    internal static void ResetForWorld()
    {
        SceneLoaded = null;
        AsyncLoadFrames = DefaultAsyncLoadFrames;
    }
}
