using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Packs.Download;

namespace Quorvel.Packs;

/// <summary>
/// The pack windows built in code under their template names (the selection screen, the reward screens, the advent
/// calendar, the reward tutorials, the surprise and information windows), from the files of the loaded bundle that
/// the pack's scene description lists for the template. A template the description lacks, or whose content is
/// broken, creates nothing (logged).
/// </summary>
public static class PackWindows
{
    private static readonly Dictionary<string, Func<PackWindowContent, GameObject>> Builders = new(StringComparer.Ordinal)
    {
        [SelectionWindow.Template] = SelectionWindow.Build,
        [SpringMainWindow.Template] = SpringMainWindow.Build,
        [RewardWindows.WinterTemplate] = RewardWindows.BuildWinter,
        [RewardWindows.SpringTemplate] = RewardWindows.BuildSpring,
        [RewardScreen.CalendarWindow] = CalendarWindow.Build,
        [RewardScreen.OrigamiWindow] = TutorialWindow.Build<RewardTutorial_WD>,
        [RewardScreenSP.TutorialWindow] = TutorialWindow.Build<RewardTutorial_SP>,
        [Surprise_WD.Template] = SmallWindows.BuildSurprise,
        [SmallWindows.InfoTemplate] = SmallWindows.BuildInfo,
    };

    public static bool Knows(string name) => Builders.ContainsKey(name);

    /// <summary>The window <paramref name="name"/> of the bundle, when one of the templates names it; else null.</summary>
    public static GameObject? Create(string resourceBundle, IEnumerable<SceneTemplate> templates, string name)
    {
        var template = templates.FirstOrDefault(t => t.Name == name);
        if (template is null || !Builders.TryGetValue(name, out var build) || !ContentStore.Shared.Has(resourceBundle)) return null;
        try
        {
            return build(new PackWindowContent(ContentStore.Shared.Source(resourceBundle), template));
        }
        catch (ContentException e)
        {
            CustomLogger.LogAlways($"The pack window {name} is not shown: {e.Message}");
            return null;
        }
    }
}
