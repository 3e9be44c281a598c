using System.Numerics;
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
        Widgets.Title(screen.Transform, TitleText, top: Style.Padding * 2);
        var back = Widgets.IconButton(screen.Transform, MapScreens.BackText, name: "BackButton");
        back.RectTransform!.AnchorAt(Vector2.Zero, Style.IconButtonSize, Style.IconButtonSize, new Vector2(Style.Padding, Style.Padding));
        // Back to the chapter's game selection when the game was picked there, else to the map.
        back.OnClick.AddPersistentListener(() =>
        {
            if (GameSelect.Instance is not null) controller.ShowEmpty();
            else controller.ShowMapUI();
        });
        var row = MapScreens.Row(screen.Transform, "Levels", Style.Spacing * 2);
        row.AnchorAt(new Vector2(0.5f, 0.5f), 3 * 300f + 4 * Style.Spacing, 320f, new Vector2(0f, 70f));
        var colours = new[] { MapScreens.Bronze, MapScreens.Silver, MapScreens.Gold };
        var data = new DifficultyUI.UIData[3];
        var name = Widgets.Caption(screen.Transform, "", "GameName", new Vector2(0.5f, 0f), 900f, 56f,
            new Vector2(0f, Style.Padding * 2 + Style.TitleSize * 1.6f), Style.HeadingSize, Style.Secondary);
        name.FontStyle = FontStyle.Bold;
        var ui = screen.AddComponent<DifficultyUI>(d => d.gameName = name);
        for (var i = 0; i < 3; i++)
        {
            var position = i;
            var card = UIBuilder.Panel(row, LevelTexts[i], colours[i], Style.PanelRadius);
            card.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = 300f; e.PreferredHeight = 320f; });
            var selected = UIBuilder.Panel(card.Transform, "Selected", Style.Primary, Style.PanelRadius + 8f);
            selected.RectTransform!.Fill(-10, -10, -10, -10);
            selected.RaycastTarget = false;
            selected.GameObject.SetActive(false);
            selected.Transform.SetAsFirstSibling();
            var face = UIBuilder.Panel(card.Transform, "Face", Style.Panel, Style.PanelRadius - Style.EdgeWidth * 2);
            face.RectTransform!.Fill(Style.EdgeWidth * 2, Style.EdgeWidth * 2, Style.EdgeWidth * 2, Style.EdgeWidth * 2);
            face.RaycastTarget = false;
            var stars = MapScreens.Row(card.Transform, "Stars", 6f);
            stars.AnchorAt(new Vector2(0.5f, 0f), 3 * 70f + 12f, 70f, new Vector2(0f, 60f));
            for (var s = 0; s <= i; s++)
            {
                var star = UIBuilder.Image(stars, "Star" + (s + 1), MapArt.Icon("star", 96), colours[i], raycastTarget: false);
                star.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = 70f; e.PreferredHeight = 70f; });
            }
            var label = Widgets.Caption(card.Transform, LevelTexts[i], "Label", new Vector2(0.5f, 0f), 260f, 60f, new Vector2(0f, 190f), Style.HeadingSize);
            label.FontStyle = FontStyle.Bold;
            var mark = UIBuilder.Image(card.Transform, "Won", MapArt.Icon("check", 96), raycastTarget: false);
            mark.RectTransform!.AnchorAt(new Vector2(1f, 0f), 64f, 64f, new Vector2(-14f, 14f));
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
