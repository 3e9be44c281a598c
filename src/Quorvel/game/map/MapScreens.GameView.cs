using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>The map's progress panel.</summary>
public static partial class MapScreens
{
    // ---- the map's progress panel ---------------------------------------------------------------------------

    private static void BuildMapGameView(GameObject screen)
    {
        // The panel stands in the upper left corner beside the map's back button: the player's avatar, and their
        // progress bar over the count of games won.
        var panel = Widgets.Panel(screen.Transform, "Panel", 420f, 120f).RectTransform!
            .Float(Placement.At(TextAnchor.UpperLeft, new RectOffset(Left: Style.Padding + Style.IconButtonSize + Style.Spacing, Top: Style.Padding)));
        var avatar = UIBuilder.Image(panel, "Avatar", null, raycastTarget: false).Size(90f, 90f);
        avatar.PreserveAspect = true;
        var bar = Widgets.ProgressBar(panel, "Progress", 260f);
        var text = Widgets.Caption(panel, "0/41", "Count", 260f, 36f, Style.BodySize);
        text.FontStyle = FontStyle.Bold;
        UILayout.Form(panel, Style.Form with
            {
                Columns = 2, ColumnWidth = null, ColumnWidths = [90f, 260f], ColumnGap = Style.Spacing, RowGap = 6f,
                Align = TextAnchor.MiddleCenter,
            })
            .Cell(avatar, 0, rows: 2).Cell(bar, 1).Next()
            .Cell(text, 1, align: TextAnchor.MiddleCenter).Next();
        screen.AddComponent<MapGameViewUI>(v =>
        {
            v.avatar = avatar;
            v.progressbar = bar;
            v.progressText = text;
        });
    }
}
