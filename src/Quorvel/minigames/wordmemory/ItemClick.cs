using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.WordMemory;

/// <summary>
/// One word-memory tile: its picture side (<see cref="Answer"/>) and its numbered side (<see cref="Question"/>,
/// coloured by the chapter). A turn closes the shown side and opens the other, 0.7 s in all, with the button off.
/// </summary>
public sealed class ItemClick : MonoBehaviour
{
    public Image? Question;
    public Image? Answer;
    public Image? Picture;
    public Image? QuestionColorBG;
    public Label? Counter;
    public float Duration = 0.7f;

    private Button? button;

    /// <summary>Whether a turn is running.</summary>
    public bool IsTurning { get; private set; }

    /// <summary>Whether the tile shows its picture side fully.</summary>
    public bool ShowsPicture => Width(Answer) == 1f;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
    }

    /// <summary>Shows the picture (when there is one), the tile's number (index + 1) and the chapter's colour.</summary>
    public void Initialize(Sprite? texture, Color color, int index)
    {
        if (texture is not null && Picture is not null) Picture.Sprite = texture;
        if (Counter is not null) Counter.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (QuestionColorBG is not null) QuestionColorBG.Color = color;
    }

    /// <summary>The end of the showing: the button goes on and the tile turns to its number.</summary>
    public void TurnToNumber()
    {
        SetButton(true);
        Change();
    }

    public void OnClick()
    {
        if (PrefabCreatorWordMemory.Instance is not { } board || IsTurning || !board.Accepts(GameObject)) return;
        Change();
        board.CheckWin(GameObject);
    }

    /// <summary>Turns the tile over: the side fully open closes, the other opens.</summary>
    public void Change()
    {
        if (IsTurning) return;
        StartCoroutine(Turn());
    }

    private IEnumerator Turn()
    {
        IsTurning = true;
        SetButton(false);
        var hide = Width(Question) == 1f ? Question! : Answer!;
        var show = Width(Answer) == 0f ? Answer! : Question!;
        var half = Duration / 2f;
        for (var t = 0f; t < half; t += Time.DeltaTime)
        {
            SetWidth(hide, 1f - t / half);
            yield return null;
        }
        SetWidth(hide, 0f);
        for (var t = 0f; t < half; t += Time.DeltaTime)
        {
            SetWidth(show, t / half);
            yield return null;
        }
        SetWidth(show, 1f);
        SetButton(true);
        IsTurning = false;
    }

    /// <summary>The help: the tile turns to its picture, stays a second with its button off, and turns back.</summary>
    public void OnHint() => StartCoroutine(Hint());

    private IEnumerator Hint()
    {
        while (IsTurning) yield return null;
        if (!ShowsPicture) Change();
        while (IsTurning) yield return null;
        SetButton(false);
        yield return new WaitForSeconds(1f);
        while (IsTurning) yield return null;
        if (ShowsPicture) Change();
    }

    private void SetButton(bool on)
    {
        if (button is not null) button.Interactable = on;
    }

    private static float Width(Image? image) => image?.RectTransform?.LocalScale.X ?? 0f;

    private static void SetWidth(Image image, float x) => image.RectTransform!.LocalScale = new Vector2(Math.Clamp(x, 0f, 1f), 1f);
}
