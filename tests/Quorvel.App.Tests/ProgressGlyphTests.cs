using Quorvel.Engine.RaylibBackend;
using Quorvel.GameFrame.Progress;

namespace Quorvel.App.Tests;

/// <summary>The goodies' and badges' texts use only glyphs the window's font loads (a missing one is drawn as "?").</summary>
public sealed class ProgressGlyphTests
{
    [Fact]
    public void The_goodie_and_badge_texts_use_only_loaded_glyphs()
    {
        var loaded = new HashSet<int>([.. RaylibFont.CodePoints, '\n']);
        var texts = GoodieContent.Goodies.SelectMany(g => new[] { g.Title, g.Description })
            .Concat(AchievementContent.Badges.Select(b => b.Caption))
            .Concat(Enum.GetValues<Records.AchievementCategory>().Select(AchievementContent.CategoryTitle));

        var missing = texts.SelectMany(t => t.EnumerateRunes().Where(r => !loaded.Contains(r.Value)).Select(r => $"U+{r.Value:X4} in \"{t}\""))
            .Distinct().ToArray();
        Assert.True(missing.Length == 0, string.Join("\n", missing));
    }
}
