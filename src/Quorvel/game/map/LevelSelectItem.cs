using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.GameFrame.Map;

/// <summary>One item of the level selection list.</summary>
public sealed class LevelSelectItem : MonoBehaviour
{
    public GameObject? newSignal;
    public Image? fillImg;
    public Label? progressText;
    /// <summary>The lock shown over the item while its chapter is not the profile's.</summary>
    public GameObject? lockSignal;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void OnClick() => LevelSelect.Instance?.OnClick(this);

    public void SetProgress(float progress)
    {
        if (fillImg is not null) fillImg.FillAmount = progress;
        if (progressText is not null) progressText.Text = Players.Percent(progress);
    }

    public void SetSignal(bool opened) => newSignal?.SetActive(!opened);

    public void SetLocked(bool isLocked) => lockSignal?.SetActive(isLocked);
}
