/*
 * Gathers the main scene's label texts, the string constants of Config and the map content, and
 * compares their characters with the code points the window's font loads. The scene is built in a
 * test host, so no display is needed. Missing gives one line for an absent character, and the
 * joined lines become the failure message.
 */
using System.Reflection;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.RaylibBackend;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;

namespace Quorvel.App.Tests;

/// <summary>
/// Every character the main scene's labels and the message texts show is one the window's font loads; a missing one
/// is drawn as "?" (as the page buttons' arrows once were).
/// </summary>
public sealed class GlyphCoverageTests : IDisposable
{
    /// <summary>
    /// A newline only breaks the line and needs no glyph, so it is allowed besides the font's own
    /// code points.
    /// </summary>
    private static readonly HashSet<int> Loaded = [.. RaylibFont.CodePoints, '\n'];

    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-glyphs-" + Guid.NewGuid().ToString("N"));

    public GlyphCoverageTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        World.Reset();
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Runes are compared, not chars, so a character stored as a surrogate pair counts as one code
    /// point.
    /// </summary>
    private static IEnumerable<string> Missing(string where, string text) =>
        text.EnumerateRunes().Where(r => !Loaded.Contains(r.Value)).Select(r => $"{where}: U+{r.Value:X4} '{r}' in \"{text}\"");

    [Fact]
    public void The_main_scene_and_the_message_texts_use_only_loaded_glyphs()
    {
        using var host = new TestHost(temp);
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.Step();
        Templates.Instantiate(OpenCalendar.CalendarResource); // the date picker popup the date fields open
        host.Step();

        // Hidden labels count too, since closed screens and popups show their texts later.
        var labels = EngineObject.FindObjectsOfType<Label>(includeInactive: true);
        Assert.NotEmpty(labels);
        // IsLiteral keeps the const fields, which GetRawConstantValue can read; a static readonly
        // string is passed over.
        var messages = typeof(Config).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string) && f.IsLiteral)
            .Select(f => (f.Name, Text: (string)f.GetRawConstantValue()!));

        var missing = labels.SelectMany(l => Missing(l.GameObject.Name, l.Text))
            .Concat(messages.SelectMany(m => Missing("Config." + m.Name, m.Text)))
            .Concat(MapContent.AllTexts().SelectMany(t => Missing("map content", t)))
            .Distinct().ToArray();
        Assert.True(missing.Length == 0, string.Join("\n", missing));
    }
}
