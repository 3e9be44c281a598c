using System.CommandLine;
using System.CommandLine.Help;
using Quorvel.Engine.Platform;

namespace Quorvel.App;

/// <summary>
/// The game's command line: every option it knows, with its help text. Options become the app's settings (which
/// environment variables "QUORVEL_KEY" can also give); "--help" lists them; an option the game does not know is a
/// clear error with exit code 2, not something quietly ignored.
/// </summary>
public static class CommandLine
{
    private sealed record Setting(string Key, string Help, bool Flag = false);

    /// <summary>The screens "--show-screen" opens.</summary>
    private static IReadOnlyList<string> ShowScreenNames => Quorvel.Composition.ScreenOnStart.Names;

    private static readonly Setting[] Settings =
    [
        new("service-host", "The web service's base address (HTTPS; plain HTTP only for 127.0.0.1 and localhost). Without it the game plays against a local stand-in it starts itself."),
        new("product-host", "The video and pack host's base address."),
        new("development-host", "The development host's base address (multiplayer in debug builds)."),
        new("connectivity-check-url", "An address that answers HTTP 204, for the connectivity check."),
        new("sibling-video-url", "The sibling edition's video folder."),
        new("post-timeout", "Seconds a web-service call may take."),
        new("get-timeout", "Seconds a download of a list may take."),
        new("connectivity-check-timeout", "Seconds the connectivity check may take."),
        new("store-link", "The page the update popup opens to download the new version."),
        new("facebook-url", "The Facebook provider's login page."),
        new("facebook-login-timeout", "Seconds to wait for the Facebook sign-in in the browser."),
        new("data-dir", "Where saves, settings and the login are kept (default: $XDG_DATA_HOME/quorvel)."),
        new("documents-dir", "Where pictures the player saves go (default: the documents folder)."),
        new("font", "A .ttf font to draw text with (default: DejaVu Sans)."),
        new("width", "The window's starting width in pixels (default 1280)."),
        new("height", "The window's starting height in pixels (default 720)."),
        new("debug", "Turns the debug log on and writes every log line to standard error.", Flag: true),
        new("frame-times", "Shows the frame-time readout (update, draw and present times, median and p99).", Flag: true),
        new("screenshot", "Developer: saves a PNG of the window to this file after --after seconds and exits."),
        new("after", "Developer: the seconds played before the screenshot (default 1)."),
        new("capture-copy", "Developer: also saves the game's own capture of the frame to this file."),
        new("layout-report", "Developer: with --screenshot, also writes to this file what the frame draws over itself (texts over texts or the board, controls over texts), one finding a line."),
        new("show-screen", "Developer: opens a screen at start: " + string.Join(", ", ShowScreenNames) + "."),
        new("show-pack-screen", "Developer: opens a pack whose bundles are in the data folder and shows its screen: " + string.Join(", ", Quorvel.Composition.PackScreenOnStart.Names) + "."),
        new("show-error-code", "Developer: shows the error popup of this server error code at start."),
        new("show-map", "Developer: opens a screen of the chapter map at start."),
        new("start-game", "Developer: starts this game type at once (CIRCLE_PUZZLE ... TILI_TOLI); with --chapter and --difficulty."),
        new("chapter", "Developer: the chapter of --start-game (HOSVAR_TAVRIN, KERANTI_OLMOS, DUVENTA_ROKAS, MARVELIS_ODANA)."),
        new("difficulty", "Developer: the level of --start-game (EASY, MEDIUM, HARD)."),
        new("open-scene", "Developer: opens a registered scene by its name (the self-contained game boards)."),
        new("placeholder-text", "Developer: shows only this line of text (the window tests use it)."),
    ];

    /// <summary>
    /// Reads the command line into the settings. Null: go on; otherwise the game ends at once with that exit code
    /// (0 after the help, 2 after a mistake, which is written to standard error).
    /// </summary>
    public static int? Apply(string[] args, TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        var root = new RootCommand("Quorvel: a Hungarian educational game for children.");
        var options = new List<(Setting Setting, Option Option)>();
        foreach (var s in Settings)
        {
            Option option = s.Flag
                ? new Option<bool>("--" + s.Key) { Description = s.Help }
                : new Option<string>("--" + s.Key) { Description = s.Help };
            root.Options.Add(option);
            options.Add((s, option));
        }

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) errors.WriteLine("Quorvel: " + e.Message);
            errors.WriteLine("Quorvel: --help lists the options.");
            return 2;
        }
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = errors });
            return 0;
        }
        var given = new List<(string Key, string Value)>();
        foreach (var (setting, option) in options)
        {
            if (result.GetResult(option) is not { Implicit: false }) continue;
            var value = option is Option<bool> flag ? (result.GetValue(flag) ? "true" : "false") : result.GetValue((Option<string>)option) ?? "";
            given.Add((setting.Key, value));
        }
        if (given.Find(g => g.Key == "show-pack-screen") is { Key: not null } pack && !Quorvel.Composition.PackScreenOnStart.Names.Contains(pack.Value))
        {
            errors.WriteLine($"Quorvel: there is no pack screen \"{pack.Value}\" to show; --show-pack-screen takes one of: {string.Join(", ", Quorvel.Composition.PackScreenOnStart.Names)}.");
            return 2;
        }
        if (given.Find(g => g.Key == "show-screen") is { Key: not null } screen && !ShowScreenNames.Contains(screen.Value))
        {
            errors.WriteLine($"Quorvel: there is no screen \"{screen.Value}\" to show; --show-screen takes one of: {string.Join(", ", ShowScreenNames)}.");
            return 2;
        }
        if (given.Find(g => g.Key == "start-game") is { Key: not null } game)
        {
            string? Given(string key) => given.Find(g => g.Key == key) is { Key: not null } g ? g.Value : null;
            var (_, error) = Quorvel.GameFrame.GameOnStart.Read(game.Value, Given("chapter"), Given("difficulty"));
            if (error is not null)
            {
                errors.WriteLine("Quorvel: " + error + ".");
                return 2;
            }
        }
        foreach (var (key, value) in given) AppSettings.Set(key, value);
        return null;
    }
}
