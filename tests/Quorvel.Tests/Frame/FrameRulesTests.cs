/*
 * Checks rules of the frame that can be seen without loading a scene: game names and texts, the
 * launcher's default time and helps, and the debug-only test switches. A bare TestHost provides
 * the engine, and tests that need a GameController build one through the Controller helper.
 * Dispose resets the static switches, since they outlive the test.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Tests.Frame;

/// <summary>The frame's rules that need no screens: names and texts, the launcher base, the editor's test switches.</summary>
public sealed class FrameRulesTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose()
    {
        host.Dispose();
        Config.TEST_USER = false;
        Config.TEST_WO_NETOWRK = false;
        Application.IsDebugBuild = false;
    }

    private static GameController Controller(Action<GameController>? init = null) =>
        new GameObject("GameController").AddComponent<GameController>(init);

    /// <summary>
    /// Types are passed as plain numbers so that 0 and 14 can be tried too; both must fall back to
    /// NO_GAME for name and text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "NO_GAME", "NO_GAME")]
    [InlineData(14, "NO_GAME", "NO_GAME")]
    [InlineData(11, "KISZABADÍTÓ", "Feladatod, hogy a kijárathoz vezesd a kiemelt elemet úgy, hogy az útját szabaddá teszed!")]
    [InlineData(13, "TILITOLI", "Feladatod, hogy a képszeleteket a helyükre mozgasd, és így kirakd a képet.")]
    public void The_current_game_type_gives_its_display_name_and_instructions(int type, string name, string text)
    {
        var controller = Controller(c => c.mGameType = (GameType)type);
        Assert.Equal(name, controller.GetGameName());
        Assert.Equal(text, controller.GetGameText());
    }

    [Fact]
    public void Every_instruction_text_is_a_full_hungarian_text_and_the_road_repair_text_keeps_its_joined_sentence()
    {
        // Loops over the enum itself, so a newly added game type fails here until it has a text
        // longer than 60 characters.
        foreach (var type in Enum.GetValues<GameType>())
            Assert.True(GameTexts.InstructionsOf(type).Length > 60, type.ToString());
        Assert.Contains("segítséged! Ha elakadtál", GameTexts.InstructionsOf(GameType.ROAD_REPAIR));
        // The article follows the first letter of the name: "Az" before the vowel Ú, "A" before
        // the consonant K.
        Assert.Equal("Az ÚTJAVÍTÓ JÁTÉK", GameTexts.WithArticle(GameType.ROAD_REPAIR));
        Assert.Equal("A KÓDFEJTŐ", GameTexts.WithArticle(GameType.DECRYPTER));
    }

    /// <summary>
    /// Overrides nothing, so the values read from it are the base class's own.
    /// </summary>
    private sealed class PlainLauncher : Game;

    [Fact]
    public void A_launcher_without_its_own_time_and_helps_gives_a_20_second_game_without_helps()
    {
        var launcher = new PlainLauncher();
        Assert.Equal(20, launcher.GetGameTime());
        Assert.Equal(0, launcher.GetHelpCount());
        var controller = Controller(c => c.mGame = launcher);
        Assert.Equal(20, controller.GetGameTime());
        controller.Help(); // ignored: no helps left
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_editor_test_switches_take_effect_in_debug_builds_only(bool debugBuild, bool expected)
    {
        Application.IsDebugBuild = debugBuild;
        // The switches are set in the init callback and Config is read with no host step after it,
        // so the controller has to copy them while it is being added.
        Controller(c =>
        {
            c.debugUser = true;
            c.noNetowrk = true;
        });
        Assert.Equal(expected, Config.TEST_USER);
        Assert.Equal(expected, Config.TEST_WO_NETOWRK);
    }
}
