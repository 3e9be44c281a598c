/*
 * Builds the winter and spring popups by hand, with bare labels and sliders, and compares what
 * they show with pack records set up beforehand. The popups read the record of the signed-in
 * player, the current tradition and the static Frame fields at the moment they are shown, so these
 * must be set before Show is called. One long test carries the same winter record through its
 * popups and then does the same for spring.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Packs;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>The packs' in-game popups filled from the signed-in player's pack records when they are shown.</summary>
public sealed class PackPopupTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private static Label NewLabel(GameObject parent, string name) => UIBuilder.Label(parent.Transform, name, "", 20f, default);

    private static Slider NewSlider(GameObject parent, string name) => UIBuilder.Slider(parent.Transform, name);

    /// <summary>A popup object, hidden while its fields are set, then shown.</summary>
    private static T Show<T>(Action<GameObject, T> fill) where T : MonoBehaviour, new()
    {
        var popup = new GameObject(typeof(T).Name);
        // The object must be inactive before the component is added; otherwise the popup would
        // count as shown while its label and slider fields are still null.
        popup.SetActive(false);
        var component = popup.AddComponent<T>();
        fill(popup, component);
        popup.SetActive(true);
        return component;
    }

    [Fact]
    public void The_winter_popups_show_the_medals_the_progress_and_the_tradition_and_the_spring_ones_count_easter_only()
    {
        SignIn();
        var winter = WinterDLCController.Instance!.Records.AddData(Player.id);
        // Sets up five completed levels: hard on the three games of tradition 2, plus easy and
        // normal on the memory game of tradition 1. Levels count separately, so that one game
        // brings two medals.
        foreach (var game in winter.TraditionOf(2)!.gamesArray!) game.hard = true;
        winter.TraditionOf(1)!.GameOf(GameType.MEMORY)!.easy = true;
        winter.TraditionOf(1)!.GameOf(GameType.MEMORY)!.normal = true;
        WinterDLCController.Instance.currentTradition = TraditionType.CHRISTMAS;
        Frame.mCounty = Chapter;
        Frame.mGameType = GameType.MEMORY;

        var results = Show<ResultsPopup_WD>((o, p) => (p.all, p.gold, p.silver, p.bronze) = (NewLabel(o, "All"), NewLabel(o, "Gold"), NewLabel(o, "Silver"), NewLabel(o, "Bronze")));
        // Hard counts as gold, normal as silver and easy as bronze: 3 + 1 + 1 = 5.
        Assert.Equal(("5", "3", "1", "1"), (results.all!.Text, results.gold!.Text, results.silver!.Text, results.bronze!.Text));

        var pause = Show<PausePopup_WD>((o, p) => (p.gameName, p.traditionText, p.gameText) = (NewLabel(o, "Name"), NewLabel(o, "Tradition"), NewLabel(o, "Text")));
        Assert.Equal(("MEMÓRIAJÁTÉK", "Karácsony"), (pause.gameName!.Text, pause.traditionText!.Text));
        Assert.StartsWith("Keresd meg a szimbólumpárokat!", pause.gameText!.Text);

        var character = Show<CharacterPopup_WD>((o, p) =>
            (p.cup, p.cupText, p.location, p.locationText) = (NewSlider(o, "Cup"), NewLabel(o, "CupText"), NewSlider(o, "Location"), NewLabel(o, "LocationText")));
        // Only tradition 2 has its games all played, hence 1/3. The cup is 5 of 27 levels, 18.5
        // percent, and the fraction is cut off rather than rounded up to 19.
        Assert.Equal(("1/3", "18%"), (character.locationText!.Text, character.cupText!.Text)); // 5 levels of 9 games × 3
        Assert.Equal(1f / 3f, character.location!.Value, 3);

        // The win popup: the place name, and the goodie only while the current tradition's record of the game is played.
        var win = Show<GameWinPopupWD>((o, p) => (p.goodie, p.counti) = (UIBuilder.Image(o.Transform, "Goodie", null), NewLabel(o, "Place")));
        Assert.Equal("Keranti kastély", win.counti!.Text);
        Assert.False(win.goodie!.GameObject.ActiveSelf); // no memory game in Christmas
        Frame.mGameType = GameType.DECRYPTER;
        // The popup reads the game type only when it is shown, so the new type takes effect after
        // hiding and showing it again.
        win.GameObject.SetActive(false);
        win.GameObject.SetActive(true);
        Assert.True(win.goodie.GameObject.ActiveSelf);

        var spring = SpringDLCController.Instance!.Records.AddData(Player.id);
        // One level of three on each Easter game gives 33 percent, and playing a game at a single
        // level is enough for the tradition to count as played, hence 1/1.
        foreach (var game in spring.traditionArray![0].gamesArray!) game.easy = true;
        var springCharacter = Show<CharacterPopup_SP>((o, p) =>
            (p.cup, p.cupText, p.location, p.locationText) = (NewSlider(o, "Cup"), NewLabel(o, "CupText"), NewSlider(o, "Location"), NewLabel(o, "LocationText")));
        Assert.Equal(("1/1", "33%"), (springCharacter.locationText!.Text, springCharacter.cupText!.Text));
        var springPause = Show<PausePopup_SP>((o, p) => (p.gameName, p.traditionText, p.gameText) = (NewLabel(o, "Name"), NewLabel(o, "Tradition"), NewLabel(o, "Text")));
        Assert.Equal("Húsvét", springPause.traditionText!.Text);
        // An empty list must count as not played; a plain "all" test over no elements would answer
        // true.
        Assert.False(CharacterPopup_WD.HasPlayedAll([]));
    }
}
