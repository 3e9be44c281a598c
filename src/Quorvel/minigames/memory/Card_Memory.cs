using System.Collections;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Memory;

/// <summary>
/// One memory card: a back (<see cref="Question"/>) and a face (<see cref="Answer"/>, with the picture
/// <see cref="Pic"/> on it). A turn squeezes the shown side to nothing and opens the other one, 0.3 s in all. Each
/// frame the card turns back when no card waits and it is neither found nor shown by the help, and it carries out a
/// pending help.
/// </summary>
public sealed class Card_Memory : MonoBehaviour, IFrameDemand
{
    public Detail[] Arrays = [];
    public Sprite[] sprite = [];
    public Image? Question;
    public Image? Answer;
    public Image? Pic;
    public int cardsnumber;
    public bool done;
    public float timer;
    public bool time;
    public bool notHelped = true;
    public float Duration = 0.3f;
    public bool IsScaling;

    private Button? button;

    private static Game_Mecha_Memory? Game => Game_Mecha_Memory.Instance;

    /// <summary>Whether the card shows its back fully (the only state in which it takes a click).</summary>
    public bool ShowsBack => Width(Question) == 1f;

    /// <summary>Whether the card shows its face fully.</summary>
    public bool ShowsFace => Width(Answer) == 1f;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Click);
    }

    protected override void Start()
    {
        done = false;
        var chapter = GameController.Instance?.mCounty ?? default;
        if (Arrays.FirstOrDefault(d => d.Countie == chapter) is { } detail) sprite = detail.Textures.ToArray();
    }

    /// <summary>Whether this card, open without its pair and no card selected, is to turn back.</summary>
    private bool TurnsBack(Game_Mecha_Memory game)
    {
        var pairOpen = cardsnumber >= 1 && cardsnumber <= game.pair.Length && game.pair[cardsnumber - 1] == 0;
        return game.Selectednumber == 0 && pairOpen && !done;
    }

    public void SetCardNumber(int value) => cardsnumber = value;

    internal void SetButton(bool on)
    {
        if (button is not null) button.Interactable = on;
    }

    public void Click()
    {
        if (Game is not { } game || !ShowsBack || !game.isDone || game.IsWon) return;
        AudioController.Instance?.TriggerSfx(game.GetClickAudio(), 1f, false);
        ShowPicture();
        if (game.Selectednumber == 0)
        {
            game.Selectednumber = cardsnumber;
            Turn(Question!, Answer!);
            return;
        }
        game.isDone = false;
        if (game.Selectednumber == cardsnumber)
        {
            game.SetPairDone(cardsnumber);
            StopAllCoroutines();
            IsScaling = false;
            Turn(Question!, Answer!);
        }
        else
        {
            StopAllCoroutines();
            IsScaling = false;
            Turn(Question!, Answer!);
            timer = 1f;
            time = true;
            game.SetPairUndone(cardsnumber);
        }
    }

    private void ShowPicture()
    {
        if (Pic is not null && cardsnumber >= 1 && cardsnumber <= sprite.Length) Pic.Sprite = sprite[cardsnumber - 1];
    }

    /// <summary>Turns the card from <paramref name="start"/> to <paramref name="end"/>; nothing while a turn runs or when <paramref name="start"/> is already closed.</summary>
    public void Turn(Image start, Image end)
    {
        if (IsScaling || Width(start) == 0f) return;
        SetButton(false);
        IsScaling = true;
        StartCoroutine(Change(start, end));
    }

    private IEnumerator Change(Image start, Image end)
    {
        var half = Duration / 2f;
        for (var t = 0f; t < half; t += Time.DeltaTime)
        {
            SetWidth(start, 1f - t / half);
            yield return null;
        }
        SetWidth(start, 0f);
        for (var t = 0f; t < half; t += Time.DeltaTime)
        {
            SetWidth(end, t / half);
            yield return null;
        }
        SetWidth(end, 1f);
        yield return new WaitForSeconds(0.5f);
        IsScaling = false;
        if (!done) SetButton(true);
    }

    /// <summary>
    /// A frame when a wrong pair's second is up, when an open card is to turn back, and while the help shows the
    /// pairs one by one; the turning itself is a routine's frames, the taps are input.
    /// </summary>
    public float SecondsToNextFrame
    {
        get
        {
            if (Game is not { } game || Question is null || Answer is null) return float.PositiveInfinity;
            if (game.paircounter >= 0) return 0f;
            if (TurnsBack(game) && !IsScaling && Width(Answer) != 0f) return 0f;
            return time ? FrameDemand.AfterGameSeconds(timer + 1e-3f) : float.PositiveInfinity;
        }
    }

    protected override void Update()
    {
        if (Game is not { } game || Question is null || Answer is null) return;
        if (time)
        {
            timer -= Time.DeltaTime;
            if (timer < 0f)
            {
                game.Selectednumber = 0;
                time = false;
            }
        }
        if (TurnsBack(game)) Turn(Answer, Question);

        if (game.paircounter < 0) return;
        if (game.helpCounter == game.memorycount)
        {
            game.paircounter = -1;
            game.Selectednumber = 0;
            return;
        }
        game.helpCounter++;
        if (cardsnumber == game.paircounter)
        {
            notHelped = false;
            ShowPicture();
            done = true;
            Turn(Question, Answer);
            StartCoroutine(EndHelp());
        }
        else if (notHelped && !done)
        {
            Turn(Answer, Question);
        }
    }

    private IEnumerator EndHelp()
    {
        yield return new WaitForSeconds(2f);
        // A pair found meanwhile stays found.
        if (Game is { } game && game.pair[cardsnumber - 1] == 0) done = false;
    }

    private static float Width(Image? image) => image?.RectTransform?.LocalScale.X ?? 0f;

    private static void SetWidth(Image image, float x) => image.RectTransform!.LocalScale = new Vector2(Math.Clamp(x, 0f, 1f), 1f);
}
