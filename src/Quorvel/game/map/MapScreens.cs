using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// Builds the chapter map and the screens around it into the main scene's screen objects: the map with its four
/// chapters, points of interest and data panels, the level selection list over it, the chapter list, the map's
/// progress panel, and registers the chapters' game selection screens as templates "LevelSelect/1" to "LevelSelect/4".
/// </summary>
public static partial class MapScreens
{
    public const string BackText = "«";
    public const string HelpText = "?";
    public const string MapButtonText = "Térkép";
    public const string LevelListButtonText = "Vidékek";
    private const float PlayButtonWidth = 420f;
    public const string LevelListTitle = LevelListButtonText;
    public const string CountyListTitle = "Vidékeim";
    public const string NewText = "Új!";
    private const int CompassSize = 88;
    /// <summary>The canvas the chapters' game selection screens are made on.</summary>
    public const string ChapterScreens = "ChapterScreens";

    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Silver = Color.FromHex("#C9CFD6");
    public static readonly Color Bronze = Color.FromHex("#D98C4A");
    public static readonly Color Grey = Color.FromHex("#E4D8CA");
    public static readonly Color LockedTint = new(0.78f, 0.75f, 0.72f, 0.62f);
    /// <summary>The grey a chapter far from the owned ones is drawn towards, and its lock's tint.</summary>
    public static readonly Color FarGrey = Color.FromHex("#E6DED3");
    public static readonly Color FarLock = new(0.75f, 0.7f, 0.66f, 0.7f);

    /// <summary>The screen objects the map's screens fill.</summary>
    public sealed record Targets(GameObject MainMenu, GameObject Map, GameObject MapList, GameObject MapBlack,
        GameObject MapGameView, GameObject Countys);

    public static void Build(Targets t, UIController controller)
    {
        MapContent.Load();
        // The chapters' game selection screens lie on a canvas of their own below the screens, so the difficulty
        // and tutorial screens cover them while they wait for the game to start.
        controller.screensRoot = Widgets.Canvas(ChapterScreens, sortOrder: -1).Transform;
        var map = BuildMap(t.Map, controller);
        BuildLevelList(t.MapList, t.MapBlack, controller);
        BuildCountyList(t.Countys, controller);
        BuildMapGameView(t.MapGameView);
        BuildMenuButtons(t.MainMenu, controller);
        foreach (var county in Enum.GetValues<Counties>())
        {
            var c = county;
            Templates.Register(LevelSelect.PathOf((int)c), go => GameSelectScreen.Build(go, c));
        }
        new GameObject("CountySpriteController").AddComponent<CountySpriteController>(s => s.countySprites = CountySpriteController.FromEmblems());
        // The sound system is made in the same scene build, before its Instance is set: find it in the scene.
        if (EngineObject.FindObjectOfType<AudioController>(includeInactive: true)?.AudioContainerAsset is { } sounds)
            sounds.CongratAudioArray = MapContent.CongratulatedVideos
                .Select(v => new AudioContainer.CongratContainer { Countie = v, CongratAudio = SpeechClips.Get(MapContent.GameCongratulationClip(v)) })
                .ToArray();
        _ = map;
    }

    // ---- the main menu's way into the game ------------------------------------------------------------------

    private static void BuildMenuButtons(GameObject menu, UIController controller)
    {
        // The main menu's row for the ways into the game; a menu without one gets a row of the map's own.
        var row = MainMenuScreen.PlayRow(controller);
        if (row is null)
        {
            row = UILayout.Row(menu.Transform, "PlayButtons", Style.Row with
            {
                Gap = Style.Spacing * 2, Place = Placement.At(TextAnchor.LowerCenter, Style.Padding * 2),
            });
        }
        World.Construct(() =>
        {
            Widgets.PrimaryButton(row, MapButtonText, name: "MapButton", width: PlayButtonWidth)
                .Size(PlayButtonWidth, Style.TouchTarget * 1.2f).Bind(controller.ShowMapUI);
            Widgets.SecondaryButton(row, LevelListButtonText, name: "LevelListButton", width: PlayButtonWidth)
                .Size(PlayButtonWidth, Style.TouchTarget * 1.2f).Bind(controller.ShowCountysListUI);
        });
    }

    // ---- shared pieces --------------------------------------------------------------------------------------

    /// <summary>
    /// A row that lays its children out side by side, centred. With <paramref name="sized"/> the children take the
    /// size they ask for (their layout elements); otherwise they keep their own.
    /// </summary>
    internal static RectTransform Row(Transform parent, string name, float spacing, bool sized = true)
    {
        var row = UIBuilder.Rect(parent, name);
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = sized;
            g.ChildControlHeight = sized;
        });
        return row;
    }
}
