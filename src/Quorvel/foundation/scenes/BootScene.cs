/*
 * Registers the start scene and builds its object tree in code. Register hands Build to
 * SceneManager as a callback, so no object exists until the scene is built. Build lays out the
 * captions and the bar, then passes the ones that change during loading to a LoadGame component,
 * and BuildUpdatePopup wires the popup's button to OpenStore.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>
/// The scene the app starts in: the warm background with the game's name, the progress bar with its percentage,
/// the build text, and the update popup (hidden) whose button opens the store page. <see cref="LoadGame"/> runs it.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>The app's identifier in the Android store.</summary>
    public const string StoreId = "hu.quorvel.jatek";

    public const string LoadingText = "Betöltés…";
    public const string UpdateTitle = "Új verzió!";
    public const string UpdateText = "Megjelent a játék új változata. Kérjük, frissítsd az alkalmazást, hogy tovább játszhass!";
    public const string UpdateButton = "Frissítés";

    /// <summary>
    /// Must run before anything asks SceneManager for this scene by Name.
    /// </summary>
    public static void Register()
    {
        VersionText.RegisterResource();
        SceneManager.Register(Name, Build);
    }

    public static void Build(Scene scene)
    {
        var canvas = Widgets.Canvas("Canvas");
        Widgets.Background(canvas.Transform);

        // The font is 56 × 2 = 112 units, inside a box 140 high.
        var title = Widgets.Caption(canvas.Transform, "Quorvel", "Logo", 900f, 140f, Style.TitleSize * 2f, Style.Primary);
        title.FontStyle = FontStyle.Bold;
        var loading = Widgets.Caption(canvas.Transform, LoadingText, "LoadingText", 600f, 50f);
        var bar = Widgets.ProgressBar(canvas.Transform, "ProgressBar", 640f);
        var percent = Widgets.Caption(canvas.Transform, "0%", "ProgressText", 120f, 50f);
        percent.FontStyle = FontStyle.Bold;
        // The column widths repeat the widths given to the bar and the percentage, so change them
        // together; with the gap of 20 the row spans 640 + 20 + 120 = 780.
        UILayout.Form(canvas.Transform, Style.Form with
            {
                Columns = 2, ColumnWidths = [640f, 120f], ColumnGap = Style.Spacing, RowGap = Style.Spacing * 1.5f,
                Align = TextAnchor.MiddleCenter, CellAlign = TextAnchor.MiddleCenter,
            })
            .Wide(title, TextAnchor.MiddleCenter)
            .Space(Style.Padding * 1.5f)
            .Wide(loading, TextAnchor.MiddleCenter)
            .Row(bar, percent);

        var version = Widgets.Caption(canvas.Transform, "", "VersionText", 360f, 40f, Style.SmallSize, Style.TextMuted)
            .Float(Placement.At(TextAnchor.LowerRight, Style.Spacing));
        version.Alignment = TextAnchor.MiddleRight;
        version.GameObject.AddComponent<VersionText>();

        // Built before the loader, whose setup lambda captures it.
        var popup = BuildUpdatePopup(canvas.Transform);

        var loader = new GameObject("LoadGame");
        loader.AddComponent<LoadGame>(l =>
        {
            l.popup = popup;
            l.slider = bar;
            l.progressText = percent;
        });
    }

    private static GameObject BuildUpdatePopup(Transform parent)
    {
        // The button is created while MessagePopup runs, before OpenStore is added below, so Bind
        // names the component by type and its static lambda receives the instance as an argument.
        var (popup, message) = Widgets.MessagePopup(parent, "UpdatePopup", UpdateTitle, Style.Text,
            panel => Widgets.PrimaryButton(panel, UpdateButton, name: "UpdateButton").Bind<OpenStore>(static s => s.Click()), UpdateText);
        popup.AddComponent<OpenStore>(s =>
        {
            s.GOOGLE_PLAY_ID = StoreId;
            s.message = message;
        });
        return popup;
    }
}
