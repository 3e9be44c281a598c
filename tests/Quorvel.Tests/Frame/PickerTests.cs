using Quorvel.Engine.Graphics;
using Quorvel.GameFrame;

namespace Quorvel.Tests.Frame;

/// <summary>The content assets' no-repeat pickers: once per pass, never the same twice in a row across passes.</summary>
public sealed class PickerTests
{
    private static BaseMinigameSO Asset(int seed) => new() { Random = new Random(seed) };

    /// <summary>Draws <paramref name="calls"/> numbers from a source of <paramref name="length"/>, as an asset keeps its pool.</summary>
    private static List<int> Numbers(BaseMinigameSO asset, int length, int calls)
    {
        List<int>? pool = null;
        var last = -1;
        var drawn = new List<int>();
        for (var i = 0; i < calls; i++) drawn.Add(asset.GetNextNumber(ref pool, length, ref last));
        return drawn;
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 7)]
    [InlineData(2, 11)]
    public void The_first_pass_deals_every_entry_once_and_no_pick_repeats_the_one_before(int length, int seed)
    {
        var drawn = Numbers(Asset(seed), length, length * 20);
        Assert.Equal(Enumerable.Range(0, length), drawn.Take(length).Order());
        for (var i = 1; i < drawn.Count; i++) Assert.NotEqual(drawn[i - 1], drawn[i]);
        // A later pass leaves out the pick that ended the pass before; every entry keeps coming.
        Assert.All(Enumerable.Range(0, length), n => Assert.True(drawn.Skip(length).Count(d => d == n) >= 5));
    }

    [Fact]
    public void A_single_entry_is_returned_on_every_call_and_an_empty_source_has_nothing_to_give()
    {
        Assert.Equal([0, 0, 0, 0], Numbers(Asset(1), 1, 4));
        Assert.Equal([-1, -1], Numbers(Asset(1), 0, 2));

        var asset = Asset(4);
        List<string>? words = null;
        string? lastWord = null;
        Assert.Equal("KARD", asset.GetNextString(ref words, ["KARD"], ref lastWord));
        Assert.Equal("KARD", asset.GetNextString(ref words, ["KARD"], ref lastWord));
        Assert.Equal("", asset.GetNextString(ref words, [], ref lastWord));

        List<Texture>? pictures = null;
        Texture? lastPicture = null;
        Assert.Null(asset.GetNextTexture(ref pictures, [], ref lastPicture));
    }

    [Fact]
    public void A_pool_filled_for_a_longer_source_is_drawn_empty_before_the_shorter_source_refills_it()
    {
        var asset = Asset(9);
        List<int>? pool = null;
        var last = -1;
        var first = asset.GetNextNumber(ref pool, 6, ref last); // the pool holds the other five of 0…5
        var rest = Enumerable.Range(0, 5).Select(_ => asset.GetNextNumber(ref pool, 2, ref last)).ToList();
        Assert.Equal(Enumerable.Range(0, 6), rest.Append(first).Order());
        Assert.InRange(asset.GetNextNumber(ref pool, 2, ref last), 0, 1);
    }

    [Fact]
    public void Words_and_pictures_follow_the_same_rule()
    {
        var asset = Asset(2);
        List<string>? words = null;
        string? lastWord = "";
        string[] source = ["ALMA", "KÖRTE", "SZILVA"];
        var drawn = Enumerable.Range(0, 9).Select(_ => asset.GetNextString(ref words, source, ref lastWord)).ToList();
        Assert.Equal(source.Order(), drawn.Take(3).Order());
        Assert.Equal(source.Order(), drawn.Skip(3).Take(3).Order());
        Assert.NotEqual(drawn[2], drawn[3]);
        Assert.Equal(drawn[8], lastWord);

        var a = new Texture(1, 1);
        var b = new Texture(1, 1);
        List<Texture>? pictures = null;
        Texture? lastPicture = a;
        // A previous pick is taken out of a fresh pass: with two pictures the other one comes first.
        Assert.Same(b, asset.GetNextTexture(ref pictures, [a, b], ref lastPicture));
        Assert.Same(a, asset.GetNextTexture(ref pictures, [a, b], ref lastPicture));
    }
}
