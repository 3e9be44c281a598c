using System.Diagnostics;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Bench;

/// <summary>
/// Memory over many games: in one run of the game (the main scene, the test account), each game type in turn is
/// started, played untouched for a few seconds and closed through the pause popup's exit button, as a player
/// closes it. After each: the process's resident memory and the managed heap. With "--window" the frames are drawn
/// into a Raylib window too (its textures count).
/// </summary>
internal static class GamesMemoryBench
{
    private const int Games = 30;
    private const float Delta = 1f / 60f;

    public static void Run(bool window)
    {
        PlatformLog.Listen(static (_, _) => { });
        using var win = window ? GameWindow.Open(new WindowOptions { SleepWhenIdle = false, Title = "Quorvel bench" }) : null;
        using var host = new TestHost();
        AppSettings.Clear();
        // The first game opens through the developer option, which signs in the test account.
        AppSettings.LoadCommandLine(["--start-game", nameof(GameType.MEMORY), "--chapter", nameof(Counties.HOSVAR_TAVRIN), "--difficulty", nameof(Difficulty.HARD)]);
        Screen.SetSize(1280, 720);
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        var types = Enum.GetValues<GameType>();
        Console.WriteLine($"{"game",4} {"type",-14} {"RSS MB",8} {"managed MB",11}");
        for (var i = 0; i < Games; i++)
        {
            if (i > 0) GameController.Instance!.CreateGame(types[i % types.Length], Counties.HOSVAR_TAVRIN, Difficulty.HARD);
            Steps(host, win, 3f);
            GameController.Instance!.PauseGame();
            Steps(host, win, 0.5f);
            ClickNamed(host, "ExitButton");
            Steps(host, win, 1.5f);
            using var self = Process.GetCurrentProcess();
            Console.WriteLine($"{i + 1,4} {(i == 0 ? GameType.MEMORY : types[i % types.Length]),-14} {self.WorkingSet64 / 1048576.0,8:F1} {GC.GetTotalMemory(false) / 1048576.0,11:F1}");
        }
    }

    private static void Steps(TestHost host, GameWindow? win, float seconds)
    {
        for (var t = 0f; t < seconds; t += Delta)
        {
            host.Step(Delta);
            if (win is null) continue;
            win.Poll();
            win.Present();
        }
    }

    /// <summary>Clicks the shown button of that name (the pause popup's exit).</summary>
    private static void ClickNamed(TestHost host, string name)
    {
        var button = World.AllGameObjects().FirstOrDefault(g => g.ActiveInHierarchy && g.Name == name && g.GetComponent<Button>() is not null)
            ?? throw new InvalidOperationException($"No button '{name}' shows.");
        host.Click(button);
    }
}
