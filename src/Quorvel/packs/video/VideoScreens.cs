using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Engine.Video;
using Quorvel.Foundation;

namespace Quorvel.Packs.Video;

/// <summary>
/// Builds the video screens and the video download popups: the main scene's video screen (the base game's panel and
/// the winter and spring panels share its player and cover; the player's play numbers keep their events apart), the
/// video pack's own screen over the others, and one download popup per video set.
/// </summary>
public static class VideoScreens
{
    /// <summary>The frame size of the players (the window scales it).</summary>
    public const int FrameWidth = 1280;
    public const int FrameHeight = 720;

    /// <summary>The base videos' download popup under the overlays.</summary>
    public const string VideoDownloadPopup = "VideoDownloadPopup";

    /// <summary>The parts of one video screen.</summary>
    public sealed record Screen(VideoPlayer Player, VideoCover Cover, Label Title, Button Skip, Button Play, Button Close);

    /// <summary>Fills <paramref name="root"/> with a player under its cover and the screen's buttons.</summary>
    public static Screen BuildScreen(GameObject root)
    {
        var rt = root.RectTransform ?? root.AddComponent<RectTransform>();
        rt.Fill();
        UIBuilder.Panel(root.Transform, "Black", Color.Black).Float(Placement.Fill()).RaycastTarget = true;
        var picture = UIBuilder.Image(root.Transform, "Picture", null, Color.White, raycastTarget: false).Float(Placement.Fill());
        picture.PreserveAspect = true;
        var player = picture.GameObject.AddComponent<VideoPlayer>(p =>
        {
            p.width = FrameWidth;
            p.height = FrameHeight;
        });
        picture.Sprite = player.Sprite;
        var coverImage = UIBuilder.Panel(root.Transform, "Cover", Color.Black).Float(Placement.Fill());
        coverImage.RaycastTarget = false;
        var loading = UIBuilder.Label(root.Transform, "Loading", VideoTexts.Loading, Style.HeadingSize, Color.White, TextAnchor.MiddleCenter)
            .Float(Placement.Fill());
        loading.RaycastTarget = false;
        var title = UIBuilder.Label(root.Transform, "Title", "", Style.TitleSize, Color.White, TextAnchor.UpperCenter)
            .Float(Placement.Fill(RectOffset.All(Style.Padding)));
        title.RaycastTarget = false;
        var play = Widgets.PrimaryButton(root.Transform, VideoTexts.Play, name: "PlayButton").Float(Placement.Center);
        var skip = Widgets.SecondaryButton(root.Transform, VideoTexts.Skip, name: "SkipButton")
            .Float(Placement.At(TextAnchor.LowerRight, Style.Padding));
        var close = Widgets.IconButton(root.Transform, "×", name: "CloseButton").Float(Placement.At(TextAnchor.UpperRight, Style.Padding));
        play.GameObject.SetActive(false);
        skip.GameObject.SetActive(false);
        var cover = new VideoCover(coverImage, loading);
        cover.Show();
        return new Screen(player, cover, title, skip, play, close);
    }

    /// <summary>
    /// The main scene's video panels: the base panel and the winter and spring panels on <paramref name="videoScreen"/>,
    /// the video pack's panel on a screen of its own under <paramref name="overlays"/>, and the four download popups
    /// (the base one is shown through <see cref="UIController.ShowVideoDownloadPopup"/>). The panels live on objects
    /// that stay active, so the base panel is bound as the video screen from the start.
    /// </summary>
    public static void Build(GameObject videoScreen, Transform overlays, UIController controller)
    {
        var main = BuildScreen(videoScreen);
        var panels = new GameObject("VideoPanels");
        panels.AddComponent<VideoPanel>(p =>
        {
            p.videoPlayer = main.Player;
            p.cover = main.Cover;
            p.videoPanelTitle = main.Title;
            p.playButton = main.Play.GameObject;
            p.closeButton = main.Close.GameObject;
        });
        panels.AddComponent<VideoPanel_WD>(p => Wire(p, main));
        panels.AddComponent<VideoPanel_SP>(p => Wire(p, main));
        var basePanel = panels.GetComponent<VideoPanel>()!;
        main.Play.Bind(basePanel.PlayAgain);
        main.Close.Bind(basePanel.Closed);
        main.Skip.Bind(basePanel.SkipPackVideo);

        var own = Widgets.Screen(overlays, "VideoByNumber");
        var circle = BuildScreen(own);
        circle.Close.GameObject.SetActive(false);
        var byNumber = panels.AddComponent<VideoPanelByNumber>(p =>
        {
            p.videoPlayer = circle.Player;
            p.cover = circle.Cover;
            p.SkippButton = circle.Skip.GameObject;
            p.videoPanelUI = own;
        });
        circle.Skip.Bind(byNumber.Skip);
        own.SetActive(false);

        foreach (var (name, fill) in new (string, Action<GameObject>)[]
                 {
                     (VideoDownloadPopup, p =>
                     {
                         DownloadPopupView.Fill<DownloadPopup>(p);
                         controller.videoDownloadPopup = p;
                     }),
                     ("DownloadPopup_WD", p => DownloadPopupView.Fill<DownloadPopup_WD>(p)),
                     ("DownloadPopup_SPRING", p => DownloadPopupView.Fill<DownloadPopup_SPRING>(p)),
                     ("DownloadPopup_CIRCLE", p => DownloadPopupView.Fill<DownloadPopup_CIRCLE>(p)),
                 })
        {
            var popup = Widgets.PopupFrame(overlays, name);
            popup.SetActive(false);
            fill(popup);
        }
    }

    private static void Wire<T>(PackVideoPanel<T> panel, Screen screen) where T : PackVideoPanel<T>
    {
        panel.videoPlayer = screen.Player;
        panel.cover = screen.Cover;
        panel.SkippButton = screen.Skip.GameObject;
        panel.closeButton = screen.Close.GameObject;
        panel.title = screen.Title;
    }
}
