using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// The difficulty screen's three level buttons (easy, normal, hard), each with a mark when the profile has already
/// won the chosen game at that level. Pressing one shows its selected look; the others stop reacting and their
/// marks dim until the screen is hidden.
/// </summary>
public sealed class DifficultyUI : MonoBehaviour
{
    /// <summary>One level button: its selected look and its won mark.</summary>
    public sealed class UIData
    {
        public Button? button;
        public GameObject? obj;
        public GameObject? difSignal;
    }

    /// <summary>Positions 0 easy, 1 normal, 2 hard.</summary>
    public UIData[] uiData = [];

    /// <summary>The chosen game's place name (or the game's name where it has no place on the map).</summary>
    public Label? gameName;

    protected override void OnEnable()
    {
        if (FrameCalls.SelectedCounty is not { } county || FrameCalls.SelectedGame is not { } type) return;
        if (gameName is not null)
        {
            var place = CountySetup.Instance?.GetName(county, type);
            gameName.Text = string.IsNullOrEmpty(place) ? GameTexts.NameOf(type) : place;
        }
        var record = Players.Active?.GetCounty(county);
        var game = record?.gt.FirstOrDefault(g => g.gameName == type);
        if (game is null) return;
        var won = new[] { game.easy, game.normal, game.hard };
        for (var i = 0; i < uiData.Length && i < won.Length; i++)
        {
            uiData[i].difSignal?.SetActive(won[i]);
            SetMarkColour(uiData[i], Color.White);
        }
    }

    protected override void OnDisable()
    {
        foreach (var entry in uiData)
        {
            entry.obj?.SetActive(false);
            if (entry.button is not null) entry.button.Interactable = true;
        }
    }

    /// <summary>A level button: only it keeps reacting; the other marks dim.</summary>
    public void Click(int position)
    {
        for (var i = 0; i < uiData.Length; i++)
        {
            var entry = uiData[i];
            entry.obj?.SetActive(i == position);
            if (entry.button is not null) entry.button.Interactable = i == position;
            if (i != position) SetMarkColour(entry, Color.White.WithAlpha(0.5f));
        }
    }

    private static void SetMarkColour(UIData entry, Color colour)
    {
        if (entry.difSignal?.GetComponent<Image>() is { } image) image.Color = colour;
    }
}
