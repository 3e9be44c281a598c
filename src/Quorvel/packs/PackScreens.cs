using Quorvel.Engine.Core;

namespace Quorvel.Packs;

/// <summary>
/// The screens a pack's scene opens on, from its loaded bundles: the winter pack's reward screen (the frame's reward
/// window) and its tradition selection; the spring pack's reward screen and its main screen with the map button.
/// </summary>
public static class PackScreens
{
    /// <summary>The room a pack's full screen leaves at its top for the pack's header (its 132 high panel and its margins).</summary>
    public const float HeaderClearance = 132f + 2f * Foundation.Style.Spacing;

    public static void EnterWinter()
    {
        var rewards = WinterDLCController.Instance?.InstantiateResource(RewardWindows.WinterTemplate);
        if (EngineObject.FindObjectOfType<GameController_WD>() is { } frame) frame.RewardWindow = rewards?.Transform.Find("Screen")?.GetComponent<RewardScreen>();
        WinterDLCController.Instance?.InstantiateResource(SelectionWindow.Template);
    }

    public static void EnterSpring()
    {
        var rewards = SpringDLCController.Instance?.InstantiateResource(RewardWindows.SpringTemplate);
        if (EngineObject.FindObjectOfType<GameController_SP>() is { } frame) frame.RewardWindow = rewards?.Transform.Find("Screen")?.GetComponent<RewardScreenSP>();
        SpringDLCController.Instance?.InstantiateResource(SpringMainWindow.Template);
    }
}
