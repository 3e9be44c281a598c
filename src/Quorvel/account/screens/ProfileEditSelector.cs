using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;

namespace Quorvel.Account;

/// <summary>
/// The profile-edit selector: a paged row of profile slots, three a page over five pages. A slot with a profile
/// shows its avatar and opens the edit form for it; an empty slot opens the creation form (outside registration).
/// The slots reach fifteen profiles; this screen sets no profile limit of its own.
/// </summary>
public sealed class ProfileEditSelector : MonoBehaviour
{
    /// <summary>One slot: the avatar image (inactive while the slot is empty) and the slot's button.</summary>
    public sealed class ProfileData
    {
        public Image? image;
        public Button? button;
    }

    public const int pageCount = 5;
    private const int ProfilesPerPage = 3;

    public ProfileData[] data = [];
    public Button? leftBtn;
    public Button? rightBtn;
    /// <summary>The page marker; its position among its siblings is the page shown.</summary>
    public Transform? pageIndicator;
    public int currentPage;

    protected override void Start()
    {
        leftBtn?.OnClick.AddListener(Left);
        rightBtn?.OnClick.AddListener(Right);
    }

    protected override void OnEnable()
    {
        currentPage = 0;
        Refresh();
    }

    public void Right()
    {
        if (currentPage + 1 <= pageCount - 1) currentPage++;
        Refresh();
    }

    public void Left()
    {
        if (currentPage - 1 >= 0) currentPage--;
        Refresh();
    }

    public void Refresh()
    {
        pageIndicator?.SetSiblingIndex(currentPage);
        foreach (var slot in data) slot.button?.OnClick.RemoveAllListeners();
        var profiles = UserController.Instance?.GetProfiles() ?? [];
        for (var j = 0; j < data.Length; j++)
        {
            var slot = data[j];
            var k = ProfilesPerPage * currentPage + j;
            if (profiles.Length > k)
            {
                if (slot.image is { } image)
                {
                    image.Sprite = Avatars.SpriteOf(profiles[k].avatar);
                    image.GameObject.SetActive(true);
                }
                slot.button?.OnClick.AddListener(() => UIController.Instance?.ShowProfileEdit(k));
            }
            else
            {
                slot.image?.GameObject.SetActive(false);
                slot.button?.OnClick.AddListener(() => UIController.Instance?.ShowNewProfileUI(false));
            }
        }
    }
}
