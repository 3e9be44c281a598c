using Quorvel;
using Quorvel.App;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.RaylibBackend;

// Init: settings, data folder, scenes, window.
AppSettings.LoadCommandLine(args);
Startup.ApplySettings();
try
{
    NetSettings.Validate();
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine("Quorvel: " + e.Message);
    return 2;
}
await using var localService = LocalServiceHost.StartIfNoHostGiven();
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
    Quorvel.ScreenCapture.Provider = window.CaptureFrame;
    SceneManager.LoadScene(Composition.FirstScene);
    return window.Run();
}
