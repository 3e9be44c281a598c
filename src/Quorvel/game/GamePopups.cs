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
    public const string HelpSentence = "Még {0} segítséget kérhetsz. Kéred most?";
    public const string GoodieText = "Kincset is találtál!";
    public const string GoldText = "ARANYÉREM";
    public const string SilverText = "EZÜSTÉREM";
    public const string BronzeText = "BRONZÉREM";

    public static void Build(UIController ui)
    {
        if (ui.pauseGameUI is { } pause) BuildPause(pause);
        if (ui.helpPopup is { } help) BuildHelp(help);
        if (ui.winGameUI is { } win) BuildWin(win);
        if (ui.lostGameUI is { } lost) BuildLost(lost);
    }

    private static void BuildPause(GameObject screen)
    {
        var panel = Panel(screen, 980f, 600f);
        var title = Widgets.Title(panel, "", "GameTitle");
        title.Color = Style.Primary;
        title.BestFit = true;
        title.MinSize = Style.HeadingSize - 8f;
        title.MaxSize = Style.TitleSize - 8f;
        var text = Widgets.Text(panel, "", "GameText", Style.BodySize, TextAnchor.MiddleCenter,
            Style.Padding * 1.5f, Style.Padding + Style.TitleSize * 1.4f, Style.Padding * 1.5f, Style.TouchTarget + Style.Padding * 1.5f);
        Buttons(panel,
            (ContinueText, "ContinueButton", true, () => GameController.Instance?.ResumeGame()),
            (RestartText, "RestartButton", false, () => GameController.Instance?.RestartGame()),
            (ExitText, "ExitButton", false, () => GameController.Instance?.CloseGame()));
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
        Widgets.Title(panel, HelpTitle).Color = Style.Secondary;
        var count = Widgets.Caption(panel, "1x", "Count", new Vector2(0.5f, 0f), 200f, 90f,
            new Vector2(0f, Style.Padding + Style.TitleSize * 1.5f), Style.TitleSize + 8f, Style.Secondary);
        count.FontStyle = FontStyle.Bold;
        var sentence = Widgets.Text(panel, "", "Message", Style.BodySize, TextAnchor.MiddleCenter,
            Style.Padding * 1.5f, Style.Padding + Style.TitleSize * 1.5f + 90f, Style.Padding * 1.5f, Style.TouchTarget + Style.Padding * 1.5f);
        Buttons(panel,
            (YesText, "YesButton", true, static () =>
            {
                GameController.Instance?.Help();
                UIController.Instance?.ShowGameUI();
            }),
            (NoText, "NoButton", false, static () => UIController.Instance?.ShowGameUI()));
        screen.AddComponent<StopsGameTimeWhileShown>();
        screen.AddComponent<HelpPopup>(h =>
        {
            h.count = count;
            h.text = HelpSentence;
            h.textWithNumber = sentence;
        });
    }

    private static void BuildWin(GameObject screen)
    {
        var panel = Panel(screen, 820f, 560f);
        Widgets.Title(panel, WinTitle).Color = Style.Success;

        // The avatar on the left, the medal of the level on the right.
        var avatarFrame = UIBuilder.Panel(panel, "Avatar", Style.BackgroundDeep, 90f);
        avatarFrame.RaycastTarget = false;
        avatarFrame.RectTransform!.AnchorAt(new Vector2(0.5f, 0.5f), 180f, 180f, new Vector2(-170f, -20f));
        var avatar = UIBuilder.Image(avatarFrame.Transform, "Picture", null, raycastTarget: false);
        avatar.RectTransform!.Fill(10f, 10f, 10f, 10f);
        avatar.PreserveAspect = true;

        GameObject Medal(string name, string text, Difficulty level)
        {
            var medal = UIBuilder.Rect(panel, name);
            medal.AnchorAt(new Vector2(0.5f, 0.5f), 260f, 220f, new Vector2(150f, -20f));
            var disc = UIBuilder.Panel(medal, "Disc", GameScreens.MedalColor(level), 75f);
            disc.RaycastTarget = false;
            disc.RectTransform!.AnchorAt(new Vector2(0.5f, 0f), 150f, 150f, new Vector2(0f, 0f));
            var shine = UIBuilder.Panel(disc.Transform, "Shine", Color.White.WithAlpha(0.35f), 50f);
            shine.RaycastTarget = false;
            shine.RectTransform!.Centered(100f, 100f);
            var caption = UIBuilder.Label(medal, "Caption", text, Style.BodySize, GameScreens.MedalColor(level));
            caption.FontStyle = FontStyle.Bold;
            caption.Wrap = false;
            caption.RectTransform!.Anchors(new Vector2(0f, 1f), Vector2.One);
            caption.RectTransform!.Pivot = new Vector2(0.5f, 1f);
            caption.RectTransform!.SizeDelta = caption.RectTransform!.SizeDelta with { Y = 56f };
            return medal.GameObject;
        }

        var hard = Medal("Hard", GoldText, Difficulty.HARD);
        var medium = Medal("Medium", SilverText, Difficulty.MEDIUM);
        var easy = Medal("Easy", BronzeText, Difficulty.EASY);

        var goodie = UIBuilder.Label(panel, "Goodie", GoodieText, Style.BodySize, Style.Primary);
        goodie.FontStyle = FontStyle.Bold;
        goodie.RectTransform!.AnchorAt(new Vector2(0.5f, 1f), 600f, 48f, new Vector2(0f, -(Style.TouchTarget + Style.Padding * 1.5f)));

        Buttons(panel,
            (AgainText, "AgainButton", false, () => GameController.Instance?.RestartGame()),
            (NextText, "NextButton", true, () => GameController.Instance?.CloseGame()));
        screen.AddComponent<GameWinPopup>(w =>
        {
            w.avatarImg = avatar;
            w.goodieParent = goodie.GameObject;
            w.hard = hard;
            w.medium = medium;
            w.easy = easy;
        });
    }

    private static void BuildLost(GameObject screen)
    {
        var panel = Panel(screen, Style.PopupWidth, 440f);
        Widgets.Title(panel, LostTitle).Color = Style.Danger;
        Widgets.PopupMessage(panel, LostMessage);
        Buttons(panel,
            (AgainText, "AgainButton", true, () => GameController.Instance?.RestartGame()),
            (ExitText, "ExitButton", false, () => GameController.Instance?.CloseGame()));
    }

    /// <summary>The popup's dimmer and panel inside the screen object; returns the panel.</summary>
    private static Transform Panel(GameObject screen, float width, float height)
    {
        var frame = Widgets.PopupFrame(screen.Transform, "Popup", width, height);
        return Widgets.PopupPanel(frame);
    }

    /// <summary>A row of big buttons along the bottom of a panel; the main action is orange, the others teal.</summary>
    private static void Buttons(Transform panel, params (string Caption, string Name, bool Main, Action OnClick)[] buttons)
    {
        const float width = 270f;
        var row = UIBuilder.Rect(panel, "Buttons");
        row.Anchors(new Vector2(0f, 1f), Vector2.One, Style.Padding, 0f, Style.Padding, 0f);
        row.Pivot = new Vector2(0.5f, 1f);
        row.SizeDelta = row.SizeDelta with { Y = Style.TouchTarget };
        row.AnchoredPosition = new Vector2(0f, -Style.Padding);
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = Style.Spacing;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
        });
        foreach (var (caption, name, main, onClick) in buttons)
        {
            var button = main
                ? Widgets.PrimaryButton(row, caption, onClick, name, width)
                : Widgets.SecondaryButton(row, caption, onClick, name, width);
            GameScreens.Size(button.GameObject, width, Style.TouchTarget);
        }
    }
}
