using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>
/// Keeps a popup's buttons hidden while the popup's own sound plays and shows them when it ends; with effects
/// muted the buttons show at once.
/// </summary>
public sealed class PopupAudioLogic : MonoBehaviour
{
    public AudioHelper? helper;
    public GameObject?[] btns = [];

    protected override void OnEnable()
    {
        if (helper is not null) helper.OnAudioFinishedEvent += ShowButtons;
        if (AudioController.Instance is { isSFXMuted: true }) ShowButtons();
    }

    protected override void OnDisable()
    {
        if (helper is not null) helper.OnAudioFinishedEvent -= ShowButtons;
        SetButtons(false);
    }

    private void ShowButtons() => SetButtons(true);

    private void SetButtons(bool active)
    {
        foreach (var b in btns)
            if (Alive(b)) b!.SetActive(active);
    }
}
