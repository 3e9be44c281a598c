using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Packs.Video;

namespace Quorvel.Packs;

/// <summary>
/// The winter pack's reward screen: advent, Christmas and New Year's Eve side by side. Christmas and New Year's Eve
/// stay locked until their December days, unless all their games are played already. The rewards: the advent
/// calendar, the Christmas origami tutorial and the New Year's Eve video.
/// </summary>
public sealed class RewardScreen : PackRewardScreen
{
    public const string CalendarWindow = "ADVENT_CALENDAR";
    public const string OrigamiWindow = "ORIGAMI_TUTORIAL";

    public RewardTrack advent = new() { StandardName = "ADVENTI JUTALOM", SpecificName = "ADVENTI KALENDÁRIUM" };
    public RewardTrack christmas = new() { StandardName = "KARÁCSONYI JUTALOM", SpecificName = "KARÁCSONYI ORIGAMI" };
    public RewardTrack silvester = new() { StandardName = "SZILVESZTERI JUTALOM", SpecificName = "SZILVESZTERI VIDEÓ" };

    private static WinterDLCController? Winter => WinterDLCController.Instance;

    private RewardTrack? TrackOf(TraditionType type) => type switch
    {
        TraditionType.ADVENT => advent,
        TraditionType.CHRISTMAS => christmas,
        TraditionType.SILVESTER => silvester,
        _ => null,
    };

    protected override IEnumerable<(RewardTrack Track, PackTradition? Tradition, bool Open, bool Collected)> Rows()
    {
        var now = PackDates.Now;
        var traditions = Winter?.GetTraditionArray() ?? [];
        foreach (var type in new[] { TraditionType.ADVENT, TraditionType.CHRISTMAS, TraditionType.SILVESTER })
        {
            var tradition = traditions.FirstOrDefault(t => t is not null && t.traditionType == type);
            yield return (TrackOf(type)!, tradition, PackDates.IsOpen(type, now), Winter?.GetRewardStatus(type) ?? false);
        }
    }

    protected override void OpenNow(int index)
    {
        switch (index)
        {
            case 0:
                Collect(TraditionType.ADVENT, advent, CalendarWindow);
                break;
            case 1:
                Collect(TraditionType.CHRISTMAS, christmas, OrigamiWindow);
                break;
            case 2:
                if (waitingForResponse && AudioController.Instance is { } audio) audio.StopLoopedMusic(audio.AudioContainerAsset?.MiniGameMusic);
                if (Collect(TraditionType.SILVESTER, silvester, "")) ShowVideo();
                break;
        }
    }

    private bool Collect(TraditionType type, RewardTrack track, string window) =>
        SetUpResponse(n => Winter?.HasResource(n) == true, () => Winter?.SetRewardStatus(type, true), track, track.SpecificName, window,
            n => Winter?.InstantiateResource(n));

    /// <summary>The New Year's Eve reward: its video, without a skip button, over a running game's hidden content.</summary>
    public void ShowVideo()
    {
        GameController.Instance?.HideGameGO();
        if (VideoPanel_WD.Instance is { } panel) panel.StartVideo(Videos_WD.SILVESTER_JUTALOM, PackVideos.Aside(OnVideoDone), false);
        else OnVideoDone();
    }

    /// <summary>The reward video has ended: the chapter list when no game is running, else the game's win screen.</summary>
    public void OnVideoDone()
    {
        // The video leads to the win screen itself, so a later close of another reward window must not show it again.
        waitingForResponse = false;
        var frame = GameController.Instance;
        if (frame is null || frame.IsGameClosed)
        {
            UIController.Instance?.ShowCountysUI();
            return;
        }
        RateThisApp.Offer();
        frame.ShowGameGO();
        UIController.Instance?.ShowWinGameUI();
    }

    /// <summary>A collect button: asks whether to open the tradition's reward now or later.</summary>
    public void Collect(int index) => OpenRewardVindow(index);

    /// <summary>A watch button: opens a collected reward again (the calendar, the origami tutorial, the video).</summary>
    public void Watch(int index)
    {
        switch (index)
        {
            case 0: Winter?.InstantiateResource(CalendarWindow); break;
            case 1: Winter?.InstantiateResource(OrigamiWindow); break;
            case 2: VideoPanel_WD.Instance?.StartVideo(Videos_WD.SILVESTER_JUTALOM, PackVideos.Aside(null), true); break;
        }
    }
}
