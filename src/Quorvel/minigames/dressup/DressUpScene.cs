/*
 * Builds the dress-up scene and renders the picture it lets the child save. Build creates the
 * stage, the wardrobe, one page per outfit and the popup, then wires up CarnivalItem, which pages
 * and saves, and CarnivalDressup, which drags. A page pairs draggable items with hidden places on
 * the figure by index, so a drop on the figure hides an item and shows its place. DressedFigure
 * repeats that composition in pixels through Blend, using the same offsets, sizes and piece order
 * as the screen. DressUpSounds supplies the sound of the drop.
 */
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Engine.Audio;

namespace Quorvel.Minigames.DressUp;

/// <summary>
/// The carnival dress-up as a scene of its own ("--open-scene CarnivalDressup"): the child figure on the left with
/// the arrows that page through the outfits, and on the right the outfit's title and story, the wardrobe with its
/// pieces, and the download button. No time runs out and nothing is won: the frame's bar only offers its pause.
/// </summary>
public static class DressUpScene
{
    public const string SceneName = "CarnivalDressup";
    /// <summary>
    /// Piece offsets are counted from the centre of a figure of this size, so a change here calls
    /// for new offsets and sizes in Outfits.
    /// </summary>
    public static readonly Vector2 FigureSize = new(300f, 520f);
    public const float Slot = 150f;
    private static readonly EmbeddedPictures Pictures = new("minigames/dressup");

    /// <summary>
    /// The two vectors of a piece are the offset of its centre from the figure's centre, y down,
    /// and its size. The first hat, at -215 and 110 high, spans -270 to -160, so it rises 10 units
    /// above the 520-high figure. The order of the pieces is their drawing order: the wand comes
    /// after the dress because it overlaps it.
    /// </summary>
    public static readonly Outfit[] Outfits =
    [
        new("Huszár",
            "A huszárok gyors lovas katonák voltak. Csákójukon tollforgó lengett, zsinóros mentéjüket a vállukra vetették, " +
            "csizmájuk sarkán sarkantyú pengett. Farsangkor te is vitéz huszár lehetsz!",
            "farsang-1-huszar.png",
            [
                new("csako", "Csákó", new(0f, -215f), new(130f, 110f)),
                new("mente", "Mente", new(0f, -5f), new(250f, 230f)),
                new("csizma", "Csizma", new(0f, 185f), new(190f, 110f)),
            ]),
        new("Tündérkirálylány",
            "A mesék tündérkirálylánya csillogó koronát visel, ruhája olyan könnyű, mint a pitypang pihéje, " +
            "varázspálcájával pedig egy szempillantás alatt virágot varázsol a hóba.",
            "farsang-2-tunder.png",
            [
                new("korona", "Korona", new(0f, -200f), new(110f, 70f)),
                new("tunderruha", "Tündérruha", new(0f, 60f), new(270f, 300f)),
                new("palca", "Varázspálca", new(100f, -10f), new(70f, 170f)),
            ]),
        new("Busó",
            "Farsang végén a busók fából faragott, szarvas álarcban, bundában és kolompot rázva járják az utcákat. " +
            "Nagy zajt csapnak, hogy elkergessék a telet, és behívják a tavaszt.",
            "farsang-3-buso.png",
            [
                new("alarc", "Álarc", new(0f, -150f), new(170f, 170f)),
                new("bunda", "Bunda", new(0f, 5f), new(270f, 250f)),
                new("kolomp", "Kolomp", new(-55f, 85f), new(80f, 90f)),
            ]),
    ];

    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    private static Sprite Picture(string name, Vector2 size) => Pictures.Sprite(name, (int)size.X, (int)size.Y);

    private static void Build()
    {
        var root = new GameObject("Carnival");
        root.AddComponent<DressUpBoard>();
        var canvas = GameScreens.ContentCanvas(root);
        var backdrop = Widgets.Backdrop(canvas, Pictures.Sprite("backdrop", 1280, 720), "Backdrop");

        var page = UILayout.Row(canvas, "Page", Style.Row with
        {
            Padding = new RectOffset(Left: Style.Padding, Right: Style.Padding, Top: GameScreens.BarHeight + Style.Spacing, Bottom: Style.Padding),
            Gap = Style.Padding,
        });
        var stage = UILayout.Row(page, "Stage", Style.Row);
        var left = Widgets.IconButton(stage, "«", name: "LeftArrow");
        var figure = UIBuilder.Image(stage, "Figure", Pictures.Sprite("figure", (int)FigureSize.X, (int)FigureSize.Y));
        // The whole figure is the drop zone: a piece released anywhere on it appears at its own
        // place, however far that is from the pointer.
        figure.GameObject.Tag = CarnivalDressup.PlaceTag;
        figure.Size(FigureSize.X, FigureSize.Y);
        var right = Widgets.IconButton(stage, "»", name: "RightArrow");

        var side = UILayout.Column(page, "Side", Style.Column with { Gap = Style.Spacing });
        side.Size(flexWidth: 1f);
        var title = Widgets.Title(side, "", name: "Title");
        var description = UIBuilder.Label(side, "Description", "", Style.BodySize, Style.Text);
        description.Wrap = true;
        description.RaycastTarget = false;
        description.Size(height: 150f);
        var wardrobe = UILayout.Grid(side, "Wardrobe", Style.Grid(cell: Slot, columns: 3));
        var hint = UIBuilder.Label(side, "Hint", DressUpTexts.Hint, Style.SmallSize, Style.TextMuted);
        hint.RaycastTarget = false;
        var download = Widgets.PrimaryButton(side, DressUpTexts.Download, name: "DownloadButton");

        // There are as many slots as the largest outfit has pieces, here 3, so BuildPage can index
        // them by piece. The pages share them, which works because paging hides the old page's
        // pieces before showing the next.
        var slots = Enumerable.Range(0, Outfits.Max(o => o.Pieces.Length)).Select(i =>
        {
            var slot = Widgets.Panel(wardrobe, "Slot" + i, Slot - Style.Spacing, Slot - Style.Spacing);
            slot.GetComponent<Image>()!.RaycastTarget = false;
            return slot.RectTransform!;
        }).ToArray();

        // The pieces lie on a layer over everything, positioned in canvas units from its top-left corner.
        var layer = UIBuilder.Rect(canvas, "Pieces");
        layer.Stretch();
        // BuildPage hangs its objects on the figure and the layer and stores the slots, so all
        // three have to exist by now.
        var pages = Outfits.Select((outfit, n) => BuildPage(outfit, n, figure.RectTransform!, layer, slots)).ToArray();

        // Made after the piece layer, so it lies above the pieces; a dragged piece comes to the
        // front only within its own layer.
        var popup = Widgets.Panel(canvas, "SavedPopup", 640f, 260f);
        popup.RectTransform!.Centered(640f, 260f);
        var saved = UIBuilder.Label(popup.Transform, "Message", "", Style.BodySize, Style.Text);
        saved.Wrap = true;
        saved.Alignment = TextAnchor.MiddleCenter;
        var ok = Widgets.PrimaryButton(popup.Transform, DressUpTexts.Ok, name: "OkButton");
        UILayout.Column(popup.Transform, Style.Column with { Padding = RectOffset.All(Style.Padding), Gap = Style.Padding });
        saved.Size(width: 580f, height: 120f);
        popup.SetActive(false);

        // The pages must be complete here, because this component's Start shows the pieces and
        // texts of the first one.
        var items = root.AddComponent<CarnivalItem>(c =>
        {
            c.itemArray = pages;
            c.rightArrow = right.GameObject;
            c.leftArrow = left.GameObject;
            c.titleText = title;
            c.descriptionText = description;
            c.downloadBtn = download;
            c.savedPopup = popup;
            c.savedText = saved;
        });
        left.Bind(items.PreviousPage);
        right.Bind(items.NextPage);
        download.Bind(items.DownloadImage);
        ok.Bind(items.CloseSavedPopup);
        // Paging starts at index 0, where there is no earlier page; NextPage brings this arrow
        // back.
        left.GameObject.SetActive(false);
        root.AddComponent<CarnivalDressup>(d =>
        {
            d.myCanvas = canvas.GameObject.GetComponent<Canvas>();
            d.dropAudio = DressUpSounds.Drop;
        });
    }

    /// <summary>
    /// Keeps Items and ItemsPlaces parallel, because CarnivalItem.PlaceItem looks up a place by its
    /// item's index. Both start inactive: items appear when their page is shown, places when their
    /// item is dropped on the figure.
    /// </summary>
    private static ItemData BuildPage(Outfit outfit, int n, RectTransform figure, RectTransform layer, RectTransform[] slots)
    {
        var items = new GameObject[outfit.Pieces.Length];
        var places = new GameObject[outfit.Pieces.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var piece = outfit.Pieces[i];
            // The worn copy is drawn at full size and takes no pointer input, unlike the wardrobe
            // item below.
            var place = UIBuilder.Image(figure, $"Place{n}-{piece.Picture}", Picture(piece.Picture, piece.Size), raycastTarget: false);
            place.RectTransform!.Centered(piece.Size.X, piece.Size.Y, piece.Offset);
            place.GameObject.SetActive(false);
            places[i] = place.GameObject;

            // The slot panel is one spacing smaller than Slot, so taking off three leaves one
            // spacing free at either end of the longer side. With a limit of 100, boots of 190 ×
            // 110 would become 100 × 57.9; a piece smaller than the limit is enlarged.
            var fit = Fit(piece.Size, Slot - Style.Spacing * 3f);
            var item = UIBuilder.Image(layer, $"{n}-{piece.Picture}", Picture(piece.Picture, fit));
            item.GameObject.Tag = CarnivalDressup.ItemTag;
            var rt = item.RectTransform!;
            // With both anchors in the corner, AnchoredPosition is a plain canvas position, and
            // the centred pivot makes it the piece's centre. CarnivalItemMovement and the drag
            // code both assign positions in that form.
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = new Vector2(0.5f);
            rt.SizeDelta = fit;
            item.GameObject.AddComponent<CarnivalItemMovement>(m => m.slot = slots[i]);
            item.GameObject.SetActive(false);
            items[i] = item.GameObject;
        }
        return new ItemData
        {
            Name = outfit.Title,
            Description = outfit.Description,
            Items = items,
            ItemsPlaces = places,
            FileName = outfit.FileName,
            DownloadableImage = () => DressedFigure(outfit),
        };
    }

    /// <summary>A size of the same shape whose longer side is <paramref name="longest"/>.</summary>
    private static Vector2 Fit(Vector2 size, float longest) => size * (longest / MathF.Max(size.X, size.Y));

    /// <summary>The figure wearing the whole outfit, on a pale card: the page's picture to download.</summary>
    public static Texture DressedFigure(Outfit outfit)
    {
        // The margin leaves room for pieces that reach past the figure. Every piece is drawn
        // without checking what is worn; this matches the screen because CarnivalItem refuses to
        // save while the download button is closed, and it opens only when all places show.
        const int margin = 40;
        var w = (int)FigureSize.X + margin * 2;
        var h = (int)FigureSize.Y + margin * 2;
        var card = Texture.Solid(w, h, Color.FromHex("#FFF6E5"));
        Blend(card, Pictures.Picture("figure").Rasterize((int)FigureSize.X, (int)FigureSize.Y), margin, margin);
        // The card is 380 × 600, so its centre is (190, 300), which is also the centre of the
        // figure drawn at the margin.
        var centre = new Vector2(w / 2f, h / 2f);
        foreach (var piece in outfit.Pieces)
        {
            // Turns a centre offset into a top-left corner. For the first hat this is (190 + 0 -
            // 65, 300 - 215 - 55) = (125, 30), 10 pixels above the figure's top edge at 40.
            var at = centre + piece.Offset - piece.Size / 2f;
            Blend(card, Pictures.Picture(piece.Picture).Rasterize((int)piece.Size.X, (int)piece.Size.Y), (int)at.X, (int)at.Y);
        }
        card.Name = outfit.FileName;
        // Blend writes straight into Pixels, so the change is announced once, after the last
        // piece.
        card.MarkChanged();
        return card;
    }

    /// <summary>
    /// Lays source over target by the source's alpha, with its top-left corner at (left, top).
    /// Pixels are read as four bytes each, row after row, with alpha last. The target is changed in
    /// place.
    /// </summary>
    private static void Blend(Texture target, Texture source, int left, int top)
    {
        for (var y = 0; y < source.Height; y++)
        {
            var ty = top + y;
            if (ty < 0 || ty >= target.Height) continue;
            for (var x = 0; x < source.Width; x++)
            {
                var tx = left + x;
                // Parts that hang over the edge are cut off. Without this test, a tx of -1 would
                // land on the last pixel of the row above.
                if (tx < 0 || tx >= target.Width) continue;
                var s = (y * source.Width + x) * 4;
                var t = (ty * target.Width + tx) * 4;
                var a = source.Pixels[s + 3] / 255f;
                if (a <= 0f) continue;
                // A weighted mean of the two colours, so the result stays within a byte: 200 at
                // alpha 128 over 100 gives about 150.2, stored as 150.
                for (var c = 0; c < 3; c++)
                    target.Pixels[t + c] = (byte)MathF.Round(source.Pixels[s + c] * a + target.Pixels[t + c] * (1f - a));
                // Over an opaque pixel this comes to 255, so an opaque card stays opaque under
                // half-transparent edges.
                target.Pixels[t + 3] = (byte)MathF.Round(255f * (a + target.Pixels[t + 3] / 255f * (1f - a)));
            }
        }
    }
}

/// <summary>The soft pop of a piece landing on the figure.</summary>
internal static class DressUpSounds
{
    private static AudioClip? drop;
    private static readonly object Gate = new();

    public static AudioClip Drop
    {
        get
        {
            // The check and the creation share one lock, so callers arriving together get the same
            // clip and it is synthesised once, on first use.
            lock (Gate)
            {
                if (drop is not null) return drop;
                var b = new ToneBuffer(0.2);
                b.Sweep(0, 0.16, 420, 880, 0.8f, decay: 20);
                b.Note(0.03, 0.14, 84, 0.3f, Timbre.Pluck);
                return drop = Synth.ToClip("dressup-drop", b.Finish(0.5f), ToneBuffer.Rate);
            }
        }
    }
}
