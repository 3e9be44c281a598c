/*
 * Plays the find-the-differences game through the frame and checks its picture pool and content
 * loader directly. The playing tests call Start, sort the patches of the right-hand picture by
 * their alpha into altered and unchanged ones, and click them. They then read the progress,
 * hearts, reports and popups. The remaining tests check where a marker goes, how pictures are
 * drawn for each chapter, and which picture files are refused.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Particles;
using Quorvel.Engine.UI;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame;
using Quorvel.Minigames.Differences;
using Quorvel.Minigames.Shared;
using Quorvel.Records;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Tests.Minigames;

/// <summary>
/// Find the differences played through the frame as a child plays it: the right-hand picture shows the altered
/// parts; tap them, and not the places where both pictures are the same.
/// </summary>
public sealed class DifferencesGameTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Right = "GAME/DifferencesUI/Page/Right/Picture";
    private DifferenceGameController Game => Host.Get("GAME").GetComponent<DifferenceGameController>()!;

    private void Start(Difficulty level)
    {
        SignIn();
        ListInChapter(GameType.DIFFERENCES, 903);
        StartGame(level, GameType.DIFFERENCES);
        // One step lets the new game set itself up before a test reads its patches.
        Host.Step();
    }

    /// <summary>The patches of the picture in play; those that show the altered picture are the differences.</summary>
    private Image[] Patches() => Host.Get(Right).GetComponentsInChildren<Button>().Select(b => b.GetComponent<Image>()!).ToArray();

    /// <summary>
    /// Alpha decides the kind: a visible patch covers the picture with its altered part, while a
    /// fully transparent one leaves the two pictures alike there. Finding a difference does not
    /// change this, so found patches stay in the list.
    /// </summary>
    private Image[] Altered() => Patches().Where(p => p.Color.A > 0f).ToArray();

    private Image[] Same() => Patches().Where(p => p.Color.A == 0f).ToArray();

    private int FullHearts() => Enumerable.Range(0, 3)
        .Count(i => Host.Get("GAME/DifferencesUI/Page/Side/Life" + i).GetComponent<Image>()!.Sprite == Host.Get("GAME").GetComponent<LiveHandler>()!.fullSprite);

    [Theory]
    [InlineData(Difficulty.EASY, 3, 60)]
    [InlineData(Difficulty.MEDIUM, 6, 75)]
    [InlineData(Difficulty.HARD, 8, 90)]
    public void Tapping_every_altered_part_wins_with_one_report(Difficulty level, int differences, int seconds)
    {
        Start(level);
        Assert.Equal(seconds, Timer.Instance!.gameTime);
        Assert.InRange(Timer.Instance.totalTime, seconds - 0.1f, seconds);
        Assert.Equal($"0/{differences}", Host.TextOf(Bar + "Progress/Count"));
        // The patches are collected once, before the first click, so each index means a different
        // difference throughout the loop.
        var altered = Altered();
        Assert.Equal(differences, altered.Length);
        for (var i = 0; i < altered.Length; i++)
        {
            Host.Click(altered[i].GameObject);
            Assert.Equal($"{i + 1}/{differences}", Host.TextOf(Bar + "Progress/Count"));
            // The found difference is ringed, and the ring now belongs to the picture, not to the patch.
            Assert.Equal(i + 1, Host.Get(Right).Transform.Children.Count(c => c.Name == "Marker" && c.GameObject.ActiveSelf));
        }
        Assert.True(Assert.Single(CompleteGameReports())["success"]!.GetValue<bool>());
        Assert.Equal(3, FullHearts());
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/WinPopup/Popup"));
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void Same_places_and_found_differences_cost_lives_and_the_third_loses(Difficulty level)
    {
        Start(level);
        var found = Altered()[0];
        Host.Click(found.GameObject);
        Host.Click(Same()[0].GameObject);
        Assert.Equal(2, FullHearts());
        // The same difference again: it was found already.
        Game.OnDifferenceClick(found.GameObject, true);
        Assert.Equal(1, FullHearts());
        Assert.Empty(CompleteGameReports());
        // The first unchanged place stays transparent after its tap and keeps index 0, so index 1
        // is a fresh one.
        Host.Click(Same()[1].GameObject);
        Assert.Equal(0, FullHearts());
        Assert.False(Assert.Single(CompleteGameReports())["success"]!.GetValue<bool>());
        // Every patch stops at once.
        Assert.All(Patches(), p => Assert.False(p.GetComponent<Button>()!.Interactable));
        Host.StepSeconds(1.1f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void Time_running_out_loses_without_a_report(Difficulty level)
    {
        Start(level);
        // One find before the time runs out shows that partial progress is not reported either.
        Host.Click(Altered()[0].GameObject);
        Host.StepSeconds(Timer.Instance!.gameTime + 1f, dt: 0.25f);
        Assert.True(Host.IsShown("UI/LostPopup/Popup"));
        Assert.Empty(CompleteGameReports());
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.MEDIUM)]
    [InlineData(Difficulty.HARD)]
    public void The_help_shows_one_circle_and_one_burst_on_the_last_unfound_difference(Difficulty level)
    {
        Start(level);
        var altered = Altered();
        Host.Click(altered[^1].GameObject);
        // Found differences leave actualDiffList but stay visible, so both conditions are needed.
        // With the last one found, the hint must move to the last of those remaining.
        var expected = Altered().Where(p => Game.actualDiffList.Any(i => i.targetButton == p.GameObject)).Last();
        Frame.Help();
        Assert.Equal("0", Host.TextOf(Bar + "HelpButton/Badge/Count"));
        var circle = Host.Get("GAME/DifferencesUI/Overlay/HintCircle");
        Assert.Equal(expected.RectTransform!.WorldRect.Center, circle.RectTransform!.WorldRect.Center);
        // The waits add up: at 0.35 s the circle is still growing, at 0.75 s it has reached scale
        // 4 and the burst is running, at 2.75 s the burst is gone, and at 3.8 s the circle has
        // faded out.
        Host.StepSeconds(0.35f);
        Assert.InRange(circle.Transform.LocalScale.X, 1.5f, 2.5f);
        Host.StepSeconds(0.4f);
        Assert.Equal(4f, circle.Transform.LocalScale.X);
        Assert.Single(EngineObject.FindObjectsOfType<ParticleEmitter2D>());
        Host.StepSeconds(2f);
        Assert.Empty(EngineObject.FindObjectsOfType<ParticleEmitter2D>());
        Host.StepSeconds(1.05f);
        Assert.Equal(0f, circle.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void A_marker_goes_to_its_side_and_leaves_its_button()
    {
        Start(Difficulty.EASY);
        var patch = Altered()[0];
        var marker = patch.Transform.GetChild(0).GetComponent<CirclePos>()!;
        // The centre is read before SetPos, which moves the marker from the patch to the picture.
        // For topL the marker must land 40 less on both axes, so a centre of (300, 200) gives
        // (260, 160).
        var centre = patch.RectTransform!.WorldRect.Center;
        marker.SetPos(Sides.topL);
        Assert.Equal(Host.Get(Right).Transform, marker.Transform.Parent);
        var expected = centre + new Vector2(-40f, -40f);
        Assert.True(Vector2.Distance(expected, marker.RectTransform!.WorldRect.Center) < 0.01f, $"{expected} ~ {marker.RectTransform.WorldRect.Center}");
    }

    [Fact]
    public void Each_chapter_shows_its_pictures_without_repeats_on_its_own_pool()
    {
        var asset = new DifferenceSO { Random = new Random(9) };
        // Three draws from a pool of three must give each index once, in any order.
        var a = Enumerable.Range(0, 3).Select(_ => asset.GetFreeIndex(Counties.HOSVAR_TAVRIN, 3)).ToList();
        Assert.Equal([0, 1, 2], a.Order());
        _ = asset.GetFreeIndex(Counties.DUVENTA_ROKAS, 3);
        // The pool is used up now and has to start again. The draw for another chapter in between
        // must not make this chapter forget its last picture, which may not come twice running.
        Assert.NotEqual(a[^1], asset.GetFreeIndex(Counties.HOSVAR_TAVRIN, 3));
        // With a single picture there is nothing else to choose, so here the repeat is allowed.
        Assert.Equal(0, asset.GetFreeIndex(Counties.KERANTI_OLMOS, 1));
        Assert.Equal(0, asset.GetFreeIndex(Counties.KERANTI_OLMOS, 1));
    }

    [Fact]
    public void The_pictures_are_checked()
    {
        Assert.Equal(8, DifferencesContent.Tables.Count);
        // With four chapters and eight pictures in total, at least two each means exactly two
        // each.
        Assert.All(Enum.GetValues<Counties>(), c => Assert.True(DifferencesContent.Tables.Count(p => p.Chapter == c) >= 2));
        // Builds a file with one picture for each chapter, all sharing the same rectangles, so a
        // bad rectangle is the only thing that can be refused.
        string File(string rects) => $$"""{"size":[300,404],"pictures":[{{string.Join(",", Enum.GetValues<Counties>().Select(c => $$"""{"chapter":"{{c}}","picture":"p","differences":[{{rects}}]}"""))}}]}""";
        string Rect(int x, int y) => $$"""{"startPoint":[{{x}},{{y}}],"endPoint":[{{x + 20}},{{y + 20}}]}""";
        // Ten squares of 20 start 25 apart, at x = 0 to 225, which leaves gaps of 5. That is the
        // smallest number accepted, with no overlap and all within the width of 300.
        var ten = string.Join(",", Enumerable.Range(0, 10).Select(i => Rect(i * 25, 10)));
        Assert.Equal(4, DifferencesContent.Load(File(ten), _ => true).Count);
        // The extra square starts at (5, 15) and so cuts into the first one, which covers 0 to 20
        // across and 10 to 30 down.
        Assert.Contains("overlap", Assert.Throws<InvalidDataException>(() => DifferencesContent.Load(File(ten + "," + Rect(5, 15)), _ => true)).Message);
        Assert.Contains("at least 10", Assert.Throws<InvalidDataException>(() => DifferencesContent.Load(File(Rect(0, 0)), _ => true)).Message);
        // A square starting at x = 290 ends at 310, beyond the width of 300.
        Assert.Contains("inside", Assert.Throws<InvalidDataException>(() => DifferencesContent.Load(File(ten + "," + Rect(290, 300)), _ => true)).Message);
        // The plain picture is found here and only the one ending in "-diff" is not, so the loader
        // must look for both.
        Assert.Contains("missing", Assert.Throws<InvalidDataException>(() => DifferencesContent.Load(File(ten), n => !n.EndsWith("-diff"))).Message);
    }
}
