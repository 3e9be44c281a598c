using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// One treasure slot. It opens when its game was won at the slot's level (hard for <see cref="IsGold"/>, medium
/// for <see cref="IsSilver"/>), and also when the chapter holds its goodie already (a goodie the map gives for two
/// medals has no game of its own, <see cref="game"/> null), so the open slots always match the goodies found.
/// </summary>
public sealed class TreasureItem : MonoBehaviour
{
    public Counties countie;
    public GameType? game;
    public GoodieType goodie;
    public GameObject? lockedImg;
    public GameObject? showButton;
    public bool IsGold;
    public bool IsSilver;

    private bool bound;

    protected override void OnEnable()
    {
        if (bound || showButton?.GetComponent<Button>() is not { } button) return;
        bound = true;
        button.OnClick.AddListener(() => GoodieController.Instance?.ShowPopup(goodie));
    }

    public void Refresh()
    {
        var county = ActiveProfiles.Current()?.GetCounty(countie);
        var record = county?.gt.FirstOrDefault(g => g.gameName == game);
        var won = record is not null && ((IsGold && record.hard) || (IsSilver && record.normal));
        var found = county?.goodies.Any(g => g.typeEnum == goodie && g.achievedGoodie) == true;
        if (won || found) Unlock();
        else Lock();
    }

    public void Unlock()
    {
        lockedImg?.SetActive(false);
        showButton?.SetActive(true);
    }

    public void Lock()
    {
        lockedImg?.SetActive(true);
        showButton?.SetActive(false);
    }
}
