using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The clickable area of one chapter on the overview: hit-tested on the area picture's alpha, so only a tap on the
/// chapter's own land picks it. A locked chapter is added to the profile first (which unlocks it); then the map shows
/// its data and zooms. A chapter the profile cannot add stays locked and the map stays as it was.
/// </summary>
public sealed class MapZoom : MonoBehaviour, IPointerClickHandler
{
    public Counties county;
    /// <summary>The chapter's locked overlay; its parent is the chapter's manager.</summary>
    public GameObject? lockedObject;
    public float xOffset, yOffset;
    public float AlphaThreshold = 0.1f;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image) image.AlphaHitTestMinimumThreshold = AlphaThreshold;
    }

    public void OnPointerClick(PointerEventData e) => Pick();

    /// <summary>What a tap on the chapter does.</summary>
    public void Pick()
    {
        if (lockedObject is not null && lockedObject.ActiveSelf)
        {
            lockedObject.GetComponentInChildren<CountyMaker>()?.OnClick();
            lockedObject.GetComponentInChildren<Button>()?.OnClick.Invoke();
        }
        if (AudioController.Instance is { } click) click.TriggerSfx(click.AudioContainerAsset?.GeneralClick, 1f, false);
        // Refused (no token left): the chapter stays locked, and the map neither zooms nor shows any chapter's data.
        if (lockedObject is not null && lockedObject.ActiveSelf) return;
        GameObject.SetActive(false);
        var manager = lockedObject?.Transform.Parent?.GameObject.GetComponent<CountyManager>();
        if (MapUI.Instance is { } map && manager is not null)
        {
            map.ShowData(county, manager);
            map.SetZoom(xOffset, yOffset);
        }
    }
}
