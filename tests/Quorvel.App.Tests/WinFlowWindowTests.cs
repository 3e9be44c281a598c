/*
 * Checks how the text on the win popup's chest card breaks into lines, reading them from the
 * label's layout while the window runs. The goodie is added and the UI moved on before the window
 * opens; the lines are judged after the window has closed itself.
 */
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Progress;
using Quorvel.Records;

namespace Quorvel.App.Tests;

/// <summary>The win popup's chest card laid out with the real font in the real window.</summary>
public sealed class WinFlowWindowTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-winflow-" + Guid.NewGuid().ToString("N"));

    public WinFlowWindowTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        World.Reset();
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    [SkippableFact]
    public void The_chest_card_wraps_its_invitation_with_no_line_of_a_lone_short_word()
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);
        using var host = new TestHost(Path.Combine(temp, "data"));
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
        AchievementController.Instance!.AddGoodie(new CountyGoods { typeEnum = GoodieType.KARACSONYFA });
        UIController.Instance!.OnNextStep();
        host.Step();

        var lines = new List<string>();
        // The screenshot goes to the folder in QUORVEL_SHOTS if one is set, otherwise to the temp
        // folder that Dispose deletes.
        var file = Path.Combine(Environment.GetEnvironmentVariable("QUORVEL_SHOTS") is { Length: > 0 } keep ? keep : temp, "win-chest.png");
        using (var window = GameWindow.Open(new WindowOptions { ScreenshotPath = file, ScreenshotAfterSeconds = 0.6 }))
        {
            while (window.IsOpen)
            {
                World.Step(window.Poll());
                window.Present();
                // Reads the label once, after 0.3 s and before the screenshot at 0.6 s ends the
                // loop. Without that reading the list stays empty and the count below fails.
                if (lines.Count > 0 || Time.RealtimeSinceStartup < 0.3f) continue;
                var label = host.Get("UI/WinPopup/Chest/TreasureChest/Box/Text").GetComponent<Label>()!;
                lines.AddRange(label.Layout.Lines.Select(l => label.Layout.PlainText[l.Start..l.End].Trim()));
                Assert.False(label.Layout.BrokeWord, "a word broke between its letters");
            }
        }
        // At least three lines are required, so a text that hardly wraps can't pass the next check
        // for nothing.
        Assert.True(lines.Count >= 3, string.Join(" | ", lines));
        Assert.All(lines, l => Assert.True(l.Length > 3 && !l.EndsWith(" a", StringComparison.Ordinal), $"line \"{l}\" of: {string.Join(" | ", lines)}"));
    }
}
