using Quorvel.App;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

// Initialise: settings, data folder, wall clock, service hosts and scenes; the local stand-in (when no host is given)
// starts on a worker while the window opens with its font and sound device, and the first scene waits for it.
if (CommandLine.Apply(args) is { } stop) return stop;
if (!Startup.TryPrepare(out var startingService, out var exitCode)) return exitCode;
if (!Startup.TryOpenWindow(out var window, out exitCode))
{
    await Startup.StopStandIn(startingService);
    return exitCode;
}
await using (var localService = Startup.AwaitStandIn(startingService))
{
    using (window)
    {
        SceneManager.LoadScene(Composition.FirstScene);

        // Loop: input, step, draw, until the window closes, the game quits or the screenshot is taken.
        while (window.IsOpen)
        {
            var step = window.Poll();
            World.Step(step);
            StartupNotice.ShowWhenReady();
            window.Present();
        }
        Startup.AwaitAnswerInFlight();
        Startup.StopVideos();
    }
    // Shut down: closing the window told the game that it quits and closed the sound device; the stand-in stops last.
    return window.ExitCode;
}
