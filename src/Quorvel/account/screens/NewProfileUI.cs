using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Account;

/// <summary>
/// The profile creation form's reset: each time the form is shown it empties <see cref="text1"/> and
/// <see cref="text2"/>, switches the gender toggles off and, once the frame is laid out, scrolls the form to the top.
/// </summary>
public sealed class NewProfileUI : MonoBehaviour
{
    /// <summary>An input field of the form, emptied on every showing.</summary>
    public InputField? text1;
    /// <summary>A label of the form, emptied on every showing.</summary>
    public Label? text2;
    public ToggleGroup? tgGroup;
    public ScrollRect? scroll;

    protected override void OnEnable()
    {
        StartCoroutine(ScrollUp());
        if (text1 is not null) text1.Text = "";
        if (text2 is not null) text2.Text = "";
        tgGroup?.SetAllTogglesOff();
    }

    private IEnumerator ScrollUp()
    {
        yield return new WaitForEndOfFrame();
        Canvas.ForceUpdateCanvases();
        // Toggles that joined the group after the form was shown are switched off here.
        tgGroup?.SetAllTogglesOff();
        if (scroll is not null) scroll.VerticalNormalizedPosition = 1f;
        Canvas.ForceUpdateCanvases();
    }
}
