using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// A reward's tutorial window (the Christmas paper star, the Easter bunny egg-holder), paged by the packs' tutorial
/// controller: each page's picture and text, spoken as the page shows, with back, next and close, and on the last page
/// repeat in place of close. Finishing closes the window and hands back to the reward screen (the win screen of the
/// game whose reward it was).
/// </summary>
public static class TutorialWindow
{
    private sealed class Table
    {
        public string? title { get; set; }
        public string? back { get; set; }
        public string? next { get; set; }
        public string? close { get; set; }
        public string? repeat { get; set; }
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
        var rows = table.pages ?? [];
        if (rows.Length == 0) throw new ContentException(content.Source.Name, content.Name, "the tutorial has no pages");
        var canvas = Widgets.Canvas(content.Name, sortOrder: 80);
        var frame = Widgets.PopupFrame(canvas.Transform, "Window", 1100f, 660f);
        var panel = Widgets.PopupPanel(frame);
        var title = Widgets.Title(panel, content.Text(table.title, "the title"));
        title.Color = Style.Primary;
        var pages = UIBuilder.Rect(panel, "Pages").Size(980f, 380f);
        var pageObjects = rows.Select((p, i) => Page(pages, i, p, content)).ToArray();
        var buttons = UILayout.Row(panel, "Buttons", Style.Row with { Gap = Style.Spacing, Height = Style.TouchTarget });
        var back = Widgets.SecondaryButton(buttons, content.Text(table.back, "the back button"), name: "BackButton", width: 260f);
        var close = Widgets.SecondaryButton(buttons, content.Text(table.close, "the close button"), name: "CloseButton", width: 260f);
        var repeat = Widgets.SecondaryButton(buttons, content.Text(table.repeat, "the repeat button"), name: "RepeatButton", width: 260f);
        repeat.GameObject.SetActive(false);
        var next = Widgets.PrimaryButton(buttons, content.Text(table.next, "the next button"), name: "NextButton", width: 260f);
        UILayout.Form(panel, Widgets.PopupLayout).Wide(title).Wide(pages, TextAnchor.MiddleCenter).Wide(buttons, TextAnchor.MiddleCenter);
        var window = canvas.AddComponent<TWindow>();
        var pager = canvas.AddComponent<TutorialControllerWD>(t =>
        {
            t.Pages = pageObjects;
            t.AudiosArray = rows.Select(r => content.Sound(r.speech)).ToArray();
            (t.Left, t.Right, t.Skipp, t.Repeat, t.repeatButton) = (back, next, close, repeat, true);
        });
        pager.OnTutorialFinishedEvent.AddListener(window.CloseWithResponse);
        return canvas;
    }

    // "Page2/{Picture,Text}": the picture on the left, the text beside it; hidden until the controller shows it.
    private static GameObject Page(RectTransform pages, int index, PageRow row, PackWindowContent content)
    {
        var page = UILayout.Row(pages, "Page" + (index + 1), Style.Row with { Gap = Style.Spacing * 2f });
        var picture = UIBuilder.Image(page, "Picture", content.Picture(row.picture, 420, 420), raycastTarget: false).Size(360f, 360f);
        picture.PreserveAspect = true;
        Widgets.Text(page, content.Text(row.text, $"page {index + 1}"), "Text", Style.BodySize, TextAnchor.MiddleLeft).Size(540f, 360f);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
