using System.Collections;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Hammer;

/// <summary>
/// One pile of letters: every strike drives it one letter deeper, every step back raises it one. It stands at its
/// goal when it has taken exactly as many strikes as bring the word's letter into the reading frame; each change
/// of its strike count judges every pile again.
/// </summary>
public sealed class Pile : MonoBehaviour
{
    /// <summary>What strikes the piles of a chapter.</summary>
    public enum ClickType { Hammer = 0, Hand = 1 }

    public Label[] Letters = [];
    public ClickType type;
    public GameObject? Hammer;
    public GameObject? Hand;
    public float yDistance = 50f;
    public float moveTime = 1f;
    public int click;
    public bool done;
    public bool addVertical;
    public bool isMoving;
    public int order;
    public float time;
    public UIEvent ClickAudioEvent = new();
    public UIEvent BackwardAudioEvent = new();
    public PlaySound? downSound;
    public PlaySound? upSound;

    private Vector2 anchored;

    private static GameMechaKalapacs? Game => GameMechaKalapacs.Instance;

    /// <summary>The strike count; setting it judges every pile.</summary>
    public int Click
    {
        get => click;
        set
        {
            click = value;
            Game?.CheckPileConditions();
        }
    }

    /// <summary>The pile's position in the row, from its name ("1" to "6").</summary>
    public int Order => order;

    /// <summary>The strikes that bring the word's letter into the reading frame.</summary>
    public int Goal => Letters.Length - (Game is { } g && order >= 1 ? g.requiredclick[order - 1] : 0);

    protected override void Awake()
    {
        int.TryParse(GameObject.Name, out order);
        if (downSound is not null) ClickAudioEvent.AddListener(downSound.TriggerSfx);
        if (upSound is not null) BackwardAudioEvent.AddListener(upSound.TriggerSfx);
    }

    protected override void Start()
    {
        anchored = RectTransform?.AnchoredPosition ?? Vector2.Zero;
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        if (isMoving || click >= Letters.Length || Game is not { IsPlaying: true }) return;
        ClickAudioEvent.Invoke();
        isMoving = true;
        Click = click + 1;
        StartCoroutine(Move(+1));
        UndoController.Instance?.AddStep(GameObject);
        // The strike may have pushed an older strike past a goal out of the undo list: judge again.
        Game?.CheckPileConditions();
    }

    /// <summary>Raises the pile by one strike (the undo button); ignored while it moves, with no undo step left or no strike taken.</summary>
    public void StepBack()
    {
        if (isMoving || Game is not { IsPlaying: true } game || game.undone <= 0 || click == 0) return;
        BackwardAudioEvent.Invoke();
        isMoving = true;
        game.undone--;
        Click = click - 1;
        StartCoroutine(Move(-1));
        UndoController.Instance?.StepBackSuccess();
    }

    public void SetTextColors(Color color, bool shadow)
    {
        foreach (var letter in Letters)
        {
            letter.Color = color;
            if (letter.Transform.Parent?.Find("Shadow") is { } s) s.GameObject.SetActive(shadow);
        }
    }

    /// <summary>Where the pile stands before any strike.</summary>
    public Vector2 Home => anchored;

    private IEnumerator Move(int direction)
    {
        if (direction > 0 && type == ClickType.Hand && Hand is not null)
            yield return Swing(Hand, 0.5f);
        else if (direction > 0 && type == ClickType.Hammer && Hammer is not null)
            yield return Swing(Hammer, 1f);
        var rt = RectTransform!;
        var start = rt.AnchoredPosition;
        var end = anchored + new Vector2(0f, yDistance * click);
        time = 0f;
        while (time <= moveTime)
        {
            yield return new WaitForFixedUpdate();
            time += Time.FixedDeltaTime;
            rt.AnchoredPosition = start + (end - start) * Math.Clamp(time / moveTime, 0f, 1f);
        }
        isMoving = false;
        Game?.CheckIfDone();
        if (addVertical)
        {
            addVertical = false;
            GameUI.Instance?.AddVertical();
        }
    }

    /// <summary>The hammer or hand comes down on the pile and goes again, in real time.</summary>
    private static IEnumerator Swing(GameObject tool, float seconds)
    {
        tool.SetActive(true);
        var rt = tool.RectTransform!;
        var rest = rt.AnchoredPosition;
        for (var t = 0f; t < seconds; t += Time.UnscaledDeltaTime)
        {
            var k = t / seconds;
            rt.AnchoredPosition = rest + new Vector2(0f, 40f * MathF.Sin(MathF.PI * Math.Min(1f, k * 2f)));
            yield return null;
        }
        rt.AnchoredPosition = rest;
        tool.SetActive(false);
    }

    /// <summary>Judges this pile against its goal: reached, left again, or beyond repair.</summary>
    public void CheckConditions()
    {
        if (Game is not { } game) return;
        var g = Goal;
        if (!done && click > 0 && click == g)
        {
            done = true;
            game.GameOver++;
            addVertical = true;
        }
        else if (done && click != g)
        {
            game.GameOver--;
            done = false;
            GameUI.Instance?.SubVertical();
        }
        if (click > g && !(UndoController.Instance?.CanRepair(GameObject, click - g, game.undone) ?? click <= g + game.undone))
        {
            CustomLogger.Log("Fail");
            game.Lose();
        }
    }
}
