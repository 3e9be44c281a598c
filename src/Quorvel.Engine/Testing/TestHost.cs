using System.Diagnostics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Testing;

/// <summary>
/// Drives a headless world frame by frame, as the window would: tests read like what a player does
/// (step, wait until something shows, click, type).
/// </summary>
public sealed partial class TestHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    private readonly string? ownFolder;

    /// <summary>
    /// Starts a fresh world whose data folder and stores point at <paramref name="dataFolder"/>; without one, at a new
    /// temporary folder of its own (deleted on dispose), so a test never touches the player's real data.
    /// </summary>
    public TestHost(string? dataFolder = null)
    {
        World.Reset();
        if (dataFolder is null)
        {
            ownFolder = Directory.CreateTempSubdirectory("quorvel-host-").FullName;
            dataFolder = ownFolder;
        }
        Directory.CreateDirectory(dataFolder);
        DataFolder = dataFolder;
        Platform.Application.PersistentDataPath = dataFolder;
        Platform.PlayerPrefs.Folder = dataFolder;
        Platform.PlayerPrefs.Reload();
        Platform.CredentialStore.Folder = dataFolder;
        Platform.CredentialStore.UseDesktopStore(null);
    }

    /// <summary>The data folder this world uses.</summary>
    public string DataFolder { get; }

    public void Step(float dt = DefaultDelta) => World.Step(dt);

    public void StepFrames(int frames, float dt = DefaultDelta)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Steps <paramref name="seconds"/> of stepped time.</summary>
    public void StepSeconds(float seconds, float dt = DefaultDelta)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        StepFrames(Math.Max(1, frames), dt);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of stepped time.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 10f, float dt = DefaultDelta, string? what = null)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed > maxSeconds) throw new TimeoutException($"Condition not met within {maxSeconds} s of game time: {what ?? "condition"}");
            World.Step(dt);
            elapsed += dt;
        }
    }

    /// <summary>
    /// Steps frames while real work (network, worker threads) finishes, until <paramref name="condition"/> holds.
    /// Each frame advances stepped time by <paramref name="dt"/> and sleeps briefly.
    /// </summary>
    public void RunUntil(Func<bool> condition, TimeSpan? realTimeout = null, float dt = DefaultDelta, string? what = null)
    {
        var limit = realTimeout ?? TimeSpan.FromSeconds(20);
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.Elapsed > limit) throw new TimeoutException($"Condition not met within {limit.TotalSeconds} s: {what ?? "condition"}");
            World.Step(dt);
            if (!condition()) Thread.Sleep(2);
        }
    }

    /// <summary>The live object at a slash path from a root of any loaded scene ("Canvas/Login/Ok"), or null.</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2);
        foreach (var s in World.Scenes)
            foreach (var r in s.GetRootGameObjects())
            {
                if (r.Name != parts[0]) continue;
                var found = parts.Length == 1 ? r : r.Find(parts[1]);
                if (found is not null && !found.IsDestroyed) return found;
            }
        return null;
    }

    /// <summary>Like <see cref="Find"/> but fails the test with the path when nothing is there.</summary>
    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public void Dispose()
    {
        World.Reset();
        if (ownFolder is null) return;
        try { Directory.Delete(ownFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
