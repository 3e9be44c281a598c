/*
 * Checks the picture content of the castle and pipe games without starting a game. Castle pictures
 * are coloured and drawn for each chapter through CastleArt, while the pipe pictures are looked up
 * directly in ContentStore.Game. Chapters come from the enum, so a newly added one is tested
 * without a change here.
 */
using Quorvel.Foundation;
using Quorvel.Minigames.Castle;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames;

/// <summary>Every picture of the building games loads and draws in every chapter's colours.</summary>
public sealed class BuildingGamesContentTests
{
    public static TheoryData<Counties> Chapters => new(Enum.GetValues<Counties>());

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Every_castle_picture_draws_in_the_chapters_colours(Counties chapter)
    {
        string[] pictures = [.. CastleArt.BlockPictures, "ground", "hook", "ring", "crown", "meadow", "beam", "arm"];
        foreach (var name in pictures)
        {
            // A brace left in the text would mean a colour placeholder that was not filled in.
            Assert.DoesNotContain("{", CastleArt.Colour(name, chapter));
            Assert.Equal(64, CastleArt.Picture(name, chapter, 64, 48).Texture.Width);
        }
        Assert.Equal(160, CastleArt.Background(chapter, 160, 90).Texture.Width);
    }

    [Fact]
    public void Each_chapter_has_its_own_palette()
    {
        // Comparing sorted lists catches a chapter without a palette as well as one with two.
        Assert.Equal(Enum.GetValues<Counties>().Order(), CastleArt.Palettes.Select(p => p.Chapter).Order());
        // The three colours are compared as one joined text, so palettes may share one or two of
        // them but not all three.
        Assert.Equal(CastleArt.Palettes.Count, CastleArt.Palettes.Select(p => p.Stone + p.Roof + p.SkyTop).Distinct().Count());
    }

    [Theory]
    [InlineData("pipe-straight")]
    [InlineData("pipe-corner")]
    [InlineData("water-straight")]
    [InlineData("water-corner")]
    [InlineData("water-head")]
    [InlineData("field")]
    public void Every_pipe_picture_is_in_the_game(string name)
    {
        Assert.True(ContentStore.Game.Contains($"minigames/roadrepair/{name}.svg"));
        Assert.StartsWith("<svg", ContentStore.Game.ReadText($"minigames/roadrepair/{name}.svg"));
    }

    [Fact]
    public void A_missing_picture_is_an_error_that_names_it()
    {
        var e = Assert.Throws<ContentException>(() => CastleArt.Colour("nothing", Counties.HOSVAR_TAVRIN));
        Assert.Equal(("game", "minigames/castle/nothing.svg"), (e.SourceName, e.ContentPath));
    }
}
