using Quorvel.App;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

// Initialise: settings, data folder, wall clock, service hosts (the local stand-in when none is given) and scenes,
// then the window with its font and sound device.
if (CommandLine.Apply(args) is { } stop) return stop;
if (!Startup.TryPrepare(out var localService, out var exitCode)) return exitCode;
await using (localService)
{
    if (!Startup.TryOpenWindow(out var window, out exitCode)) return exitCode;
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
    }
    // Shut down: closing the window told the game that it quits and closed the sound device; the stand-in stops last.
    return window.ExitCode;
}
