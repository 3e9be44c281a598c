/*
 * Runs a paged tutorial over the Pages array, with currentIndex as the shared state. Enabling the
 * object restarts it at the first page; each move then calls LeavePage, changes the index and
 * calls EnterPage, in that order. Going past the last page or skipping ends in Finish, which
 * lowers the canvas and raises the event. Nothing here hides the object itself, so that is left to
 * whoever listens.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// A pack's tutorial pages, paged with right and left and closed with skip; each page plays its clip. Finishing
/// (past the last page, or skip) raises <see cref="OnTutorialFinishedEvent"/>. With <see cref="repeatButton"/> the
/// last page offers Repeat, back to the first page, in place of Skip.
/// </summary>
public sealed class TutorialControllerWD : MonoBehaviour
{
    public const int ShownSortOrder = 10000;

    public bool repeatButton;
    public Button? Repeat;
    public GameObject[] Pages = [];
    public Button? Right, Left, Skipp;
    public int currentIndex;
    /// <summary>
    /// Matched to Pages by index; a null entry, or a page beyond the end of the array, is simply
    /// silent.
    /// </summary>
    public AudioClip?[] AudiosArray = [];
    public UIEvent OnTutorialFinishedEvent { get; } = new();

    /// <summary>
    /// Start and OnEnable both call Wire. Without this flag each listener would be added again and
    /// one press would turn several pages.
    /// </summary>
    private bool wired;

    protected override void Start() => Wire();

    private void Wire()
    {
        if (wired) return;
        wired = true;
        Right?.OnClick.AddListener(OnRight);
        Left?.OnClick.AddListener(OnLeft);
        Skipp?.OnClick.AddListener(OnTutorialFinished);
        Repeat?.OnClick.AddListener(OnRepeat);
    }

    protected override void OnEnable()
    {
        Wire();
        SetSortOrder(ShownSortOrder);
        currentIndex = 0;
        // All pages are hidden first because skipping leaves the current page active, and it would
        // otherwise show beside the first one.
        for (var i = 0; i < Pages.Length; i++) Pages[i]?.SetActive(false);
        Left?.GameObject.SetActive(false);
        Right?.GameObject.SetActive(true);
        EnterPage();
    }

    protected override void OnDisable()
    {
        if (AudiosArray.Length == 0) return;
        // After the last page the index equals Pages.Length: with 3 pages and 3 clips it is 3, and
        // is brought back to 2. The empty array has returned above, as the clamp would give -1.
        if (currentIndex >= AudiosArray.Length) currentIndex = AudiosArray.Length - 1;
        Stop(currentIndex);
    }

    public void OnRight()
    {
        // Must run before the index changes, since it hides the page and stops the clip at the
        // current index.
        LeavePage();
        currentIndex++;
        // Right stays usable on the last page and ends the tutorial there: with 3 pages the index
        // goes from 2 to 3 and no page is entered.
        if (currentIndex >= Pages.Length)
        {
            Finish();
            return;
        }
        Left?.GameObject.SetActive(true);
        EnterPage();
    }

    public void OnLeft()
    {
        LeavePage();
        currentIndex = Math.Max(0, currentIndex - 1);
        if (currentIndex == 0) Left?.GameObject.SetActive(false);
        Right?.GameObject.SetActive(true);
        EnterPage();
    }

    /// <summary>Skip: the tutorial ends.</summary>
    public void OnTutorialFinished()
    {
        Stop(currentIndex);
        Finish();
    }

    public void OnRepeat()
    {
        LeavePage();
        currentIndex = 0;
        Left?.GameObject.SetActive(false);
        Right?.GameObject.SetActive(true);
        EnterPage();
    }

    private void Finish()
    {
        // The order drops before the event, so listeners already find the canvas back at 0.
        SetSortOrder(0);
        OnTutorialFinishedEvent.Invoke();
    }

    private void LeavePage()
    {
        if (currentIndex >= 0 && currentIndex < Pages.Length) Pages[currentIndex]?.SetActive(false);
        Stop(currentIndex);
        // Puts Skip back on leaving any page, so EnterPage need only swap in Repeat on the last
        // one.
        if (!repeatButton) return;
        Skipp?.GameObject.SetActive(true);
        Repeat?.GameObject.SetActive(false);
    }

    private void EnterPage()
    {
        if (currentIndex >= 0 && currentIndex < Pages.Length) Pages[currentIndex]?.SetActive(true);
        if (ClipAt(currentIndex) is { } clip) AudioController.Instance?.TriggerSfx(clip, 1f, false);
        if (!repeatButton || currentIndex != Pages.Length - 1) return;
        Skipp?.GameObject.SetActive(false);
        Repeat?.GameObject.SetActive(true);
    }

    private AudioClip? ClipAt(int i) => i >= 0 && i < AudiosArray.Length ? AudiosArray[i] : null;

    private void Stop(int i)
    {
        if (ClipAt(i) is { } clip) AudioController.Instance?.StopLoopedSFX(clip);
    }

    private void SetSortOrder(int order)
    {
        // Without a Canvas on this same object the order is left alone.
        if (GetComponent<Canvas>() is { } canvas) canvas.SortOrder = order;
    }
}
