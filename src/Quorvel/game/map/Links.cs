using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The map's calls into the game controller. Each is skipped (or answers its default) while the main scene has no
/// game controller.
/// </summary>
public static class FrameCalls
{
    /// <summary>The free first choice of a chapter (the controller's editor flag); off without a controller.</summary>
    public static bool FirstTimeCountySelectEnable => false;

    /// <summary>Sets the chapter and game type of the next game.</summary>
    public static void Select(Counties county, GameType type) { }

    public static Counties? SelectedCounty => null;
    public static GameType? SelectedGame => null;

    /// <summary>Builds the tutorial launcher of the selected game type.</summary>
    public static void CreateTutorial() { }

    /// <summary>The tutorial is shown over a running game.</summary>
    public static bool InGameTut => false;

    public static void HideInGameTut() { }

    /// <summary>Stores the chosen level and starts the selected game.</summary>
    public static void StartGame(Difficulty difficulty) { }
}

/// <summary>The goodie controller's kind icons and popups; skipped while there is no goodie controller.</summary>
public static class GoodieIcons
{
    public static Sprite? Of(GoodieType goodie) => null;

    public static void ShowPopup(GoodieType goodie) { }
}

/// <summary>The achievement controller's popups of new achievements; skipped while there is none.</summary>
public static class AchievementPopups
{
    public static void ShowPopupOnAchievement() { }
}
