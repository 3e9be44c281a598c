using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.Packs;

/// <summary>How the packs' in-game popups fill themselves when shown, whichever pack: each reads the pack's traditions.</summary>
internal static class PackPopupFill
{
    /// <summary>The win popup: the game's place name, and its goodie while the current tradition's game is played.</summary>
    public static void Win(Image? goodie, Label? counti, Game? played)
    {
        var frame = GameController.Instance;
        if (counti is not null && frame is not null) counti.Text = CountySetup.Instance?.GetName(frame.mCounty, frame.mGameType) ?? "";
        goodie?.GameObject.SetActive(played is not null && (played.easy || played.normal || played.hard));
    }

    /// <summary>The win popup's button: the chapter list, then the launcher closes and the screen stays.</summary>
    public static void WinClicked()
    {
        if (EngineObjectAlive.Ui is { } ui) ui.ShowCountysUI();
        GameController.Instance?.CloseAll();
    }

    /// <summary>The medal totals over every game of every tradition.</summary>
    public static void Results(Label? all, Label? gold, Label? silver, Label? bronze, PackTradition[]? traditions)
    {
        var (g, s, b) = PackProgress.Medals(traditions ?? []);
        Set(all, g + s + b);
        Set(gold, g);
        Set(silver, s);
        Set(bronze, b);
    }

    /// <summary>The pause popup: the game's display name and instructions, and the tradition's name apart.</summary>
    public static void Pause(Label? gameName, Label? traditionText, Label? gameText, string tradition)
    {
        var frame = GameController.Instance;
        if (gameName is not null) gameName.Text = frame?.GetGameName() ?? "";
        if (gameText is not null) gameText.Text = frame?.GetGameText() ?? "";
        if (traditionText is not null) traditionText.Text = tradition;
    }

    /// <summary>The progress popup: traditions fully played, and the share of levels won, over the counted traditions.</summary>
    public static void Character(Slider? cup, Label? cupText, Slider? location, Label? locationText, IEnumerable<PackTradition?> counted)
    {
        var list = counted.ToList();
        var (complete, count) = PackProgress.Traditions(list);
        if (location is not null) location.Value = count == 0 ? 0f : (float)complete / count;
        if (locationText is not null) locationText.Text = PackProgress.Of(complete, count);
        var ratio = PackProgress.CupRatio(list);
        if (cup is not null) cup.Value = ratio;
        if (cupText is not null) cupText.Text = PackProgress.Percent(ratio);
    }

    private static void Set(Label? label, int n)
    {
        if (label is not null) label.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static class EngineObjectAlive
    {
        public static UIController? Ui => Engine.Core.EngineObject.Alive(UIController.Instance) ? UIController.Instance : null;
    }
}
