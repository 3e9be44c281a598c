/*
 * Checks the winter and spring goodie catalogues at three levels: as read from the packs' own
 * bundles, as hand-written broken JSON, and through the popups of the running winter scene. The
 * first two tests call PackGoodieCatalogue.Load directly and need no scene. The last one loads the
 * bundle, starts the world and enters the scene in that order, then drives GoodieController_WD and
 * reads its popup fields. Load throws on a malformed entry, while the controller answers a missing
 * entry with a log line and empty values.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Packs;
using Quorvel.Records;
using Quorvel.Tests.Content;
using Quorvel.Tests.Net;
using static Quorvel.Packs.GoodieController_SP;
using static Quorvel.Packs.GoodieController_WD;

namespace Quorvel.Tests.Packs;

/// <summary>The packs' goodie catalogues as their bundles hold them, and their popups in the pack scenes.</summary>
public sealed class PackGoodieTests(StandInFixture fixture) : PackRecordTestBase(fixture), IClassFixture<StandInFixture>
{
    /// <summary>
    /// Texts are compared with this set one character at a time, so a line break, a tab, a
    /// typographic quote or a letter broken by a wrong encoding fails the test. A new text that
    /// needs another sign needs it added here.
    /// </summary>
    private const string HungarianLetters = "aábcdeéfghiíjklmnoóöőpqrstuúüűvwxyzAÁBCDEÉFGHIÍJKLMNOÓÖŐPQRSTUÚÜŰVWXYZ0123456789 .,!?-–:;'\"()";

    /// <summary>
    /// Comparing the sorted goodies with the enum's values catches a missing entry and a duplicate
    /// alike, since either makes the two sequences differ. The fixed counts also fail when an enum
    /// value and its entry are added or removed together.
    /// </summary>
    [Fact]
    public void Both_catalogues_hold_every_goodie_once_with_a_picture_and_readable_hungarian_texts()
    {
        var winter = PackGoodieCatalogue.Load<GoodieType_WD, Goodie_WD>(new PackFolderSource("winter", PackScenes.WinterBundle));
        var spring = PackGoodieCatalogue.Load<GoodieType_SP, Goodie_SP>(new PackFolderSource("spring", PackScenes.SpringBundle));

        Assert.Equal(Enum.GetValues<GoodieType_WD>(), winter.Select(g => g.goodie).Order());
        Assert.Equal(Enum.GetValues<GoodieType_SP>(), spring.Select(g => g.goodie).Order());
        Assert.Equal(36, winter.Count);
        Assert.Equal(5, spring.Count);
        // The two lists have different element types, so both are projected to the same tuple
        // shape before they can be joined and checked by one set of rules.
        var entries = winter.Select(g => (g.sprite, g.title, g.text, g.longText, g.DateArray, g.UrlArray))
            .Concat(spring.Select(g => (g.sprite, g.title, g.text, g.longText, g.DateArray, g.UrlArray))).ToList();
        Assert.All(entries, e =>
        {
            Assert.NotNull(e.sprite);
            Assert.False(string.IsNullOrWhiteSpace(e.title));
            // Joining with + turns a null text into an empty string, so the short and long texts
            // may be absent; the title alone has to be non-blank.
            Assert.All(e.title + e.text + e.longText + string.Concat(e.DateArray), ch => Assert.Contains(ch, HungarianLetters));
            Assert.All(e.UrlArray, url => Assert.Equal("", url)); // no links out of the game
        });
        // The numeric values of the two enums must not overlap: a spring number that is also
        // defined in the winter enum fails here.
        Assert.DoesNotContain(Enum.GetValues<GoodieType_SP>().Select(v => (int)v), v => Enum.IsDefined(typeof(GoodieType_WD), v));
    }

    /// <summary>
    /// Each row pairs a catalogue with a fragment the error message must contain. The dates row has
    /// one date and no links, which gives "1 dates but 0 links": the two lists must be equally
    /// long.
    /// </summary>
    public static TheoryData<string, string> BrokenCatalogues => new()
    {
        { """[{"goodie":"NO_SUCH","kind":"Friend","picture":"a.svg","title":"A"}]""", "entry NO_SUCH: not a goodie of this pack" },
        { """[{"goodie":"INFO_1","kind":"Gift","picture":"a.svg","title":"A"}]""", "entry INFO_1: unknown kind Gift" },
        { """[{"goodie":"INFO_1","kind":"Friend","picture":"a.svg","title":"A"},{"goodie":"INFO_1","kind":"Friend","picture":"a.svg","title":"B"}]""",
            "entry INFO_1: the goodie is in the catalogue twice" },
        { """[{"goodie":"INFO_1","kind":"Friend","picture":"a.svg","title":"A","dates":["x"]}]""", "entry INFO_1: 1 dates but 0 links" },
        { """[{"goodie":"INFO_1","kind":"Friend","picture":"missing.svg","title":"A"}]""", "goodies/missing.svg" },
        { """{"goodie":"INFO_1"}""", "not a list of goodies" },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void A_broken_catalogue_is_an_error_naming_the_bundle_and_the_entry(string catalogue, string told)
    {
        // The picture a.svg exists in the source, so the rows that use it can fail only for the
        // fault they carry, and the missing.svg row only for its picture.
        var source = new FakeSource(PackScenes.WinterBundle)
            .With(PackGoodieCatalogue.File, catalogue)
            .With("goodies/a.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");

        // ThrowsAny also accepts exceptions derived from ContentException, so a more specific type
        // may be thrown as long as its message names the bundle and the fault.
        var error = Assert.ThrowsAny<ContentException>(() => PackGoodieCatalogue.Load<GoodieType_WD, Goodie_WD>(source.InStore()));
        Assert.Contains(PackScenes.WinterBundle, error.Message);
        Assert.Contains(told, error.Message);
    }

    [Fact]
    public void The_pack_scenes_goodies_open_the_popup_of_their_kind_and_a_value_without_an_entry_opens_none()
    {
        // The bundle has to be loaded before the scene is entered and stays loaded until the test
        // ends, when the using disposes it.
        using var bundle = PackFolderSource.Loaded("winter", PackScenes.WinterBundle);
        StartWorld();
        PackScenes.Enter(PackScenes.Winter);
        Host.Step();
        var goodies = GoodieController_WD.Instance!;
        // Serves as a marker: the same reference must still be in the audio source after a popup
        // whose entry has no clip.
        var earlier = AudioClip.Create("earlier", 8000, 1, new float[8]);
        goodies.Audio!.clip = earlier;

        goodies.ShowPopup(GoodieType_WD.MARKET_SOPRON);
        Assert.True(Shown(goodies.infopopup));
        Assert.Equal("Sopron adventi vására", goodies.infoTitle!.Text);
        Assert.Equal("Karácsonyi vásár a városháza előtt.", goodies.infoSubTitle!.Text);
        Assert.StartsWith("Sopron vásárában fényfüzérek világítanak", goodies.infoText!.Text);
        Assert.Same(earlier, goodies.Audio.clip); // the entry has no clip of its own
        Assert.Equal(["Advent első vasárnapjától", "Karácsony előtti napig"], goodies.GetDateArray(GoodieType_WD.MARKET_SOPRON));
        // The links are blank but there are still two of them, one for each date, which keeps the
        // equal-length rule of the catalogue.
        Assert.Equal(["", ""], goodies.GetURLArray(GoodieType_WD.MARKET_SOPRON));
        Host.Click("WinterPopups/InfoPopup/Panel/Close");
        Assert.False(Shown(goodies.infopopup));

        goodies.ShowPopup(GoodieType_WD.INFO_2);
        Assert.True(Shown(goodies.treasurepopup));
        Assert.Equal("Szaloncukor", goodies.treasureTitle!.Text);

        // Removing the entry from the controller's list leaves a valid enum value with nothing
        // behind it. The log is cleared next, so the message found afterwards can come only from
        // this call.
        goodies.goodies.RemoveAll(g => g.goodie == GoodieType_WD.INFO_5);
        ClearLog();
        goodies.ShowPopup(GoodieType_WD.INFO_5);
        Assert.False(Shown(goodies.friendpopup));
        Assert.Contains(Log, l => l.Contains("no entry for INFO_5", StringComparison.Ordinal));
        Assert.Equal("", goodies.GetTitle(GoodieType_WD.INFO_5));
        Assert.Empty(goodies.GetDateArray(GoodieType_WD.INFO_5));
    }
}
