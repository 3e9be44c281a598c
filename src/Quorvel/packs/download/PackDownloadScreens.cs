/*
 * Builds the packs' objects in the main scene by code, from one table of packs. Build makes a
 * single scene loader, fills the controller's existing download frame with the popup's two pages,
 * creates one descriptor for each table entry, and passes the descriptors to the settings panel.
 * That order is needed, since each step takes objects made by the one before. Afterwards control
 * runs through the bound buttons: the popup's go to DLCDownloadPopup, the settings rows and
 * confirmation popups to SettingsPanel.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs.Download;

/// <summary>
/// The packs' part of the main scene: the four pack descriptors with their loaders, the scene switcher, the download
/// popup in the main scene's download frame, and the downloaded-packs panel on the settings screen.
/// </summary>
public static class PackDownloadScreens
{
    /// <summary>One pack as the main scene sets it up: its object, its bundle prefix, its scene, its video folder and its name.</summary>
    public sealed record Pack(string Object, string Prefix, string Scene, string VideoFolder, string Title);

    /// <summary>
    /// The order is a contract: BuildSettingsPanel pairs these entries by index with fixed lists of
    /// handlers and fields. Moving an entry here alone would give a row another pack's buttons.
    /// </summary>
    public static readonly Pack[] All =
    [
        new("WinterPack", "winterdlc", "WinterDLC", "dlc1", "Téli csomag"),
        new("SpringPack", "springdlc", "SpringDLC", "dlc2", "Tavaszi csomag"),
        new("CirclePack", "circledlc", "CircleDLC", "dlc3", "Videócsomag"),
        new("MultiPack", "multidlc", "MultiDLC", "", "Közös játék csomag"),
    ];

    public const string DownloadTitle = "Letöltés";
    public const string DownloadButtonText = "Letöltés";
    public const string DownloadingTitle = "Letöltés folyamatban";
    public const string CancelText = "Mégse";
    public const string PacksTitle = "Letöltött tartalmak";
    public const string DeleteText = "Törlés";
    /// <summary>
    /// The 28 is plain text; changing it changes only the words shown.
    /// </summary>
    public const string OldPackText = "Ezt a csomagot több mint 28 napja nem nyitottad meg. Törlöd, hogy helyet szabadíts fel? Később bármikor újra letöltheted.";
    public const string DeletePackText = "Biztosan törlöd a csomag letöltött tartalmát? Később bármikor újra letöltheted.";

    /// <summary>The pack's bundle files in load order: its resources, then its scene.</summary>
    public static List<string> FilesOf(Pack p) => [p.Prefix + "-resources.zip", p.Prefix + "-scene.zip"];

    /// <summary>
    /// Needs a controller whose DownloadPopup is set and a settings screen that already holds the
    /// packs slot. Run it once per scene: a second call would add a second popup component and a
    /// second set of widgets to the same objects.
    /// </summary>
    public static void Build(UIController controller, GameObject settingsScreen)
    {
        var root = new GameObject("Packs");
        // The loader has its own object because its switch waits for the end of the frame in a
        // coroutine. The popup hides itself right after asking for the scene, and a coroutine
        // running on the popup would end there.
        var loader = new GameObject("DLCSceneLoader").AddComponent<DLCSceneLoader>();
        loader.Transform.SetParent(root.Transform);
        var popup = BuildPopup(controller.DownloadPopup!, loader);
        // ToArray runs the lazy Select here, once, so the objects exist before the settings panel
        // is built and keep the order of All.
        var packs = All.Select(p =>
        {
            var go = new GameObject(p.Object);
            go.Transform.SetParent(root.Transform);
            return go.AddComponent<LoadOrDownloadAsset>(l =>
            {
                l.dlcFileName = FilesOf(p);
                // LoadBundles writes the stamp under the scene name read from the bundle, so this
                // key must equal that name for the two to meet.
                l.dlcAssetName = p.Scene;
                l.videoDirectory = p.VideoFolder;
                l.dlcDownloadPopup = popup;
                // This is the object the popup component sits on. ShowDownloadPopup therefore
                // turns one object off and on, and that runs the popup's OnEnable and its file
                // check again.
                l.downloadCanvas = controller.DownloadPopup;
                l.loader = loader;
            });
        }).ToArray();
        BuildSettingsPanel(settingsScreen, packs);
    }

    // "DownloadPopup/Panel/{StartUI/{Title,Size,Buttons/{Download,Cancel}}, DownloadUI/{Title,Bar,Percent,Cancel}}".
    private static DLCDownloadPopup BuildPopup(GameObject frame, DLCSceneLoader loader)
    {
        var panel = Widgets.PopupPanel(frame);
        // The two pages are siblings, and the popup shows one at a time: OnEnable brings back this
        // one, StartDownload swaps to the other.
        var startUI = Widgets.Screen(panel, "StartUI");
        var startTitle = Widgets.Title(startUI.Transform, DownloadTitle);
        startTitle.Color = Style.Primary;
        // Made without a message, because the popup writes the size text each time it is enabled.
        var size = Widgets.PopupMessage(startUI.Transform);
        size.GameObject.Name = "Size";
        var buttons = UILayout.Row(startUI.Transform, "Buttons", new RowOptions { Gap = Style.Spacing, Height = Style.TouchTarget });
        var download = Widgets.PrimaryButton(buttons, DownloadButtonText, name: "DownloadButton", width: 300f);
        var cancelStart = Widgets.SecondaryButton(buttons, CancelText, name: "CancelButton", width: 300f);
        UILayout.Form(startUI.Transform, Widgets.PopupLayout).Wide(startTitle).Wide(size).Wide(buttons, TextAnchor.MiddleCenter);

        var downloadUI = Widgets.Screen(panel, "DownloadUI");
        var title = Widgets.Title(downloadUI.Transform, DownloadingTitle);
        title.Color = Style.Primary;
        var bar = Widgets.ProgressBar(downloadUI.Transform, "ProgressBar", 640f);
        // Shows a percentage when the length is known, otherwise the megabytes received, such as
        // "12 MB".
        var percent = Widgets.Text(downloadUI.Transform, "0%", "Percent", Style.HeadingSize).Size(height: Style.HeadingSize * 1.6f, flexWidth: 1f);
        var cancel = Widgets.SecondaryButton(downloadUI.Transform, CancelText, name: "CancelButton", width: 300f);
        UILayout.Form(downloadUI.Transform, Widgets.PopupLayout with { Align = TextAnchor.MiddleCenter })
            .Wide(title).Wide(bar, TextAnchor.MiddleCenter).Wide(percent).Wide(cancel, TextAnchor.MiddleCenter);

        var popup = frame.AddComponent<DLCDownloadPopup>(p =>
        {
            p.StartUI = startUI;
            p.DownloadUI = downloadUI;
            p.progressBar = bar;
            p.progressText = percent;
            p.sizeText = size;
            p.loader = loader;
        });
        // The button needs no disabling: StartDownload returns at once while the check runs, the
        // queue is empty or a download is under way.
        download.Bind(popup.StartDownload);
        // Both cancel buttons share one handler. On this page no request exists yet, so it only
        // hides the popup; on the progress page it first cancels the transfer.
        cancelStart.Bind(popup.CancelAndClose);
        cancel.Bind(popup.CancelAndClose);
        return popup;
    }

    // "Settings/PacksButton", "Settings/PacksPanel/Panel/{Title,Rows/{WinterPack,...}/{Name,Warning,Delete},CloseButton}",
    // "Settings/PacksPanel/{OldPackPopup,DeletePackPopup}".
    private static void BuildSettingsPanel(GameObject settingsScreen, LoadOrDownloadAsset[] packs)
    {
        // In the settings' own row left for it; the panel, made after it, covers it while open.
        var slot = settingsScreen.Transform.Find("Frame/Panel/" + SettingsScreens.PacksSlot)!;
        var opener = Widgets.SecondaryButton(slot, PacksTitle, name: "PacksButton", width: 630f);
        var frame = Widgets.PopupFrame(settingsScreen.Transform, "PacksPanel", 900f, 620f);
        var panel = Widgets.PopupPanel(frame);
        var heading = Widgets.Title(panel, PacksTitle);
        heading.Color = Style.Primary;
        var ui = settingsScreen.AddComponent<SettingsPanel>();
        ui.settingsPanel = frame;
        opener.Bind(ui.Open);
        Widgets.IconButton(panel, "×", () => frame.SetActive(false), "CloseButton")
            .Float(Placement.At(TextAnchor.UpperRight, new RectOffset(Right: -Style.Spacing, Top: -Style.Spacing)));

        // Both confirmations are children of the panel's frame, so closing the frame hides them as
        // well.
        ui.popup1 = ConfirmPopup(frame.Transform, "OldPackPopup", OldPackText, ui);
        ui.popup2 = ConfirmPopup(frame.Transform, "DeletePackPopup", DeletePackText, ui);

        // The three columns match the cells of each row below: name 420, warning icon, delete 220.
        // Change a width in both places.
        var form = UILayout.Form(panel, Style.Form with
        {
            Columns = 3, ColumnWidths = [420f, Style.IconButtonSize, 220f], ColumnGap = Style.Spacing, RowGap = Style.Spacing,
            Align = TextAnchor.MiddleCenter, Padding = RectOffset.All(Style.Padding),
        }).Wide(heading, TextAnchor.MiddleCenter);
        // The size is fixed at four, like the handler lists and the assignments after the loop. A
        // fifth pack would fail at warn[4] with an index error until all of them are extended.
        var warnings = new GameObject[4];
        var deletes = new GameObject[4];
        Action[] warn = [ui.warningWinter, ui.warningSpring, ui.warningCircle, ui.warningMulti];
        Action[] del = [ui.delWinter, ui.delSpring, ui.delCircle, ui.delMulti];
        // For i = 2 the row is titled "Videócsomag", its buttons call warningCircle and delCircle,
        // and its objects end up in circleWarning and circleDel.
        for (var i = 0; i < All.Length; i++)
        {
            var name = Widgets.Text(panel, All[i].Title, All[i].Object + "Name", Style.BodySize, TextAnchor.MiddleLeft)
                .Size(420f, Style.TouchTarget);
            var warning = Widgets.IconButton(panel, "!", warn[i], All[i].Object + "Warning");
            var delete = Widgets.PrimaryButton(panel, DeleteText, del[i], All[i].Object + "Delete", width: 220f);
            form.Row(name, warning, delete);
            warnings[i] = warning.GameObject;
            deletes[i] = delete.GameObject;
        }
        (ui.winter, ui.spring, ui.circle, ui.multi) = (packs[0], packs[1], packs[2], packs[3]);
        (ui.winterWarning, ui.springWarning, ui.circleWarning, ui.multiWarning) = (warnings[0], warnings[1], warnings[2], warnings[3]);
        (ui.winterDel, ui.springDel, ui.circleDel, ui.multiDel) = (deletes[0], deletes[1], deletes[2], deletes[3]);
    }

    /// <summary>A confirmation popup: the message, then "Törlés" (deletes the chosen pack and closes) and "Mégse".</summary>
    private static GameObject ConfirmPopup(Transform parent, string name, string message, SettingsPanel ui)
    {
        var popup = Widgets.PopupFrame(parent, name, 760f, 420f);
        var panel = Widgets.PopupPanel(popup);
        var title = Widgets.Title(panel, PacksTitle);
        title.Color = Style.Danger;
        var text = Widgets.PopupMessage(panel, message);
        var buttons = UILayout.Row(panel, "Buttons", new RowOptions { Gap = Style.Spacing, Height = Style.TouchTarget });
        Widgets.PrimaryButton(buttons, DeleteText, () =>
        {
            // Delete takes no argument, so the pack must already be chosen in the settings panel
            // when this popup is confirmed.
            ui.Delete();
            popup.SetActive(false);
        }, "ConfirmButton", width: 260f);
        Widgets.SecondaryButton(buttons, CancelText, () => popup.SetActive(false), "CancelButton", width: 260f);
        UILayout.Form(panel, Widgets.PopupLayout).Wide(title).Wide(text).Wide(buttons, TextAnchor.MiddleCenter);
        // Hidden as soon as it is built, so that neither question shows before it is asked.
        popup.SetActive(false);
        return popup;
    }
}
