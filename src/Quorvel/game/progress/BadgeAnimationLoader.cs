/*
 * Ties a chest's life to this object's visibility: each showing makes a new one, so
 * BadgeAnimController.Awake reads the kind of the goodie then first in the pending list.
 */
using Quorvel.Account;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>Makes the chest from its template while it is shown and destroys it when it is hidden.</summary>
public sealed class BadgeAnimationLoader : MonoBehaviour
{
    public string resourceName = TreasureChest.ResourceName;
    public Transform? parent;
    public GameObject? winPopup;
    public Label? text;
    public GameObject? instance;

    protected override void OnEnable()
    {
        instance = Templates.Instantiate(resourceName, parent ?? Transform);
        if (instance?.GetComponent<BadgeAnimController>() is not { } chest) return;
        chest.winPopup = winPopup;
        // Without a label here, the chest keeps the one its template has.
        if (text is not null) chest.text = text;
    }

    protected override void OnDisable()
    {
        if (instance is not null) DestroyImmediate(instance);
        instance = null;
    }
}
