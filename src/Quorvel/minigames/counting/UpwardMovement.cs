using System.Collections;
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>
/// One balloon: on its first frame it takes its value (an answer when its turn has come) and a look, then rises
/// (or, in the scaling mode, flies off towards the chapter's target, shrinking) while it sways from side to side.
/// A tap tests its value; a value tapped once, right or wrong, cannot be tapped on the other live balloons.
/// </summary>
public sealed class UpwardMovement : MonoBehaviour, IFrameDemand
{
    /// <summary>Canvas units a balloon rises per second at rise speed 1.</summary>
    public const float BaseRise = 137.5f;
    public const float SwaySeconds = 1.5f;
    public const float ShrinkSeconds = 0.5f;
    public const float ExitMargin = 100f;

    // Template values.
    public Label[] textArray = [];
    public Image? shipBG;
    public Image? textBG;
    public ShipData[] shipDatas = [];
    public AnimationCurve ScalingFactor = AnimationCurve.Linear(1f, 0.3f);

    // State.
    public float moveX = 0.5f;
    public float sideMovement = SwaySeconds;
    public bool left;
    public bool move;
    public float startScale;
    public float time;
    /// <summary>The rise speed factor set on the first frame (the template's rise plays at this speed).</summary>
    public float speed;
    public Balloons? bs;
    public Balloons? bloons;

    private Coroutine? approach;
    private bool rising;

    /// <summary>The balloon's height above the sky's bottom edge.</summary>
    public float Height
    {
        get => -RectTransform!.AnchoredPosition.Y;
        set => RectTransform!.AnchoredPosition = new Vector2(RectTransform!.AnchoredPosition.X, -value);
    }

    /// <summary>The value a tap tests: the text of the balloon's first text.</summary>
    public string Value => GetComponentInChildren<Label>(true)?.Text ?? "";

    protected override void OnEnable()
    {
        bloons = EngineObject.FindObjectOfType<Balloons>();
        if (bloons is not null) bloons.OnWordFoundEvent += OnEventInvoked;
    }

    protected override void OnDisable()
    {
        if (bloons is not null) bloons.OnWordFoundEvent -= OnEventInvoked;
    }

    protected override void Start()
    {
        bs = EngineObject.FindObjectOfType<Balloons>();
        if (bs is null) return;
        var level = GameController.Instance?.mDifficulty ?? Difficulty.EASY;
        if (!move)
        {
            speed = Balloons.RiseSpeed(level, Screen.Height);
            move = true;
        }
        SetTextValues(bs.NextValue());
        if (bs.GameMode == Mode.Scaling)
        {
            Height = 0f;
            startScale = Transform.LocalScale.X;
            approach = StartCoroutine(Approach(Balloons.Duration(level)));
        }
        else rising = true;
        if (shipDatas.Length > 0)
        {
            var look = shipDatas[bs.random.Next(shipDatas.Length)];
            if (shipBG is not null) shipBG.Sprite = look.shipSprite;
            if (textBG is not null) textBG.Sprite = look.textSprite;
        }
    }

    /// <summary>It rises and sways on every frame while the game runs.</summary>
    public float SecondsToNextFrame => bs is not null && Time.TimeScale > 0f ? 0f : float.PositiveInfinity;

    protected override void Update()
    {
        if (bs is null) return;
        if (rising) Height += BaseRise * speed * Time.DeltaTime;

        sideMovement -= Time.DeltaTime;
        var step = moveX * Time.TimeScale;
        RectTransform!.AnchoredPosition += new Vector2(left ? -step : step, 0f);
        if (sideMovement < 0f)
        {
            sideMovement = SwaySeconds;
            left = !left;
        }
        if (Height > bs.SkyHeight + ExitMargin) EngineObject.Destroy(GameObject);
    }

    private IEnumerator Approach(float duration)
    {
        var start = Height;
        var end = (bs?.Target is { } target ? TargetHeight(target) : bs?.SkyHeight ?? 0f) - start;
        time = 0f;
        while (time < duration)
        {
            time += Time.DeltaTime;
            var t = Math.Clamp(time / duration, 0f, 1f);
            Height = start + (end - start) * t;
            Transform.LocalScale = new Vector2(startScale * ScalingFactor.Evaluate(t));
            yield return null;
        }
        EngineObject.Destroy(GameObject);
    }

    /// <summary>The target's height above the sky's bottom edge.</summary>
    private float TargetHeight(RectTransform target)
    {
        var sky = bs?.sky;
        if (sky is null) return 0f;
        return sky.WorldRect.Bottom - target.WorldRect.Center.Y;
    }

    /// <summary>The player's tap.</summary>
    public void Check()
    {
        if (bs is null || !bs.Tap(Value, out var right) || !right) return;
        StopAllCoroutines();
        rising = false;
        if (GetComponent<Button>() is { } button) button.Enabled = false;
        StartCoroutine(Shrink());
    }

    private IEnumerator Shrink()
    {
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            Transform.LocalScale = new Vector2(MathF.Max(0f, 1f - t / ShrinkSeconds));
            if (t > ShrinkSeconds) yield break;
            yield return null;
        }
    }

    /// <summary>Another balloon was tapped: the same value cannot be tapped here any more.</summary>
    public void OnEventInvoked(string value)
    {
        if (value != Value) return;
        CustomLogger.Log("Remove -> " + value);
        if (GetComponent<Button>() is { } button) button.Interactable = false;
    }

    public void SetTextValues(string value)
    {
        foreach (var text in textArray) text.Text = value;
    }
}
