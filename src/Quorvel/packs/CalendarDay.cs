using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Packs;

/// <summary>
/// One door of the advent calendar, for a day of December. It can be opened from its day on; opened, its picture
/// turns transparent and shows what lies behind. A special door shows its surprise message on every click, but
/// opens (one bit, one sound, one burst) only once.
/// </summary>
public sealed class CalendarDay : MonoBehaviour
{
    public int Day;
    public Sprite? activeSprite, inactiveSprite;
    public bool IsSpecial;
    public GameObject? specialIndicator;
    public string specialMessage = "";

    public Image? image;
    public Button? button;

    private bool collected;

    public bool Collected => collected;

    /// <summary>The date gate: an open door takes clicks and shows its marker; a locked one shows its locked picture.</summary>
    public void Init()
    {
        if (PackDates.IsOpen(Day, PackDates.Now))
        {
            button?.OnClick.AddListener(OnClick);
            specialIndicator?.SetActive(IsSpecial);
            if (image is not null) image.Sprite = activeSprite;
        }
        else
        {
            if (button is not null) button.Interactable = false;
            if (image is not null) image.Sprite = inactiveSprite;
        }
    }

    public void OnClick()
    {
        if (IsSpecial)
        {
            GameObject? instance = null;
            WinterDLCController.Instance?.InstantiateResource(Surprise_WD.Template, out instance);
            instance?.GetComponent<Surprise_WD>()?.Init(specialMessage);
        }
        else button?.OnClick.RemoveAllListeners();
        if (!collected)
        {
            collected = true;
            CalendarController.Instance?.OpenCalendar(Day, Transform.Position);
        }
        SetButtonInactive();
    }

    /// <summary>The door is opened: transparent, and clickable only when it is special.</summary>
    public void SetButtonInactive()
    {
        if (image is not null) image.Color = image.Color with { A = 0f };
        if (button is not null) button.Interactable = IsSpecial;
        collected = true;
    }

    /// <summary>The door's bit in the calendar mask; none for a day outside 1 to 31, which the mask cannot hold.</summary>
    public static int? BitOf(int day) => day is >= 1 and <= 31 ? 1 << (day - 1) : null;
}
