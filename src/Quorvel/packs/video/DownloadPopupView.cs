/*
 * Builds the widget tree of a download popup in code and connects it to a DownloadPopup component
 * of the caller's type. Both pages are created up front as siblings under one panel, and only the
 * first is left active. The component receives the widgets it works with through its public
 * fields, and the buttons are bound last because their handlers are the component's own methods.
 * VideoScreens.Build calls Fill once per popup, with a different T each time.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs.Video;

/// <summary>
/// The content of a video download popup: its title, then the first page (what is missing and its size, with the
/// download and cancel buttons) or the second page (the progress bar with its percentage, and the cancel button).
/// </summary>
public static class DownloadPopupView
{
    /// <summary>Fills a popup frame (<see cref="Widgets.PopupFrame"/>) and adds its component, still hidden.</summary>
    public static T Fill<T>(GameObject popup) where T : DownloadPopup, new()
    {
        // The popup stays inactive while it is half built, then gets its earlier state back: one
        // passed in active is active again on return, one passed in inactive stays hidden.
        var wasActive = popup.ActiveSelf;
        popup.SetActive(false);
        var panel = Widgets.PopupPanel(popup);
        var title = Widgets.Title(panel, VideoTexts.DownloadTitle);
        title.Color = Style.Secondary;

        var first = UIBuilder.Rect(panel, "StartUI").GameObject;
        var message = Widgets.PopupMessage(first.Transform, VideoTexts.DownloadQuestion);
        var size = Widgets.Text(first.Transform, VideoTexts.UnknownSize, "Size", Style.HeadingSize);
        size.FontStyle = FontStyle.Bold;
        var buttons = UIBuilder.Rect(first.Transform, "Buttons");
        var download = Widgets.PrimaryButton(buttons, VideoTexts.DownloadButton, name: "DownloadButton", width: 280f);
        var cancelFirst = Widgets.SecondaryButton(buttons, VideoTexts.CancelButton, name: "CancelButton", width: 280f);
        UILayout.Row(buttons, Style.Row with { Gap = Style.Spacing, Align = TextAnchor.MiddleCenter });
        // Padding is cleared on the inner pages because the panel around them applies PopupLayout
        // with its padding, which would otherwise count twice.
        UILayout.Form(first.Transform, Widgets.PopupLayout with { Padding = default }).Wide(message).Wide(size).Wide(buttons.GetComponent<RectTransform>()!);

        var second = UIBuilder.Rect(panel, "DownloadUI").GameObject;
        var note = Widgets.PopupMessage(second.Transform, VideoTexts.Downloading);
        var bar = Widgets.ProgressBar(second.Transform, "ProgressBar", 560f);
        var percent = Widgets.Text(second.Transform, "0%", "Percent", Style.HeadingSize);
        var cancel = Widgets.SecondaryButton(second.Transform, VideoTexts.CancelButton, name: "CancelButton", width: 280f);
        UILayout.Form(second.Transform, Widgets.PopupLayout with { Padding = default }).Wide(note).Wide(bar).Wide(percent).Wide(cancel, TextAnchor.MiddleCenter);

        UILayout.Form(panel, Widgets.PopupLayout).Wide(title).Wide(first.GetComponent<RectTransform>()!).Wide(second.GetComponent<RectTransform>()!);
        second.SetActive(false);

        // Only the first page's message is handed over as messageText; the second page's note
        // keeps its fixed text.
        var component = popup.AddComponent<T>(p =>
        {
            p.progressBar = bar;
            p.progressText = percent;
            p.sizeText = size;
            p.messageText = message;
            p.StartUI = first;
            p.DownloadUI = second;
            p.downloadButton = download.GameObject;
        });
        download.Bind(component.StartDownload);
        cancelFirst.Bind(component.CancelAndClose);
        cancel.Bind(component.CancelAndClose);
        popup.SetActive(wasActive);
        return component;
    }
}
