using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The treasure chest of the win popup: when it appears it invites the player to open it; a tap opens it with the
/// animation of the goodie's kind, and the end of the opening plays the win jingle that the win held back for it.
/// </summary>
/// <remarks>
/// The kind is read when the chest is made: the goodie has left the pending list by the time the player taps
/// (it is taken off once its popup has been shown). The chapter's medal goodie of the level played is shown by the
/// win's goodie step, with the other treasure popups before the win popup (<see cref="GoodieController.ShowPendingForWin"/>),
/// so no popup opens over the win popup.
/// </remarks>
public sealed class BadgeAnimController : MonoBehaviour
{
    /// <summary>
    /// The invitation. Its lines wrap to the card; a no-break space keeps each "a" with the word it goes with, so
    /// that no line ends in it.
    /// </summary>
    public const string OpenText = "Sikeresen teljesítetted a\u00A0feladatot.\nNyisd ki a\u00A0kincsesládát, amiben a\u00A0kincset találod!";
    public const string YourTreasureText = "\nA kincsed:\n";

    public Animator? animator;
    public GameObject? winPopup;
    public Label? text;
    public bool Opened;

    private CountyGoodTypes? kind;

    protected override void Awake()
    {
        if (AchievementController.Instance?.FirstGoodie() is { } first && GoodieController.Instance is { } goodies)
            kind = goodies.GetType(first.typeEnum);
    }

    /// <summary>The win popup and the invitation.</summary>
    public void Open()
    {
        winPopup?.SetActive(true);
        Opened = true;
        if (text is not null) text.Text = OpenText;
    }

    /// <summary>The tap on the chest: "A kincsed:" and the opening of the goodie's kind ("kincs" for a treasure).</summary>
    public void Click()
    {
        if (text is not null) text.Text = YourTreasureText;
        var trigger = kind switch
        {
            CountyGoodTypes.Information => "info",
            CountyGoodTypes.Friend => "barat",
            CountyGoodTypes.Treasure => "kincs",
            CountyGoodTypes.Timetravel => "idoutazas",
            _ => null,
        };
        if (trigger is not null) animator?.SetTrigger(trigger);
    }

    /// <summary>The end of the opening: the win jingle, once, if the chest was opened.</summary>
    public void CheckIfOpenedBefore()
    {
        if (Opened) GameController.Instance?.PlayWinAudio();
        Opened = false;
    }
}
