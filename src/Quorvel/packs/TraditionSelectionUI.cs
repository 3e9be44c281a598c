using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Packs.Video;

namespace Quorvel.Packs;

/// <summary>
/// The winter pack's opening screen: one button per tradition. Advent is always open; Christmas and New Year's
/// Eve open on their December days (<see cref="PackDates"/>), and until then a cover lies over each with the days
/// left. A choice plays the tradition's intro video (skippable once a game of it was won), then builds its map and
/// the screen removes itself.
/// </summary>
public sealed class TraditionSelectionUI : MonoBehaviour
{
    public const string CountdownFormat = "Még {0} nap";

    public Button? adventButton, christmassButton, silvesterButton;
    public Image? christmassParent, silvesterParent;
    public Label? christmasText, silvesterText;

    private static WinterDLCController? Winter => WinterDLCController.Instance;

    protected override void Start()
    {
        if (adventButton is not null) adventButton.Interactable = true;
        var now = PackDates.Now;
        Gate(PackDates.ChristmasOpen(now), PackDates.ChristmasStart, christmassButton, christmassParent, christmasText, now);
        Gate(PackDates.SilvesterOpen(now), PackDates.SilvesterStart, silvesterButton, silvesterParent, silvesterText, now);
    }

    // An open choice shows its button and clears its cover; a locked one hides its button. The countdown reads
    // only while the choice is locked and its day is still ahead.
    private static void Gate(bool open, DateTime day, Button? button, Image? cover, Label? countdown, DateTime now)
    {
        var left = PackDates.DaysLeft(day, now);
        if (countdown is not null)
        {
            countdown.Text = string.Format(CultureInfo.InvariantCulture, CountdownFormat, left);
            countdown.GameObject.SetActive(!open && left > 0);
        }
        button?.GameObject.SetActive(open);
        if (open && cover is not null) cover.Color = cover.Color with { A = 0f };
    }

    protected override void OnEnable()
    {
        adventButton?.OnClick.AddListener(OnAdvent);
        christmassButton?.OnClick.AddListener(OnChristmas);
        silvesterButton?.OnClick.AddListener(OnSilvester);
    }

    protected override void OnDisable()
    {
        adventButton?.OnClick.RemoveAllListeners();
        christmassButton?.OnClick.RemoveAllListeners();
        silvesterButton?.OnClick.RemoveAllListeners();
    }

    private void OnAdvent() => Choose(TraditionType.ADVENT);

    private void OnChristmas() => Choose(TraditionType.CHRISTMAS);

    private void OnSilvester() => Choose(TraditionType.SILVESTER);

    private void Choose(TraditionType tradition)
    {
        if (Winter is not { } winter) return;
        winter.currentTradition = tradition;
        if (VideoPanel_WD.Instance is { } panel && TraditionSetup.GetVideo(tradition) is { } video)
            panel.StartVideo(video, PackVideos.Aside(OnVideoDoneInstantiateMap), CanSkipp(tradition));
        else OnVideoDoneInstantiateMap();
    }

    /// <summary>Whether the profile has won a game of <paramref name="tradition"/> at any level (its intro can then be skipped).</summary>
    public static bool CanSkipp(TraditionType tradition) =>
        Winter?.GetTraditionArray()?.FirstOrDefault(t => t is not null && t.traditionType == tradition)?.gamesArray?
            .Any(g => g is not null && g.IsPlayed) == true;

    /// <summary>The intro has ended: the chosen tradition's map opens and the screen goes.</summary>
    public void OnVideoDoneInstantiateMap()
    {
        GameObject.SetActive(false);
        if (Winter is { } winter) winter.InstantiateResource(winter.currentTradition);
        Close();
    }

    public void Close() => Destroy(GameObject);
}
