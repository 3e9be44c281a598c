/*
 * Builds the goodie popups in code and stores their widgets in the fields of a
 * PackGoodieController, whose ShowPopup later fills and activates them. Build calls Popup once per
 * kind and unpacks the returned tuple straight into those fields. It has to run before ShowPopup,
 * which skips null fields and would otherwise show nothing.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// The four popups of a pack's goodies (information, friend, treasure, time travel), each hidden until its goodie
/// is shown: its picture, its title, its texts and a close button, top to bottom.
/// </summary>
public static class PackGoodiePopups
{
    public const string CloseCaption = "Bezárás";

    public static void Build<TSelf, TGoodie, TEntry>(Transform parent, PackGoodieController<TSelf, TGoodie, TEntry> c)
        where TSelf : PackGoodieController<TSelf, TGoodie, TEntry>
        where TGoodie : struct, Enum
        where TEntry : PackGoodie<TGoodie>, new()
    {
        (c.infopopup, c.infoSprite, c.infoTitle, var info) = Popup(parent, "InfoPopup", texts: 2);
        (c.infoSubTitle, c.infoText) = (info[0], info[1]);
        // Sits on the popup's own object; ShowPopup hands it the entry's clip, if there is one,
        // before activating that object.
        c.Audio = c.infopopup.AddComponent<StopSound>();
        (c.friendpopup, c.friendSprite, c.friendTitle, var friend) = Popup(parent, "FriendPopup", texts: 1);
        c.friendText = friend[0];
        (c.treasurepopup, c.treasureSprite, c.treasureTitle, var treasure) = Popup(parent, "TreasurePopup", texts: 1);
        c.treasureText = treasure[0];
        (c.timetravelpopup, c.ttSprite, c.ttTitle, var tt) = Popup(parent, "TimetravelPopup", texts: 1);
        // ShowPopup puts the entry's longText here, although the label's object is named "Text".
        c.ttinfo = tt[0];
    }

    private static (GameObject Popup, Image Picture, Label Title, Label[] Texts) Popup(Transform parent, string name, int texts)
    {
        var popup = Widgets.PopupFrame(parent, name, Style.PopupWidth, Style.PopupHeight + 220f);
        var panel = Widgets.PopupPanel(popup);
        var picture = UIBuilder.Image(panel, "Picture", null, raycastTarget: false).Size(200f, 200f);
        picture.PreserveAspect = true;
        var title = Widgets.Title(panel, "");
        // ToArray creates the labels once; a lazy sequence would build new ones on each
        // enumeration. With texts 2 the names are "Text", then "LongText", matching info[0] and
        // info[1] in Build.
        var labels = Enumerable.Range(0, texts).Select(i => Widgets.PopupMessage(panel).Named(i == 0 ? "Text" : "LongText")).ToArray();
        // Closing only deactivates the popup, so the same widgets serve the next ShowPopup.
        var close = Widgets.PrimaryButton(panel, CloseCaption, () => popup.SetActive(false), "Close");
        var form = UILayout.Form(panel, Widgets.PopupLayout).Wide(picture, TextAnchor.MiddleCenter).Wide(title);
        foreach (var label in labels) form.Wide(label);
        form.Wide(close, TextAnchor.MiddleCenter);
        popup.SetActive(false);
        return (popup, picture, title, labels);
    }

    private static Label Named(this Label label, string name)
    {
        label.GameObject.Name = name;
        return label;
    }
}
