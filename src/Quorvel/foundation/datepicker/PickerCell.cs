using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Sits on each cell of a grid and hands the cell's click to the grid.</summary>
public sealed class PickerCell : MonoBehaviour
{
    public DatePickerLayout? parent;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(cellClicked);

    public void cellClicked()
    {
        parent = GetComponentInParent<DatePickerLayout>();
        parent?.cellClicked(this);
    }

    /// <summary>The cell's position among its siblings.</summary>
    public int Index => Transform.GetSiblingIndex();
}
