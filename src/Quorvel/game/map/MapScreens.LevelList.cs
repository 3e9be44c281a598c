/*
 * Builds the level selection list: a dimmer over the map, and above it a panel with a sideways
 * scrolling row of cards, one for each value of Counties. BuildLevelList sets up the panel and the
 * scroll content, LevelItem builds each card at the width LevelCardWidth works out, and the
 * finished items go to a LevelSelect on the list object. The list and the dimmer's object need the
 * same parent, because the dimmer is put in place by sibling index.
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

/// <summary>The level selection list over the map.</summary>
public static partial class MapScreens
{
    // ---- the level selection list ---------------------------------------------------------------------------

    private static void BuildLevelList(GameObject list, GameObject black, UIController controller)
    {
        // The dimmer lies over the map and under the list.
        black.Transform.SetSiblingIndex(list.Transform.GetSiblingIndex());
        var dim = UIBuilder.Panel(black.Transform, "Dimmer", Style.Dimmer);
        dim.RectTransform!.Fill();

        var panel = Widgets.Panel(list.Transform, "Panel", LevelPanelWidth, LevelPanelHeight);
        var title = Widgets.Title(panel.Transform, LevelListTitle);
        Widgets.IconButton(list.Transform, BackText, controller.ShowMainMenu, "BackButton")
            .Float(Placement.At(TextAnchor.UpperLeft, Style.Padding));

        // A height of 0 with a flexible share lets the scroll area take what the title leaves of
        // the panel.
        var scroll = UIBuilder.ScrollView(panel.Transform, "Scroll", vertical: false, horizontal: true).Size(height: 0f, flexHeight: 1f);
        // The panel is a form: the title, and the scrolling row of cards under it.
        UILayout.Form(panel.Transform, Style.Form with { ColumnWidth = null, RowGap = Style.TitleSize * 0.1f, Padding = RectOffset.All(Style.Padding) })
            .Wide(title).Wide(scroll);
        var content = scroll.Content!;
        content.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = LevelGap;
            g.ChildAlignment = TextAnchor.MiddleLeft;
            g.Padding = new RectOffset(Style.Spacing, Style.Spacing, 0, 0);
            // The group sizes the cards itself, from the preferred width and height in each card's
            // LayoutElement.
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
        });
        // Widens the content to the cards' total preferred width, so that cards beyond the visible
        // area can be scrolled to.
        content.GameObject.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        // The cards stand in ascending order of the enum's values. MapShowcase picks them by
        // position, such as items[0] and items[2], so the order matters.
        var items = Enum.GetValues<Counties>().Select(c => LevelItem(content, c)).ToArray();
        list.AddComponent<LevelSelect>(l =>
        {
            l.dontDestroyOnLoad = false;
            l.scroll = scroll;
            l.items = items;
        });
    }

    /// <summary>
    /// The level list's panel and its cards: four cards side by side fill the panel's scroll area, and the panel is
    /// low enough to leave the back button in the corner above it free.
    /// </summary>
    private const float LevelCardHeight = 320f, LevelGap = Style.Spacing, LevelPanelWidth = 1120f;
    /// <summary>
    /// Sums the form's top padding, the title's share, a card and the bottom padding, so the panel
    /// grows with the card height.
    /// </summary>
    private const float LevelPanelHeight = Style.Padding + Style.TitleSize * 1.5f + LevelCardHeight + Style.Padding + 4f;
    /// <summary>
    /// Shares out what is left of the panel's width after its own padding, the content's side
    /// padding and the gaps between cards. With four counties there are three gaps, each as wide as
    /// Style.Spacing, so a card gets (1120 - 2 * Padding - 5 * Spacing) / 4. Another enum value
    /// makes every card narrower.
    /// </summary>
    private static float LevelCardWidth =>
        (LevelPanelWidth - 2 * Style.Padding - 2 * Style.Spacing - (Enum.GetValues<Counties>().Length - 1) * LevelGap) / Enum.GetValues<Counties>().Length;

    private static LevelSelectItem LevelItem(Transform parent, Counties county)
    {
        const float height = LevelCardHeight;
        var width = LevelCardWidth;
        var look = MapTables.Look(county);
        var card = UIBuilder.Panel(parent, "Level" + ((int)county + 1), look.InGameBorder, Style.PanelRadius);
        card.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = width; e.PreferredHeight = height; });
        // The card itself is the border: the face covers it except for a rim of EdgeWidth. Its
        // corner radius is smaller by the same amount, which keeps the rim even around the
        // corners.
        var face = UIBuilder.Panel(card.Transform, "Face", look.Win, Style.PanelRadius - Style.EdgeWidth);
        face.RaycastTarget = false;
        face.Float(Placement.Fill(RectOffset.All(Style.EdgeWidth)));
        var emblem = UIBuilder.Image(card.Transform, "Emblem", MapArt.Emblem(county, EmblemLook.InPlay, 192), raycastTarget: false);
        emblem.Size(150f, 150f);
        var name = Widgets.Caption(card.Transform, CountyHelper.GetCountyName(county), "Name", width - 24f, 44f, Style.BodySize);
        name.FontStyle = FontStyle.Bold;
        // A long name shrinks to fit the card, from BodySize down to SmallSize at the least.
        name.BestFit = true;
        name.MinSize = Style.SmallSize;
        name.MaxSize = Style.BodySize;
        var track = UIBuilder.Panel(card.Transform, "Progress", Style.TrackFill, 14f);
        track.Size(width - 48f, 28f);
        track.RaycastTarget = false;
        var fill = UIBuilder.Panel(track.Transform, "Fill", Style.Primary, 14f);
        fill.RectTransform!.Fill();
        fill.RaycastTarget = false;
        // The fill spans the whole track and is cut horizontally by its fill amount, so progress
        // changes without resizing it.
        fill.FillMethod = FillMethod.Horizontal;
        var percent = Widgets.Caption(card.Transform, "0%", "Percent", width - 40f, 40f, Style.BodySize);
        percent.FontStyle = FontStyle.Bold;
        var fresh = UIBuilder.Panel(card.Transform, "New", Style.Danger, 22f);
        fresh.RaycastTarget = false;
        fresh.Size(88f, 44f).Float(Placement.At(TextAnchor.UpperRight, 12f));
        var freshText = UIBuilder.Label(fresh.Transform, "Text", NewText, Style.SmallSize, Style.TextOnColour);
        freshText.RectTransform!.Fill();
        freshText.FontStyle = FontStyle.Bold;
        var lockCover = UIBuilder.Panel(card.Transform, "Locked", new Color(0.3f, 0.25f, 0.2f, 0.45f), Style.PanelRadius);
        // Clicks pass through the cover to the card's button, so the cover changes only how the
        // card looks.
        lockCover.RaycastTarget = false;
        lockCover.Float(Placement.Fill());
        // The offset comes to 20 + (150 - 110) / 2 = 40, which puts the centres of both the lock
        // and the emblem 95 below the card's top. Keep it in step with the emblem's size and the
        // column's top padding.
        var lockIcon = UIBuilder.Image(lockCover.Transform, "Lock", MapArt.Icon("lock"), raycastTarget: false);
        // The lock lies over the emblem: the column's top padding and the emblem's size.
        lockIcon.Size(110f, 110f).Float(Placement.At(TextAnchor.UpperCenter, RectOffset.All(20f + (150f - 110f) / 2f)));
        // The column stacks the emblem, name, track and percent: 20 + 150 + 44 + 28 + 40 and three
        // gaps of 10 make 312, which fits the card's 320. The floated face, badge and cover are
        // placed on their own.
        UILayout.Column(card.Transform, Style.Column with { Gap = 10f, Padding = new RectOffset(Top: 20f) });
        card.GameObject.AddComponent<Button>(b => b.TargetGraphic = card);
        return card.GameObject.AddComponent<LevelSelectItem>(i =>
        {
            // The badge and the cover are handed over as whole objects, so switching one off hides
            // its text or icon too.
            i.newSignal = fresh.GameObject;
            i.fillImg = fill;
            i.progressText = percent;
            i.lockSignal = lockCover.GameObject;
        });
    }
}
