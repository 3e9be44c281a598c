using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Tests.Frame;

/// <summary>
/// A small game to drive the frame with: a row of tiles, three suns among clouds. Finding every sun wins (each
/// one is a step on the bar's counter), touching a cloud loses. It has its own time and helps; a help reveals a sun.
/// </summary>
public sealed class DoubleMechanics : MonoBehaviour
{
    public const string Sun = "NAP";
    public const string Cloud = "FELHŐ";

    public int gameTime = 30;
    public int helpCount = 2;
    public Difficulty level;
    public int found;
    public int pauses;
    public int resumes;
    public readonly List<Button> tiles = new();
    private readonly HashSet<Button> picked = new();

    public int Suns => tiles.Count(t => TileText(t) == Sun);

    public void Pick(Button tile)
    {
        var controller = GameController.Instance!;
        if (TileText(tile) == Cloud)
        {
            controller.Fail();
            return;
        }
        if (!picked.Add(tile)) return;
        if (tile.TargetGraphic is Image image) image.Color = Style.Success;
        found++;
        GameUI.Instance?.AddVertical();
        if (found == Suns) controller.Win();
    }

    public void Help()
    {
        helpCount--;
        var next = tiles.FirstOrDefault(t => TileText(t) == Sun && !picked.Contains(t));
        if (next?.TargetGraphic is Image image) image.Color = Style.Accent;
    }

    private static string TileText(Button tile) => tile.GetComponentInChildren<Label>()!.Text;
}

/// <summary>The double's launcher: its content is the double's own template, its bar the step counter with the timer.</summary>
public sealed class DoubleLauncher(GameType type) : GameLauncher(type)
{
    public const string Template = "FRAME_DOUBLE";

    public DoubleMechanics? mechanics;

    public override string TemplateName => Template;

    protected override void Initialize(Difficulty difficulty)
    {
        mechanics = FindInScene<DoubleMechanics>();
        if (mechanics is not null) mechanics.level = difficulty;
    }

    public override int GetGameTime() => mechanics?.gameTime ?? base.GetGameTime();
    public override int GetHelpCount() => mechanics?.helpCount ?? 0;
    public override void Help() => mechanics?.Help();
    public override void PauseGame() { if (mechanics is not null) mechanics.pauses++; }
    public override void ResumeGame() { if (mechanics is not null) mechanics.resumes++; }
    public override void SetUI() => GameUI.Instance?.ShowVerticalUIWithTimer(mechanics?.Suns ?? 0);
}

/// <summary>Installs the double as the launcher of a game type for one test.</summary>
public static class FrameDouble
{
    /// <summary>The tiles, left to right.</summary>
    public const string TutorialText = "Keresd meg a napokat!";

    public static readonly string[] Layout =
        [DoubleMechanics.Cloud, DoubleMechanics.Sun, DoubleMechanics.Cloud, DoubleMechanics.Sun, DoubleMechanics.Cloud, DoubleMechanics.Sun];

    public static IDisposable Install(GameType type)
    {
        Templates.Register(DoubleLauncher.Template, Build);
        return LauncherTable.Override(type, new LauncherTable.Row(() => new DoubleLauncher(type)));
    }

    private static void Build(GameObject root)
    {
        var mechanics = root.AddComponent<DoubleMechanics>();
        // The tutorial page: a direct child of the content tagged "Tutorial", hidden while the game plays.
        var howTo = GameScreens.ContentCanvas(root, "HowTo");
        howTo.GameObject.Tag = GameLauncher.TutorialTag;
        UIBuilder.Label(howTo, "Text", TutorialText, Style.HeadingSize, Style.Text);
        howTo.GameObject.SetActive(false);
        var canvas = GameScreens.ContentCanvas(root);
        UIBuilder.Panel(canvas, "Sky", Color.FromHex("#BFE6F5")).RaycastTarget = false;
        var board = UIBuilder.Rect(canvas, "Board");
        board.Fill(Style.Padding, GameScreens.BarHeight + Style.Padding * 3f, Style.Padding, Style.Padding * 3f);
        board.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = Style.Spacing;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
        });
        for (var i = 0; i < Layout.Length; i++)
        {
            var sun = Layout[i] == DoubleMechanics.Sun;
            Button? tile = null;
            tile = UIBuilder.Button(board, "Tile" + i, Layout[i], () => mechanics.Pick(tile!), Color.White, Style.HeadingSize,
                sun ? Style.Primary : Style.TextMuted, cornerRadius: Style.PanelRadius);
            tile.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = 180f; e.PreferredHeight = 260f; });
            mechanics.tiles.Add(tile);
        }
    }
}
