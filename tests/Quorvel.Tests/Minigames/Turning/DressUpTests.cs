/*
 * Drives the carnival dress-up through a simulated host, as a player with a pointer would. Open
 * signs in, loads the scene and starts the board, and has to run before a test looks up any
 * object. A piece exists twice, loose under Pieces and as a Place object on the figure; dropping
 * it on the figure hides the first and shows the second, and the tests read that visibility.
 * Pictures are saved below a temporary folder, which Dispose deletes again.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.Minigames.DressUp;
using Quorvel.Tests.Frame;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Minigames.Turning;

/// <summary>The carnival dress-up as "--open-scene CarnivalDressup" opens it: pieces dragged onto the child, paging, saving.</summary>
public sealed class DressUpTests(StandInFixture fixture) : FrameTestBase(fixture), IClassFixture<StandInFixture>
{
    private const string Canvas = "Carnival/Canvas/";
    private const string Side = Canvas + "Page/Side/";
    private const string Figure = Canvas + "Page/Stage/Figure";
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so the Guid gives each test its own
    /// folder and one test's saved pictures cannot change the file names another expects.
    /// </summary>
    private readonly string documents = Path.Combine(Path.GetTempPath(), "quorvel-dressup-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder setting goes in before the scene is loaded, so a picture saved at any later point
    /// lands in the temporary folder.
    /// </summary>
    private void Open()
    {
        AppSettings.Set("documents-dir", documents);
        SignIn();
        SceneManager.LoadScene(DressUpScene.SceneName, LoadSceneMode.Additive);
        Host.Step();
        Frame.StartBoard();
        Host.StepFrames(3);
    }

    /// <summary>
    /// Null clears the folder setting so that it does not reach later tests. The folder is there
    /// only if a test created it or saved into it, and Directory.Delete throws on a missing one,
    /// hence the check.
    /// </summary>
    public override void Dispose()
    {
        AppSettings.Set("documents-dir", null);
        base.Dispose();
        if (Directory.Exists(documents)) Directory.Delete(documents, recursive: true);
    }

    private GameObject Piece(int page, string name) => Host.Get($"{Canvas}Pieces/{page}-{name}");
    private bool Placed(int page, string name) => Host.IsShown($"{Figure}/Place{page}-{name}");
    private bool DownloadOpen => Host.Get(Side + "DownloadButton").GetComponent<Button>()!.IsInteractable();

    /// <summary>
    /// DragAt wants a start and an offset, not an end point, so the start is subtracted from the
    /// figure's point: from (100, 50) to (400, 250) the offset is (300, 200).
    /// </summary>
    private void DragOntoFigure(GameObject piece)
    {
        var from = Host.PointOf(piece);
        Host.DragAt(from, Host.PointOf(Host.Get(Figure)) - from);
    }

    [Fact]
    public void A_page_dressed_piece_by_piece_opens_the_download_which_saves_the_picture()
    {
        Open();
        Assert.Equal("Huszár", Host.TextOf(Side + "Title"));
        Assert.StartsWith("A huszárok gyors lovas katonák voltak.", Host.TextOf(Side + "Description"));
        Assert.False(Host.IsShown(Canvas + "Page/Stage/LeftArrow"));
        Assert.False(DownloadOpen);
        Assert.False(Host.IsShown("UI/GameUI/Bar/Timer/Slider"));

        // The download has to stay closed after both of these; only csizma, the third piece, opens
        // it below.
        foreach (var name in new[] { "csako", "mente" })
        {
            DragOntoFigure(Piece(0, name));
            Assert.True(Placed(0, name));
            Assert.False(Host.IsShown($"{Canvas}Pieces/0-{name}"));
            Assert.False(DownloadOpen);
        }
        DragOntoFigure(Piece(0, "csizma"));
        Assert.True(DownloadOpen);

        Host.Click(Side + "DownloadButton");
        // The first outfit has number 1 in its file name although its pieces carry page 0.
        var file = Path.Combine(documents, "Quorvel", "Farsang", "farsang-1-huszar.png");
        Assert.True(File.Exists(file));
        var bytes = File.ReadAllBytes(file);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        Assert.True(Host.IsShown(Canvas + "SavedPopup"));
        Assert.Contains("Huszár", Host.TextOf(Canvas + "SavedPopup/Message"));
        Host.Click(Canvas + "SavedPopup/OkButton");
        Assert.False(Host.IsShown(Canvas + "SavedPopup"));
        // Nothing is won or lost, and no clock runs.
        Host.StepSeconds(2f);
        Assert.False(Frame.HasResult);
    }

    [Fact]
    public void A_new_picture_never_replaces_one_saved_before_it_takes_the_next_free_name()
    {
        var folder = Path.Combine(documents, "Quorvel", "Farsang");
        Directory.CreateDirectory(folder);
        // The name is taken before the scene opens, by plain text instead of a picture, so the
        // comparison at the end would show an overwrite.
        File.WriteAllText(Path.Combine(folder, "farsang-1-huszar.png"), "a parent's drawing");
        Open();
        foreach (var name in new[] { "csako", "mente", "csizma" }) DragOntoFigure(Piece(0, name));

        // OK closes the popup after each save; otherwise the second round would find the first
        // popup still shown and prove nothing.
        for (var i = 0; i < 2; i++)
        {
            Host.Click(Side + "DownloadButton");
            Assert.True(Host.IsShown(Canvas + "SavedPopup"));
            Host.Click(Canvas + "SavedPopup/OkButton");
        }

        Assert.Equal("a parent's drawing", File.ReadAllText(Path.Combine(folder, "farsang-1-huszar.png")));
        // GetFiles promises no order, so the names are sorted by character code. A space (0x20)
        // comes before a dot (0x2E), which puts the two numbered copies ahead of the plain name.
        Assert.Equal(["farsang-1-huszar (2).png", "farsang-1-huszar (3).png", "farsang-1-huszar.png"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var copy in new[] { "farsang-1-huszar (2).png", "farsang-1-huszar (3).png" })
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(Path.Combine(folder, copy))[..4]);
    }

    [Fact]
    public void A_piece_dropped_beside_the_child_glides_back_and_can_be_taken_again()
    {
        Open();
        var hat = Piece(0, "csako");
        var home = hat.RectTransform!.AnchoredPosition;
        Host.DragAt(Host.PointOf(hat), new Vector2(0f, -260f));
        Assert.True(Host.IsShown($"{Canvas}Pieces/0-csako"));
        Assert.NotEqual(home, hat.RectTransform.AnchoredPosition);
        Host.StepSeconds(CarnivalItemMovement.FlySeconds + 0.05f);
        Assert.Equal(home, hat.RectTransform.AnchoredPosition);
        DragOntoFigure(hat);
        Assert.True(Placed(0, "csako"));
    }

    [Fact]
    public void Of_two_pieces_lying_on_each_other_only_the_top_one_is_taken_and_the_other_stays_pickable()
    {
        Open();
        var jacket = Piece(0, "mente");
        var boots = Piece(0, "csizma");
        // The boots lie over the jacket (they come later, so they draw on top).
        boots.RectTransform!.AnchoredPosition = jacket.RectTransform!.AnchoredPosition;
        // The drag starts from a bare point that both pieces cover, so the host's hit test decides
        // which one is taken, not the test.
        var shared = Host.PointOf(jacket);
        Host.DragAt(shared, Host.PointOf(Host.Get(Figure)) - shared);
        Assert.True(Placed(0, "csizma"));
        Assert.False(Placed(0, "mente"));
        Assert.True(Host.IsShown($"{Canvas}Pieces/0-mente"));
        // Now on top, the jacket takes the next drag.
        DragOntoFigure(jacket);
        Assert.True(Placed(0, "mente"));
    }

    [Fact]
    public void Paging_clears_the_page_left_and_stops_at_both_ends()
    {
        Open();
        DragOntoFigure(Piece(0, "csako"));
        Host.Click(Canvas + "Page/Stage/RightArrow");
        Assert.Equal("Tündérkirálylány", Host.TextOf(Side + "Title"));
        Assert.True(Host.IsShown(Canvas + "Page/Stage/LeftArrow"));
        Assert.False(Host.IsShown($"{Canvas}Pieces/0-mente"));
        Assert.True(Host.IsShown($"{Canvas}Pieces/1-korona"));
        Assert.False(Placed(0, "csako"));
        Host.Click(Canvas + "Page/Stage/RightArrow");
        Assert.Equal("Busó", Host.TextOf(Side + "Title"));
        Assert.False(Host.IsShown(Canvas + "Page/Stage/RightArrow"));
        // The right arrow is hidden on the last page, so the method is called directly to show
        // that the index stays at 2 instead of running past the end.
        CarnivalItem.Instance!.NextPage();
        Assert.Equal(2, CarnivalItem.Instance.CurrentIndex);

        Host.Click(Canvas + "Page/Stage/LeftArrow");
        Host.Click(Canvas + "Page/Stage/LeftArrow");
        Assert.Equal("Huszár", Host.TextOf(Side + "Title"));
        Assert.True(Host.IsShown($"{Canvas}Pieces/0-csako"));
        Assert.False(Placed(0, "csako"));
        CarnivalItem.Instance.PreviousPage();
        Assert.Equal(0, CarnivalItem.Instance.CurrentIndex);
    }

    [Fact]
    public void Every_outfit_has_a_title_a_story_and_pieces_that_fit_on_the_figure()
    {
        Assert.True(DressUpScene.Outfits.Length >= 3);
        foreach (var outfit in DressUpScene.Outfits)
        {
            Assert.False(string.IsNullOrWhiteSpace(outfit.Title));
            Assert.True(outfit.Description.Length > 60, outfit.Title);
            Assert.NotEmpty(outfit.Pieces);
            var picture = DressUpScene.DressedFigure(outfit);
            // Composing the picture has to work for each outfit, and the result must be larger
            // than the figure in both directions; an equal size fails.
            Assert.True(picture.Width > DressUpScene.FigureSize.X && picture.Height > DressUpScene.FigureSize.Y);
        }
    }
}
