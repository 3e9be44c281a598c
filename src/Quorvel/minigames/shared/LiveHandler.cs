using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// A row of life icons: on its first frame the first <see cref="livesCount"/> icons show the full picture; each
/// lost life empties the last full icon, so the row empties from the last towards the first. When the last life
/// goes, <see cref="AllLivesLost"/> is raised once (the game that owns the row reports its loss there).
/// </summary>
public sealed class LiveHandler : MonoBehaviour
{
    public Image[] Lives = [];
    public int livesCount = 3;
    public Sprite? fullSprite;
    public Sprite? emptySprite;

    /// <summary>The position of the last full life; -1 when no life is left.</summary>
    public int index = -1;

    private bool filled;

    /// <summary>Raised when the last life is lost.</summary>
    public event Action? AllLivesLost;

    /// <summary>The position of the last full life (-1: none left).</summary>
    public int LivesCount
    {
        get
        {
            Fill();
            return index;
        }
    }

    protected override void Start() => Fill();

    private void Fill()
    {
        if (filled) return;
        filled = true;
        for (var i = 0; i < Math.Min(livesCount, Lives.Length); i++) Lives[i].Sprite = fullSprite;
        index = livesCount - 1;
    }

    /// <summary>Loses one life; nothing when none is left.</summary>
    public void SubLive()
    {
        Fill();
        if (index < 0) return;
        if (index < Lives.Length) Lives[index].Sprite = emptySprite;
        index--;
        if (index < 0) AllLivesLost?.Invoke();
    }
}
