/*
 * Checks how CommandLine.Apply turns arguments into an exit code, printed text and AppSettings
 * values. Run calls it inside the test process and captures both writers: 0 means help was
 * printed, 2 means an error, and null means the options were taken and the game may go on.
 * AppSettings is static, so it is cleared both before and after a test.
 */
using Quorvel.Engine.Platform;

namespace Quorvel.App.Tests;

/// <summary>The command line as a player or a developer types it.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public CommandLineTests() => AppSettings.Clear();

    public void Dispose() => AppSettings.Clear();

    private int? Run(params string[] args) => CommandLine.Apply(args, output, errors);

    [Fact]
    public void Help_lists_every_option_and_ends_the_game()
    {
        Assert.Equal(0, Run("--help"));
        foreach (var option in new[] { "--service-host", "--data-dir", "--font", "--debug", "--screenshot", "--after", "--width", "--height",
                     "--show-screen", "--start-game", "--chapter", "--difficulty", "--open-scene", "--store-link" })
            Assert.Contains(option, output.ToString());
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--screenshot", "a.png", "stray")]
    [InlineData("--show-screen", "nincs-ilyen")]
    public void An_unknown_option_or_screen_is_a_clear_error_with_exit_code_two(params string[] args)
    {
        Assert.Equal(2, Run(args));
        Assert.Contains("Quorvel:", errors.ToString());
        // In the row with "stray", a good --screenshot comes before the bad argument, so this
        // shows that a refused line leaves no setting behind.
        Assert.Null(AppSettings.Get("screenshot"));
    }

    /// <summary>
    /// The text "0" is a number an enum parse would accept, but GameType has no value 0, so it must
    /// be refused as well.
    /// </summary>
    [Theory]
    [InlineData("--start-game", "KALAPACS")]
    [InlineData("--start-game", "0")]
    [InlineData("--start-game", "HAMMER", "--chapter", "BUDAPEST")]
    [InlineData("--start-game", "HAMMER", "--difficulty", "KONNYU")]
    public void An_unknown_game_chapter_or_level_is_an_error_with_exit_code_two_naming_what_there_is(params string[] args)
    {
        Assert.Equal(2, Run([.. args, "--screenshot", "a.png"]));
        var text = errors.ToString();
        // Two arguments mean a bad game type; otherwise the third tells a bad chapter from a bad
        // level.
        var names = args.Length == 2 ? ["CIRCLE_PUZZLE", "HAMMER", "TILI_TOLI"]
            : args[2] == "--chapter" ? ["HOSVAR_TAVRIN", "MARVELIS_ODANA"] : new[] { "EASY", "MEDIUM", "HARD" };
        foreach (var name in names) Assert.Contains(name, text);
        Assert.Null(AppSettings.Get("screenshot"));
    }

    [Fact]
    public void Options_become_the_settings_the_game_reads()
    {
        // A value may follow its option or be joined to it, as in --width=800.
        Assert.Null(Run("--data-dir", "/tmp/q", "--debug", "--width=800", "--show-screen", "settings", "--start-game", "hammer"));
        Assert.Equal("/tmp/q", AppSettings.Get("data-dir"));
        Assert.True(AppSettings.GetBool("debug", false));
        Assert.Equal("800", AppSettings.Get("width"));
        Assert.Equal("settings", AppSettings.Get("show-screen"));
        Assert.Equal("hammer", AppSettings.Get("start-game"));
    }
}
