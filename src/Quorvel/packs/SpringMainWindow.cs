/*
 * Builds the spring pack's main screen as one canvas from a content table and returns it. Unlike
 * the winter selection screen it gets no controlling component, since there is one tradition and
 * nothing to lock. Its buttons lead straight out: the map button to SpringDLCController.LoadMap,
 * the rewards button to the game controller's spring reward screen, the information button to the
 * shared information window.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Packs;

/// <summary>
/// The spring pack's main screen ("SPRING_MAIN"), under the pack's header: its picture, its title, the button that
/// opens the Easter map (after its intro video), the reward button and the information button.
/// </summary>
public static class SpringMainWindow
{
    public const string Template = "SPRING_MAIN";

    private sealed class Table
    {
        public string? title { get; set; }
        public string? background { get; set; }
        public string? picture { get; set; }
        public string? map { get; set; }
        public string? rewards { get; set; }
        public string? info { get; set; }
    }

    public static GameObject Build(PackWindowContent content)
    {
        var table = content.Table<Table>();
        var canvas = Widgets.Canvas(Template, sortOrder: 4);
        Widgets.Backdrop(canvas.Transform, content.Picture(table.background, 1920, 1080));
        var page = UILayout.Column(canvas.Transform, "Page", Style.Column with
        {
            Gap = Style.Spacing, Align = TextAnchor.UpperCenter, Padding = new RectOffset(Style.Padding, Style.Padding, PackScreens.HeaderClearance, Style.Padding),
        });
        var title = Widgets.Caption(page, content.Text(table.title, "the title"), "Title", 900f, Widgets.TitleHeight, Style.TitleSize);
        title.FontStyle = FontStyle.Bold;
        // Only a picture, so it takes no raycasts; the map opens from the button below.
        UIBuilder.Image(page, "Picture", content.Picture(table.picture, 320, 320), raycastTarget: false).Size(300f, 300f);
        var buttons = UILayout.Row(page, "Buttons", Style.Row with { Gap = Style.Spacing, Height = Style.TouchTarget });
        // LoadMap selects Easter, then plays the intro if a video panel and a video exist, and
        // otherwise opens the map at once. The three buttons take 420 + 300 + 300 = 1020 in width,
        // plus two gaps.
        Widgets.PrimaryButton(buttons, content.Text(table.map, "the map button"), name: "MapButton", width: 420f).Bind<SpringDLCController>(c => c.LoadMap());
        // The reward screen is looked up at each press, not while building; without a controller
        // or a screen the press does nothing.
        Widgets.SecondaryButton(buttons, content.Text(table.rewards, "the rewards button"), () => GameController.Instance?.GetRewardScreenSP()?.SetActive(true),
            "RewardsButton", width: 300f);
        var info = Widgets.SecondaryButton(buttons, content.Text(table.info, "the information button"), name: "InfoButton", width: 300f);
        // The window is the same template the winter screen opens; the goodie type set here is
        // what differs.
        var opener = info.GameObject.AddComponent<RemoteWindowOpenerSP>(o => o.goodieType = GoodieController_SP.GoodieType_SP.TESZT_VASAR);
        info.OnClick.AddPersistentListener(() => opener.OpenWindow(SmallWindows.InfoTemplate));
        return canvas;
    }
}
