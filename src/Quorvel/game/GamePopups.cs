/*
 * Fills the empty pause, help, win and lost screens held by a UIController with their widgets.
 * Build hands each existing screen to its own builder, which creates a panel, its texts and a
 * button row, then stacks them in a form. Where texts or pictures vary from game to game, the
 * builder also adds a popup component to the screen and gives it references to those widgets.
 * Button clicks go to GameController, and the help popup also uses UIController to return to the
 * game.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;
using System.Numerics;

namespace Quorvel.GameFrame;

/// <summary>
/// The popups around a running game, in the app's style: a dimmer over the game with a rounded panel holding a
/// title, the popup's content and a row of big buttons. The pause and help popups stop game time while shown.
/// </summary>
public static class GamePopups
{
    // Texts of the popups.
    public const string ContinueText = "Folytatás";
    public const string RestartText = "Újrakezdés";
    public const string AgainText = "Újra";
    public const string ExitText = "Kilépés";
    public const string NextText = "Tovább";
    public const string YesText = "Kérem";
    public const string NoText = "Mégsem";
    public const string WinTitle = "Ügyes vagy!";
    public const string LostTitle = "Most nem sikerült";
    public const string LostMessage = "Semmi baj! Próbáld újra, biztosan menni fog!";
    public const string HelpTitle = "Segítség";
    /// <summary>
    /// The {0} must survive translation: this template reaches HelpPopup unformatted, as its text
    /// field, beside the label meant for the sentence with the number.
    /// </summary>
    public const string HelpSentence = "Még {0} segítséget kérhetsz. Kéred most?";
    public const string GoodieText = "Kincset is találtál!";
    public const string GoldText = "ARANYÉREM";
    public const string SilverText = "EZÜSTÉREM";
    public const string BronzeText = "BRONZÉREM";

    /// <summary>
    /// Screens that are null are skipped, so a partly filled UIController still gets the popups it
    /// has screens for. Nothing here looks for earlier content, so call it once per set of screens;
    /// a second call would add another panel to each.
    /// </summary>
    public static void Build(UIController ui)
    {
        if (ui.pauseGameUI is { } pause) BuildPause(pause);
        if (ui.helpPopup is { } help) BuildHelp(help);
        if (ui.winGameUI is { } win) BuildWin(win);
        if (ui.lostGameUI is { } lost) BuildLost(lost);
    }

    /// <summary>
    /// Title and message start without text here; PausePopup receives both labels through its
    /// fields. The buttons look up GameController.Instance when clicked, not when built, so the
    /// popup can be made before a controller exists, and a click without one does nothing.
    /// </summary>
    private static void BuildPause(GameObject screen)
    {
        var panel = Panel(screen, 980f, 600f);
        var title = Widgets.Title(panel, "", "GameTitle");
        title.Color = Style.Primary;
        // The title's text is not known at build time, so its size may vary between the two bounds
        // below to fit the panel.
        title.BestFit = true;
        title.MinSize = Style.HeadingSize - 8f;
        title.MaxSize = Style.TitleSize - 8f;
        var text = Widgets.PopupMessage(panel);
        text.Name = "GameText";
        var buttons = Buttons(panel,
            (ContinueText, "ContinueButton", true, () => GameController.Instance?.ResumeGame()),
            (RestartText, "RestartButton", false, () => GameController.Instance?.RestartGame()),
            (ExitText, "ExitButton", false, () => GameController.Instance?.CloseGame()));
        Form(panel).Wide(title).Wide(text).Wide(buttons, TextAnchor.MiddleCenter);
        screen.AddComponent<CanvasGroup>();
        screen.AddComponent<StopsGameTimeWhileShown>();
        screen.AddComponent<PausePopup>(p =>
        {
            p.gameTitle = title;
            p.gameText = text;
        });
    }

    private static void BuildHelp(GameObject screen)
    {
        var panel = Panel(screen, Style.PopupWidth, 460f);
        var title = Widgets.Title(panel, HelpTitle);
        title.Color = Style.Secondary;
        // "1x" is only the starting text; the label is handed to HelpPopup as its count.
        var count = UIBuilder.Label(panel, "Count", "1x", Style.TitleSize + 8f, Style.Secondary).Size(200f, 80f);
        count.FontStyle = FontStyle.Bold;
        count.Wrap = false;
        var sentence = Widgets.PopupMessage(panel);
        // Yes asks the controller for the help and then returns to the game screen. No only
        // returns, so no help is requested.
        var buttons = Buttons(panel,
            (YesText, "YesButton", true, static () =>
            {
                GameController.Instance?.Help();
                UIController.Instance?.ShowGameUI();
            }),
            (NoText, "NoButton", false, static () => UIController.Instance?.ShowGameUI()));
        Form(panel).Wide(title).Wide(count, TextAnchor.MiddleCenter).Wide(sentence).Wide(buttons, TextAnchor.MiddleCenter);
        screen.AddComponent<StopsGameTimeWhileShown>();
        screen.AddComponent<HelpPopup>(h =>
        {
            h.count = count;
            h.text = HelpSentence;
            h.textWithNumber = sentence;
        });
    }

    /// <summary>
    /// Here the main button is Next, which closes the game just as Exit does in the pause and lost
    /// popups; Again restarts it.
    /// </summary>
    private static void BuildWin(GameObject screen)
    {
        var panel = Panel(screen, 820f, 560f);
        var title = Widgets.Title(panel, WinTitle);
        title.Color = Style.Success;

        // The avatar beside the medal of the level won.
        var body = UILayout.Row(panel, "Body", Style.Row with { Gap = Style.Padding * 2f }).Size(height: 240f, flexHeight: 1f);
        // The last Panel argument is half the side, 90 for 180, as with the medal's disc (75 for
        // 150) and shine (50 for 100). Change both numbers together when resizing.
        var avatarFrame = UIBuilder.Panel(body, "Avatar", Style.BackgroundDeep, 90f).Size(180f, 180f);
        avatarFrame.RaycastTarget = false;
        var avatar = UIBuilder.Image(avatarFrame.Transform, "Picture", null, raycastTarget: false);
        avatar.RectTransform!.Fill(10f, 10f, 10f, 10f);
        avatar.PreserveAspect = true;
        // A plain area rather than a row or column: the three medals share this one space instead
        // of standing side by side. A disc of 150 and a caption of 48 take 198 of its 220 height,
        // leaving 22 for the gap.
        var medals = UIBuilder.Rect(body, "Medal").Size(260f, 220f);
        GameObject Medal(string name, string text, Difficulty level)
        {
            var medal = UILayout.Column(medals, name, Style.Column with { Align = TextAnchor.MiddleCenter });
            var disc = UIBuilder.Panel(medal, "Disc", GameScreens.MedalColor(level), 75f).Size(150f, 150f);
            disc.RaycastTarget = false;
            var shine = UIBuilder.Panel(disc.Transform, "Shine", Color.White.WithAlpha(0.35f), 50f);
            shine.RaycastTarget = false;
            shine.RectTransform!.Centered(100f, 100f);
            var caption = UIBuilder.Label(medal, "Caption", text, Style.BodySize, GameScreens.MedalColor(level)).Size(260f, 48f);
            caption.FontStyle = FontStyle.Bold;
            caption.Wrap = false;
            return medal.GameObject;
        }
        // All three medals are built up front and none is hidden here; GameWinPopup gets them as
        // separate fields, so a medal passed to the wrong field would stand for the wrong level.
        var hard = Medal("Hard", GoldText, Difficulty.HARD);
        var medium = Medal("Medium", SilverText, Difficulty.MEDIUM);
        var easy = Medal("Easy", BronzeText, Difficulty.EASY);

        var goodie = UIBuilder.Label(panel, "Goodie", GoodieText, Style.BodySize, Style.Primary).Size(600f, 44f);
        goodie.FontStyle = FontStyle.Bold;
        var buttons = Buttons(panel,
            (AgainText, "AgainButton", false, () => GameController.Instance?.RestartGame()),
            (NextText, "NextButton", true, () => GameController.Instance?.CloseGame()));
        Form(panel).Wide(title).Wide(body, TextAnchor.MiddleCenter).Wide(goodie, TextAnchor.MiddleCenter).Wide(buttons, TextAnchor.MiddleCenter);
        screen.AddComponent<GameWinPopup>(w =>
        {
            w.avatarImg = avatar;
            w.goodieParent = goodie.GameObject;
            w.hard = hard;
            w.medium = medium;
            w.easy = easy;
        });
    }

    /// <summary>
    /// Title and message are constants, so this screen needs no popup component to fill it in.
    /// Again is the main action here, unlike in the win popup.
    /// </summary>
    private static void BuildLost(GameObject screen)
    {
        var panel = Panel(screen, Style.PopupWidth, 440f);
        var title = Widgets.Title(panel, LostTitle);
        title.Color = Style.Danger;
        var message = Widgets.PopupMessage(panel, LostMessage);
        var buttons = Buttons(panel,
            (AgainText, "AgainButton", true, () => GameController.Instance?.RestartGame()),
            (ExitText, "ExitButton", false, () => GameController.Instance?.CloseGame()));
        Form(panel).Wide(title).Wide(message).Wide(buttons, TextAnchor.MiddleCenter);
    }

    /// <summary>A popup panel laid out top to bottom: its title, its content, its buttons along the bottom.</summary>
    private static Form Form(Transform panel) => UILayout.Form(panel, Widgets.PopupLayout);

    /// <summary>The popup's dimmer and panel inside the screen object; returns the panel.</summary>
    private static Transform Panel(GameObject screen, float width, float height)
    {
        var frame = Widgets.PopupFrame(screen.Transform, "Popup", width, height);
        return Widgets.PopupPanel(frame);
    }

    /// <summary>A row of big buttons ("Buttons"); the main action is orange, the others teal.</summary>
    private static RectTransform Buttons(Transform panel, params (string Caption, string Name, bool Main, Action OnClick)[] buttons)
    {
        // Three buttons take 810 of the pause panel's 980, leaving 170 for gaps and padding. A
        // wider button or a fourth one, 1080 in total, would need a wider panel.
        const float width = 270f;
        var row = UILayout.Row(panel, "Buttons", Style.Row);
        foreach (var (caption, name, main, onClick) in buttons)
        {
            var button = main
                ? Widgets.PrimaryButton(row, caption, onClick, name, width)
                : Widgets.SecondaryButton(row, caption, onClick, name, width);
            button.Size(width, Style.TouchTarget);
        }
        return row;
    }
}
