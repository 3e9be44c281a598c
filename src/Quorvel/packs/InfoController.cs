using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>A winter information window: a title and a text. A market's dates and links are not shown.</summary>
public sealed class InfoController : CloseWindow_WD
{
    public Label? titleText, infoText;

    public void OnInit(string titleString, string infoString)
    {
        if (titleText is not null) titleText.Text = titleString;
        if (infoText is not null) infoText.Text = infoString;
    }

    public void OnInit(string titleString, string[] dateArray, string[] URLArray)
    {
        if (titleText is not null) titleText.Text = titleString;
    }
}
