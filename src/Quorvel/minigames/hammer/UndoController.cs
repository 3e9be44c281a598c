using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Hammer;

/// <summary>
/// The undo button with its wrench icons: it remembers the last strikes, at most as many as undo steps are left,
/// and takes them back newest first, one step each.
/// </summary>
public sealed class UndoController : SingletonBase<UndoController>
{
    public UndoController() : base(survivesSceneLoads: false) { }

    public GameObject[] Wrenches = [];
    public Label? undoText;
    public int UndoLimit;
    public List<GameObject> LastMovedPile = new();

    private Button? button;

    protected override void OnAwake()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
    }

    /// <summary>Whether the last remembered pile has finished its move.</summary>
    public bool IsResetable => LastMovedPile.Count > 0 && LastMovedPile[^1].GetComponent<Pile>() is { isMoving: false };

    public void OnClick()
    {
        if (LastMovedPile.Count == 0 || !IsResetable) return;
        var pile = LastMovedPile[^1];
        LastMovedPile.RemoveAt(LastMovedPile.Count - 1);
        pile.GetComponent<Pile>()?.StepBack();
    }

    /// <summary>Remembers a strike; the oldest is forgotten when the list is full.</summary>
    public void AddStep(GameObject obj)
    {
        if (UndoLimit <= 0) return;
        if (LastMovedPile.Count >= UndoLimit) LastMovedPile.RemoveAt(0);
        LastMovedPile.Add(obj);
    }

    public void StepBackSuccess()
    {
        UndoLimit--;
        if (UndoLimit <= 0 && button is not null) button.Interactable = false;
        if (UndoLimit >= 0 && UndoLimit < Wrenches.Length) Wrenches[UndoLimit].SetActive(false);
        if (undoText is not null) undoText.Text = Math.Max(0, UndoLimit).ToString(CultureInfo.InvariantCulture);
    }

    public void SetLimit(int value)
    {
        UndoLimit = value;
        for (var i = 0; i < Wrenches.Length; i++) Wrenches[i].SetActive(i < value);
        if (undoText is not null) undoText.Text = value.ToString(CultureInfo.InvariantCulture);
        if (button is not null) button.Interactable = value > 0;
    }

    /// <summary>
    /// Whether the undo steps can still bring <paramref name="pile"/> back by <paramref name="excess"/> strikes: its
    /// last strikes must still be remembered, and taking back every strike from the newest down to them must fit in
    /// the <paramref name="stepsLeft"/> steps.
    /// </summary>
    public bool CanRepair(GameObject pile, int excess, int stepsLeft)
    {
        var found = 0;
        for (var i = LastMovedPile.Count - 1; i >= 0; i--)
        {
            if (LastMovedPile[i] == pile) found++;
            if (found == excess) return LastMovedPile.Count - i <= stepsLeft;
        }
        return false;
    }
}
