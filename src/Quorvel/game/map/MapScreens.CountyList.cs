/*
 * Builds the chapter list screen: a titled panel holding one row for each value of Counties.
 * BuildCountyList lays out the panel, makes three background sprites that all the rows share, and
 * has CountyRow build each row and return its CountyListItem. The items then go, in row order, to
 * a CoutnyListPopup on the screen. Rows start as blanks, with a grey background, no emblem, an
 * empty name and question marks, and each item holds references to the parts that are to change.
 */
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

/// <summary>The list of the player's chapters.</summary>
public static partial class MapScreens
{
    // ---- the chapter list -----------------------------------------------------------------------------------

    private static void BuildCountyList(GameObject screen, UIController controller)
    {
        Widgets.Background(screen.Transform, "Background");
        var panel = Widgets.Panel(screen.Transform, "Panel", 1000f, 640f);
        var title = Widgets.Title(panel.Transform, CountyListTitle);
        Widgets.IconButton(screen.Transform, BackText, controller.BackFromCountysUI, "BackButton")
            .Float(Placement.At(TextAnchor.UpperLeft, Style.Padding));
        var rows = UILayout.Column(panel.Transform, "Rows", Style.Column with { Gap = Style.Spacing / 2f, Stretch = true })
            .Size(height: 0f, flexHeight: 1f);
        // The panel is a form: the title, and the chapters' rows under it.
        UILayout.Form(panel.Transform, Style.Form with
            {
                ColumnWidth = null, RowGap = Style.TitleSize * 0.1f,
                Padding = new RectOffset(Style.Padding, Style.Padding, Style.Spacing, Style.Padding),
            })
            .Wide(title).Wide(rows);
        var green = PanelSprite("#D9F2CF", "#6DB35A");
        var red = PanelSprite("#FCE3D6", "#E0661C");
        var grey = PanelSprite("#EFE7DE", "#D8CBBE");
        // Select is lazy, so ToArray is what builds the rows, once and in ascending order of the
        // enum's values.
        var items = Enum.GetValues<Counties>().Select(c => CountyRow(rows, (int)c, green, red, grey)).ToArray();
        screen.AddComponent<CoutnyListPopup>(p => p.items = items);
    }

    /// <summary>
    /// The index is the county's enum value and only names the row object: value 0 gives "Row1".
    /// </summary>
    private static CountyListItem CountyRow(Transform parent, int i, Sprite green, Sprite red, Sprite grey)
    {
        // A chapter's row: its emblem, its name taking the room, and its three goodies.
        var row = UIBuilder.Image(parent, "Row" + (i + 1), grey).Size(height: 112f);
        row.RaycastTarget = false;
        UILayout.Row(row.Transform, Style.Row with
        {
            Align = TextAnchor.MiddleLeft, Padding = new RectOffset(Left: Style.Padding * 1.5f, Right: Style.Padding * 1.5f),
        });
        var emblem = UIBuilder.Image(row.Transform, "Emblem", null, raycastTarget: false).Size(92f, 92f);
        emblem.PreserveAspect = true;
        var name = UIBuilder.Label(row.Transform, "Name", "", Style.HeadingSize * 0.8f, Style.Text, TextAnchor.MiddleLeft)
            .Size(height: 60f, flexWidth: 1f);
        name.FontStyle = FontStyle.Bold;
        name.Wrap = false;
        Image Goodie(string n)
        {
            var g = UIBuilder.Image(row.Transform, n, MapArt.Icon("question")).Size(80f, 80f);
            g.PreserveAspect = true;
            return g;
        }
        // Creation order is the order on screen: bronze, silver, gold from left to right.
        var bronze = Goodie("Bronze");
        var silver = Goodie("Silver");
        var gold = Goodie("Gold");
        var item = row.GameObject.AddComponent<CountyListItem>(c =>
        {
            // The numbered images don't follow the order on screen: 1 is silver, 2 is gold and 3
            // is bronze. The click handlers below use the same numbering, so change both together.
            c.image1 = silver;
            c.image2 = gold;
            c.image3 = bronze;
            c.background = row;
            c.countyImg = emblem;
            c.text = name;
            c.greenBg = green;
            c.redBg = red;
            c.greyBg = grey;
            c.qMark = MapArt.Icon("question");
        });
        // The listeners are methods of the item, so the buttons can be wired only after it has
        // been added.
        silver.GameObject.AddComponent<Button>(b => b.TargetGraphic = silver).OnClick.AddPersistentListener(item.btn1Click);
        gold.GameObject.AddComponent<Button>(b => b.TargetGraphic = gold).OnClick.AddPersistentListener(item.btn2Click);
        bronze.GameObject.AddComponent<Button>(b => b.TargetGraphic = bronze).OnClick.AddPersistentListener(item.btn3Click);
        return item;
    }

    /// <summary>
    /// Draws a rounded panel in the row's height of 112. The 5 wide stroke is centred on the
    /// rectangle's edge and reaches 2.5 beyond it, so the inset of 3 keeps it whole: it runs from
    /// 0.5 to 899.5 across and from 0.5 to 111.5 down.
    /// </summary>
    private static Sprite PanelSprite(string fill, string edge) => Sprites.FromSvg("panel" + fill,
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"900\" height=\"112\" viewBox=\"0 0 900 112\"><rect x=\"3\" y=\"3\" width=\"894\" height=\"106\" rx=\"24\" fill=\"{fill}\" stroke=\"{edge}\" stroke-width=\"5\"/></svg>",
        900, 112);
}
