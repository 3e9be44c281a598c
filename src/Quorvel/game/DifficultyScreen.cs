using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>The difficulty screen: three big level cards with stars, each marked once the game was won at that level.</summary>
public static class DifficultyScreen
{
    public const string TitleText = "Válassz nehézséget!";
    public static readonly string[] LevelTexts = ["Könnyű", "Közepes", "Nehéz"];
    /// <summary>The level of each card, in card order (easy, normal, hard).</summary>
    public static readonly Difficulty[] Levels = [Difficulty.EASY, Difficulty.MEDIUM, Difficulty.HARD];

    public static void Build(GameObject screen, UIController controller)
    {
        // The screen is a column: the title, the game's name, and the three cards in the room left below them.
        UILayout.Column(screen.Transform, Style.Column with
        {
            Gap = Style.Spacing / 2f,
            Padding = new RectOffset(Top: Style.Padding * 2, Bottom: Style.Padding * 2),
        });
        Widgets.Title(screen.Transform, TitleText);
        var back = Widgets.IconButton(screen.Transform, MapScreens.BackText, name: "BackButton")
            .Float(Placement.At(TextAnchor.UpperLeft, Style.Padding));
        // Back to the chapter's game selection when the game was picked there, else to the map.
        back.OnClick.AddPersistentListener(() =>
        {
            if (GameSelect.Instance is not null) controller.ShowEmpty();
            else controller.ShowMapUI();
        });
        var name = Widgets.Caption(screen.Transform, "", "GameName", 900f, 56f, Style.HeadingSize, Style.Secondary);
        name.FontStyle = FontStyle.Bold;
        var row = UILayout.Row(screen.Transform, "Levels", Style.Row with { Gap = Style.Spacing * 2 })
            .Size(height: 0f, flexHeight: 1f);
        var colours = new[] { MapScreens.Bronze, MapScreens.Silver, MapScreens.Gold };
        var data = new DifficultyUI.UIData[3];
        var ui = screen.AddComponent<DifficultyUI>(d => d.gameName = name);
        for (var i = 0; i < 3; i++)
        {
            var position = i;
            var card = UIBuilder.Panel(row, LevelTexts[i], colours[i], Style.PanelRadius).Size(300f, 320f);
            // A card is a column: its stars along the top, its level's name in the room below them.
            UILayout.Column(card.Transform, Style.Column with { Gap = 0f, Padding = new RectOffset(Top: 60f) });
            var selected = UIBuilder.Panel(card.Transform, "Selected", Style.Primary, Style.PanelRadius + 8f)
                .Float(Placement.Fill(RectOffset.All(-10f)));
            selected.RaycastTarget = false;
            selected.GameObject.SetActive(false);
            selected.Transform.SetAsFirstSibling();
            var face = UIBuilder.Panel(card.Transform, "Face", Style.Panel, Style.PanelRadius - Style.EdgeWidth * 2)
                .Float(Placement.Fill(RectOffset.All(Style.EdgeWidth * 2)));
            face.RaycastTarget = false;
            var stars = UILayout.Row(card.Transform, "Stars", Style.Row with { Gap = 6f, Height = 70f });
            for (var s = 0; s <= i; s++)
                UIBuilder.Image(stars, "Star" + (s + 1), MapArt.Icon("star", 96), colours[i], raycastTarget: false).Size(70f, 70f);
            var label = Widgets.Caption(card.Transform, LevelTexts[i], "Label", 260f, 60f, Style.HeadingSize).Size(flexHeight: 1f);
            label.FontStyle = FontStyle.Bold;
            var mark = UIBuilder.Image(card.Transform, "Won", MapArt.Icon("check", 96), raycastTarget: false)
                .Size(64f, 64f).Float(Placement.At(TextAnchor.UpperRight, 14f));
            mark.GameObject.SetActive(false);
            var button = card.GameObject.AddComponent<Button>(b => b.TargetGraphic = card);
            button.OnClick.AddPersistentListener(() =>
            {
                ui.Click(position);
                FrameCalls.StartGame(Levels[position]);
            });
            data[i] = new DifficultyUI.UIData { button = button, obj = selected.GameObject, difSignal = mark.GameObject };
        }
        ui.uiData = data;
    }
}
