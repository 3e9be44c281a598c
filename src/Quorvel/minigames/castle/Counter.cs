using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// The dropped-block counter: a ring that fills one step per drop towards the block target, with the count in its
/// middle. When the target is reached the ring gives way to the <see cref="Win"/> mark in the count's colour; the
/// drop that reaches <see cref="maxHeight"/> wins the game.
/// </summary>
public sealed class Counter : MonoBehaviour
{
    public float maxCount = 45f;
    public float maxHeight = 30f;
    public Image? FillImage;
    public Image? Mask;
    public Label? CounterText;
    public GameObject? TopPart;
    public Image? Win;
    public float count;
    public float startM;
    public float startF;
    public const float FillSeconds = 0.25f;

    protected override void Start()
    {
        startM = Mask?.Transform.LocalRotation ?? 0f;
        startF = FillImage?.Transform.LocalRotation ?? 0f;
        ShowCount();
    }

    public void OnClick()
    {
        if (count < maxHeight) count += 1;
        ShowCount();
        if (Mask is not null) Mask.Transform.LocalRotation = startM + count * (-360f / maxCount);
        if (FillImage is not null) FillImage.Transform.LocalRotation = startF + count * (360f / maxCount);
        TopPart?.SetActive(true);
        StartCoroutine(ChangeValueOverTime(FillImage?.FillAmount ?? 0f, count / maxCount, FillSeconds));
    }

    /// <summary>Eases the ring's fill from one value to another, then checks the target.</summary>
    public IEnumerator ChangeValueOverTime(float fromVal, float toVal, float duration)
    {
        var t = 0f;
        while (t < duration)
        {
            t += Time.TimeScale == 0f ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (FillImage is not null) FillImage.FillAmount = fromVal + (toVal - fromVal) * Math.Clamp(t / duration, 0f, 1f);
            yield return null;
        }
        if (count >= maxCount)
        {
            TopPart?.SetActive(false);
            Mask?.GameObject.SetActive(false);
            if (Win is not null)
            {
                Win.GameObject.SetActive(true);
                if (CounterText is not null) CounterText.Color = Win.Color;
            }
        }
        if (count == maxHeight)
        {
            if (CollDtn.Instance is { isWon: false } referee)
            {
                referee.isWon = true;
                GameController.Instance?.Win();
            }
            GetComponent<PlaySound>()?.TriggerSfx();
        }
    }

    private void ShowCount()
    {
        if (CounterText is not null) CounterText.Text = ((int)count).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
