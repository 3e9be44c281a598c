using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// The pages of a reward tutorial, one at a time: its picture, its text (spoken as it shows) and its number. Back
/// is hidden on the first page; on the last, the done button stands in for next.
/// </summary>
public sealed class TutorialPager : MonoBehaviour
{
    public sealed record Page(Sprite Picture, string Text, AudioClip? Speech);

    public List<Page> pages = new();
    public Image? picture;
    public Label? text, number;
    public GameObject? backButton, nextButton, doneButton;

    public int index;

    protected override void Start() => Show(0);

    public void Next() => Show(index + 1);

    public void Back() => Show(index - 1);

    private void Show(int page)
    {
        if (pages.Count == 0) return;
        var previous = index < pages.Count ? pages[index].Speech : null;
        index = Math.Clamp(page, 0, pages.Count - 1);
        var shown = pages[index];
        if (picture is not null) picture.Sprite = shown.Picture;
        if (text is not null) text.Text = shown.Text;
        if (number is not null) number.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", index + 1, pages.Count);
        backButton?.SetActive(index > 0);
        nextButton?.SetActive(index < pages.Count - 1);
        doneButton?.SetActive(index == pages.Count - 1);
        if (AudioController.Instance is { } audio)
        {
            audio.StopLoopedSFX(previous);
            if (shown.Speech is not null) audio.TriggerSfx(shown.Speech);
        }
    }
}
