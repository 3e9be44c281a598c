using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>The surprise window of a special calendar door ("MEGLEPETES"): the door's message.</summary>
public sealed class Surprise_WD : CloseWindow_WD
{
    public const string Template = "MEGLEPETES";

    public Label? MessageText;

    public void Init(string message)
    {
        if (MessageText is not null) MessageText.Text = message;
    }
}
