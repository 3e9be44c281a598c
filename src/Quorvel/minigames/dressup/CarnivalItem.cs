using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Minigames.DressUp;

/// <summary>
/// The pages of the carnival dress-up: which outfit shows, its title and description, the arrows that page, and the
/// download button that opens once every piece of the page is on the figure and then saves the dressed figure as a
/// picture into the documents folder.
/// </summary>
public sealed class CarnivalItem : SingletonBase<CarnivalItem>
{
    public const string Folder = "Farsang";

    public ItemData[] itemArray = [];
    public GameObject? rightArrow;
    public GameObject? leftArrow;
    public Label? titleText;
    public Label? descriptionText;
    public Button? downloadBtn;
    public GameObject? savedPopup;
    public Label? savedText;
    public int currentIndex;

    public CarnivalItem() : base(survivesSceneLoads: false) { }

    public ItemData CurrentItem => itemArray[currentIndex];
    public int CurrentIndex => currentIndex;

    /// <summary>The path the last download went to, or null.</summary>
    public string? LastSaved { get; private set; }

    protected override void Start()
    {
        currentIndex = 0;
        if (itemArray.Length == 0) return;
        ShowPieces(CurrentItem);
        SetTexts(CurrentItem.Name, CurrentItem.Description);
        CheckButton();
    }

    public void SetTexts(string _title, string _desc)
    {
        if (titleText is not null) titleText.Text = _title;
        if (descriptionText is not null) descriptionText.Text = _desc;
    }

    /// <summary>Shows the place of <paramref name="_item"/> on the figure; null when the piece is not on the page.</summary>
    public GameObject? PlaceItem(GameObject _item)
    {
        var at = Array.IndexOf(CurrentItem.Items, _item);
        if (at < 0 || at >= CurrentItem.ItemsPlaces.Length) return null;
        var place = CurrentItem.ItemsPlaces[at];
        place.SetActive(true);
        CheckButton();
        return place;
    }

    /// <summary>The download opens exactly when every place of the page shows.</summary>
    public void CheckButton()
    {
        if (downloadBtn is null || itemArray.Length == 0) return;
        downloadBtn.Interactable = CurrentItem.ItemsPlaces.All(p => p.ActiveSelf);
    }

    public void ResetPlacements()
    {
        var page = CurrentItem;
        for (var i = 0; i < page.Items.Length; i++)
        {
            page.Items[i].SetActive(false);
            if (i < page.ItemsPlaces.Length) page.ItemsPlaces[i].SetActive(false);
        }
        CheckButton();
    }

    public void NextPage()
    {
        if (currentIndex >= itemArray.Length - 1) return;
        ResetPlacements();
        currentIndex += 1;
        leftArrow?.SetActive(true);
        if (currentIndex == itemArray.Length - 1) rightArrow?.SetActive(false);
        Show();
    }

    public void PreviousPage()
    {
        if (currentIndex <= 0) return;
        ResetPlacements();
        currentIndex -= 1;
        rightArrow?.SetActive(true);
        if (currentIndex == 0) leftArrow?.SetActive(false);
        Show();
    }

    private void Show()
    {
        ShowPieces(CurrentItem);
        SetTexts(CurrentItem.Name, CurrentItem.Description);
        CheckButton();
    }

    private static void ShowPieces(ItemData page)
    {
        foreach (var item in page.Items) item.SetActive(true);
    }

    /// <summary>
    /// Saves the dressed figure as a PNG into the documents folder and tells the child where it went. A picture saved
    /// before (by the child, or a file of a parent's with that name) is never replaced (<see cref="DocumentPictures"/>).
    /// </summary>
    public void DownloadImage()
    {
        if (downloadBtn is { Interactable: false } || itemArray.Length == 0 || CurrentItem.DownloadableImage is null) return;
        var path = Path.Combine(Folder, CurrentItem.FileName);
        string message;
        try
        {
            path = DocumentPictures.SaveNew(Folder, CurrentItem.FileName, ScreenCapture.EncodePng(CurrentItem.DownloadableImage()));
            LastSaved = path;
            message = string.Format(CultureInfo.InvariantCulture, DressUpTexts.Saved, CurrentItem.Name);
            PlatformLog.Info($"Dress-up picture saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            PlatformLog.Error($"The dress-up picture could not be saved to {path}: {e.Message}");
            message = DressUpTexts.NotSaved;
        }
        if (savedText is not null) savedText.Text = message;
        savedPopup?.SetActive(true);
    }

    public void CloseSavedPopup() => savedPopup?.SetActive(false);
}
