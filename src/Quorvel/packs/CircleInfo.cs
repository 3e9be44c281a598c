/*
 * Copies this component's strings and sprite into the connected widgets on a click, overwriting
 * what an earlier click left there, empty strings and a null sprite included.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>A button of an information panel that fills the panel with its own title, text, picture and links.</summary>
public sealed class CircleInfo : MonoBehaviour
{
    public Label? title, text, url1text, url2text;
    public Image? img;
    public OpenURLCustom? openUrl;

    public string titleString = "", textString = "", url = "", url1title = "", url1 = "", url2title = "", url2 = "";
    public Sprite? imgSprinte;

    public void OnClick()
    {
        if (title is not null) title.Text = titleString;
        if (text is not null) text.Text = textString;
        if (img is not null) img.Sprite = imgSprinte;
        if (openUrl is not null) openUrl.url = url;
        Link(url1text, url1title, url1);
        Link(url2text, url2title, url2);
    }

    /// <summary>
    /// Without a label the address is dropped too, because the opener is looked up on the label's
    /// own object; a label without an OpenURLCustom still gets its caption.
    /// </summary>
    private static void Link(Label? label, string caption, string address)
    {
        if (label is null) return;
        label.Text = caption;
        if (label.GetComponent<OpenURLCustom>() is { } opener) opener.url = address;
    }
}
