using Quorvel.Foundation;

namespace Quorvel.App;

/// <summary>
/// A message about the start that the player must see in the window (the console is not theirs to read): shown once
/// as the game's error popup as soon as the main scene's screens exist.
/// </summary>
public static class StartupNotice
{
    public const string StandInFailedText =
        "A játék helyi szolgáltatása most nem indult el, ezért nem lehet bejelentkezni. A gépen tárolt adataid megmaradtak.";

    private static string? pending;

    public static void Set(string text)
    {
        pending = text;
        Console.Error.WriteLine("Quorvel: " + text);
    }

    public static void ShowWhenReady()
    {
        if (pending is null || UIController.Instance is not { } ui) return;
        ui.ShowError(pending);
        pending = null;
    }
}
