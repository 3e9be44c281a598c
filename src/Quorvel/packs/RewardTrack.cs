using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>
/// One tradition's row of a reward screen: the marks of its played games, its map-point pictures, the watch and
/// collect buttons, the watch picture, the counter and reward labels, and its groups (ready to open, unlocked,
/// locked by date). The two names are the reward's before and after it is collected.
/// </summary>
public sealed class RewardTrack
{
    public GameObject[] Marks = [];
    public Image[] Pois = [];
    public GameObject? WatchButton, CollectButton;
    public Image? WatchImg;
    public Sprite? WatchSprite;
    public Label? CounterText, RewardText;
    public GameObject? ReadyToOpenParent, UnlockedParent, LockedParent;
    public string StandardName = "", SpecificName = "";
}
