using Quorvel.App;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

// Init: settings, data folder, scenes, window.
AppSettings.LoadCommandLine(args);
try
{
    Startup.ApplySettings();
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    var folder = AppSettings.Get("data-dir") ?? Application.PersistentDataPath;
    Console.Error.WriteLine($"Quorvel: the data folder {folder} cannot be used: {e.Message}");
    return 2;
}
try
{
    NetSettings.Validate();
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine("Quorvel: " + e.Message);
    return 2;
}
Quorvel.LocalService.StandInService? standIn;
try
{
    standIn = LocalServiceHost.StartIfNoHostGiven();
}
catch (Exception e)
{
    // A broken database file is left as it is for the player to look at.
    var database = Path.Combine(Application.PersistentDataPath, LocalServiceHost.DatabaseFileName);
    Console.Error.WriteLine($"Quorvel: the local stand-in service could not start with its database {database}: {e.Message}");
    return 5;
}
await using var localService = standIn;
World.Reset();
Composition.RegisterScenes();

GameWindow window;
try
{
    window = GameWindow.Open(WindowOptions.FromSettings());
}
catch (FontNotFoundException e)
{
    Console.Error.WriteLine("Quorvel: " + e.Message);
    return 3;
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine("Quorvel: " + e.Message);
    return 4;
}

// Loop: the window steps the world and draws the scene each frame until it closes.
// Shutdown: disposing the window delivers the quit event and closes the device.
using (window)
{
    Ports.Bind<IFrameCapture>(new WindowFrameCapture(window));
    SceneManager.LoadScene(Composition.FirstScene);
    return window.Run();
}
