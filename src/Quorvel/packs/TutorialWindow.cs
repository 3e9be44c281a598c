using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// A reward's tutorial window (the Christmas paper star, the Easter bunny egg-holder): its title, the page's picture
/// and spoken text, the page number, and the back, next and done buttons. Done closes it and hands back to the
/// reward screen (the win screen of the game whose reward it was).
/// </summary>
public static class TutorialWindow
{
    private sealed class Table
    {
        public string? title { get; set; }
        public string? back { get; set; }
        public string? next { get; set; }
        public string? done { get; set; }
        public PageRow[]? pages { get; set; }
    }

    private sealed class PageRow
    {
        public string? picture { get; set; }
        public string? text { get; set; }
        public string? speech { get; set; }
    }

    public static GameObject Build<TWindow>(PackWindowContent content) where TWindow : CloseWindow, new()
    {
        var table = content.Table<Table>();
        var pages = (table.pages ?? []).Select((p, i) => new TutorialPager.Page(content.Picture(p.picture, 420, 420),
            content.Text(p.text, $"page {i + 1}"), content.Sound(p.speech))).ToList();
        if (pages.Count == 0) throw new ContentException(content.Source.Name, content.Name, "the tutorial has no pages");
        var canvas = Widgets.Canvas(content.Name, sortOrder: 80);
        var frame = Widgets.PopupFrame(canvas.Transform, "Window", 1100f, 660f);
        var panel = Widgets.PopupPanel(frame);
        var title = Widgets.Title(panel, content.Text(table.title, "the title"));
        title.Color = Style.Primary;
        var row = UILayout.Row(panel, "Page", Style.Row with { Gap = Style.Spacing * 2f });
        var picture = UIBuilder.Image(row, "Picture", null, raycastTarget: false).Size(360f, 360f);
        picture.PreserveAspect = true;
        var text = Widgets.Text(row, "", "Text", Style.BodySize, TextAnchor.MiddleLeft).Size(540f, 360f);
        var number = Widgets.Caption(panel, "", "Number", 160f, 40f, Style.SmallSize, Style.TextMuted);
        var buttons = UILayout.Row(panel, "Buttons", Style.Row with { Gap = Style.Spacing, Height = Style.TouchTarget });
        var back = Widgets.SecondaryButton(buttons, content.Text(table.back, "the back button"), name: "BackButton", width: 280f);
        var next = Widgets.PrimaryButton(buttons, content.Text(table.next, "the next button"), name: "NextButton", width: 280f);
        var done = Widgets.PrimaryButton(buttons, content.Text(table.done, "the done button"), name: "DoneButton", width: 280f);
        UILayout.Form(panel, Widgets.PopupLayout).Wide(title).Wide(row, TextAnchor.MiddleCenter).Wide(number).Wide(buttons, TextAnchor.MiddleCenter);
        var window = canvas.AddComponent<TWindow>();
        var pager = canvas.AddComponent<TutorialPager>(p =>
        {
            p.pages = pages;
            (p.picture, p.text, p.number) = (picture, text, number);
            (p.backButton, p.nextButton, p.doneButton) = (back.GameObject, next.GameObject, done.GameObject);
        });
        back.Bind(pager.Back);
        next.Bind(pager.Next);
        done.Bind(window.CloseWithResponse);
        return canvas;
    }
}
