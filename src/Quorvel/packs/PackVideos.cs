using Quorvel.Engine.Core;

namespace Quorvel.Packs;

/// <summary>
/// A pack video plays on the main scene's video screen, which the pack's own screens (drawn above the main scene's)
/// would cover: while it plays they step aside, and they are back before the video's action runs.
/// </summary>
internal static class PackVideos
{
    private static readonly string[] Screens =
    [
        SelectionWindow.Template, SpringMainWindow.Template, RewardWindows.WinterTemplate, RewardWindows.SpringTemplate,
        "WinterHeader", "SpringHeader",
    ];

    /// <summary>Hides the pack screens that are shown and answers <paramref name="then"/>, run after they are shown again.</summary>
    public static Action Aside(Action? then)
    {
        var hidden = Screens.Select(n => GameObject.Find(n)).Where(g => g is { ActiveSelf: true }).Select(g => g!).ToList();
        foreach (var screen in hidden) screen.SetActive(false);
        return () =>
        {
            foreach (var screen in hidden)
                if (EngineObject.Alive(screen)) screen.SetActive(true);
            then?.Invoke();
        };
    }
}
