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

    public static void Register()
    {
        VersionText.RegisterResource();
        SceneManager.Register(Name, Build);
    }

    public static void Build(Scene scene)
    {
        var canvas = Widgets.Canvas("Canvas");
        Widgets.Background(canvas.Transform);

        var title = Widgets.Caption(canvas.Transform, "Quorvel", "Logo", new Vector2(0.5f, 0.38f), 900f, 140f,
            size: Style.TitleSize * 2f, color: Style.Primary);
        title.FontStyle = FontStyle.Bold;
        Widgets.Caption(canvas.Transform, LoadingText, "LoadingText", new Vector2(0.5f, 0.62f), 600f, 50f, size: Style.BodySize);

        var bar = Widgets.ProgressBar(canvas.Transform, "ProgressBar", 640f, new Vector2(-40f, 0.72f * Style.ReferenceHeight - Style.ReferenceHeight / 2f));
        var percent = Widgets.Caption(canvas.Transform, "0%", "ProgressText", new Vector2(0.5f, 0.72f), 120f, 50f,
            new Vector2(340f, 0f), Style.BodySize);
        percent.FontStyle = FontStyle.Bold;

        var version = Widgets.Caption(canvas.Transform, "", "VersionText", new Vector2(1f, 1f), 360f, 40f,
            new Vector2(-Style.Spacing, -Style.Spacing), Style.SmallSize, Style.TextMuted);
        version.Alignment = TextAnchor.MiddleRight;
        version.GameObject.AddComponent<VersionText>();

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
        var popup = Widgets.PopupFrame(parent, "UpdatePopup");
        var panel = Widgets.PopupPanel(popup);
        Widgets.Title(panel, UpdateTitle);
        Widgets.PopupMessage(panel, UpdateText);
        var store = popup.AddComponent<OpenStore>(s => s.GOOGLE_PLAY_ID = StoreId);
        var button = Widgets.PrimaryButton(panel, UpdateButton, store.Click, "UpdateButton");
        button.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), Style.PrimaryButtonWidth, Style.TouchTarget, new Vector2(0f, -Style.Padding));
        popup.SetActive(false);
        return popup;
    }
}
