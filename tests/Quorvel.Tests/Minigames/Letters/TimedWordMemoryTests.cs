using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Minigames.Shared;
using Quorvel.Minigames.WordMemory;

namespace Quorvel.Tests.Minigames.Letters;

/// <summary>The timed word-memory board in its own scene: sets of pictures shown, covered, and cleared by the asked one.</summary>
public sealed class TimedWordMemoryTests : IDisposable
{
    private readonly TestHost host = new();

    private Game_Mecha_WordMemory Board => host.Get(TimedWordMemoryScene.SceneName).GetComponent<Game_Mecha_WordMemory>()!;

    private GameObject[] Pictures() => host.Get(TimedWordMemoryScene.SceneName + "/Canvas").Transform.Children
        .Select(c => c.GameObject).Where(g => g.Name == "Picture" && g.ActiveInHierarchy).ToArray();

    private void Open(int level)
    {
        TimedWordMemoryScene.Register();
        SceneManager.LoadScene(TimedWordMemoryScene.NameOf(level));
        host.StepFrames(3);
    }

    private static string Seen(GameObject picture) => picture.GetComponent<Image>()!.Sprite!.Name;

    /// <summary>
    /// Presses the speaker and listens: the word it says, as the look of the picture it names (the child knows the
    /// pictures by their words).
    /// </summary>
    private string HearTheWord()
    {
        var path = TimedWordMemoryScene.SceneName + "/Canvas/Speaker";
        host.Click(path);
        var source = host.Get(path).GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying, "the speaker says a word");
        var named = TimedWordMemoryScene.Pictures().Single(p => ReferenceEquals(PictureWords.Clip(p.Key), source.Clip));
        return PictureWords.Sprite(named.Key, 130).Name;
    }

    [Theory]
    [InlineData(1, 2, 5, 15f, 3)]
    [InlineData(2, 3, 7, 10f, 4)]
    [InlineData(3, 4, 9, 10f, 5)]
    public void Each_set_shows_the_first_pictures_once_each_and_the_asked_one_clears_it_until_the_limit(int level, int min, int max, float show, int limit)
    {
        Open(level);
        Assert.Equal((min, max, show, limit), (Board.minImage, Board.maxImage, Board.startscreentime, Board.wincountlimit));
        var sprites = TimedWordMemoryScene.Pictures().Select(p => PictureWords.Sprite(p.Key, 130).Name).ToArray();
        for (var set = 0; set < limit; set++)
        {
            var shown = Pictures();
            var n = Board.imagescount;
            Assert.InRange(n, min, max);
            Assert.Equal(n, shown.Length);
            Assert.Equal(Enumerable.Range(0, n), shown.Select(p => p.GetComponent<Images_WordMemory>()!.image).Order());
            Assert.All(shown, p => Assert.Equal(sprites[p.GetComponent<Images_WordMemory>()!.image], p.GetComponent<Image>()!.Sprite!.Name));
            // Rows of three: the fourth picture starts the second row at x = 196, 150 below the first.
            var places = shown.Select(p => p.RectTransform!.AnchoredPosition).ToArray();
            var remembered = shown.ToDictionary(p => p, Seen);
            if (n >= 4) Assert.Equal(new System.Numerics.Vector2(196f, places[0].Y + 150f), places[3]);
            Assert.Equal(300f, places[1].X - places[0].X);

            // Once the showing is over the pictures are covered; a wrong picture changes nothing.
            host.StepSeconds(show + 0.1f);
            Assert.All(shown, p => Assert.NotEqual(sprites[p.GetComponent<Images_WordMemory>()!.image], p.GetComponent<Image>()!.Sprite!.Name));
            var word = HearTheWord();
            var asked = remembered.Single(r => r.Value == word).Key;
            host.Click(shown.First(p => p != asked));
            Assert.Equal(n, Pictures().Length);
            Assert.Equal(set, Board.wincount);
            host.Click(asked);
            host.StepFrames(2);
            Assert.Equal(set + 1, Board.wincount);
        }
        Assert.True(host.IsShown(TimedWordMemoryScene.SceneName + "/Canvas/Outcome"));
        Assert.Equal(TimedWordMemoryScene.OutcomeTitle, host.TextOf(TimedWordMemoryScene.SceneName + "/Canvas/Outcome/Title"));
    }

    [Fact]
    public void Pictures_can_be_pressed_while_they_show_and_a_bigger_set_follows_without_error()
    {
        Open(3);
        // Set sizes are drawn at random: play sets until one is larger than the one before (a run of 40 without
        // one is practically impossible), every set answered at once.
        var sizes = new List<int> { Board.imagescount };
        while (sizes.Count < 40 && !sizes.Zip(sizes.Skip(1)).Any(p => p.Second > p.First))
        {
            var word = HearTheWord();
            host.Click(Pictures().Single(p => Seen(p) == word));
            host.StepFrames(2);
            sizes.Add(Board.imagescount);
        }
        Assert.Equal(sizes.Count - 1, Board.wincount);
        Assert.True(sizes.Zip(sizes.Skip(1)).Any(p => p.Second > p.First), "some set is larger than the one before");
    }

    public void Dispose() => host.Dispose();
}
