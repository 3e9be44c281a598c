using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>
/// The pictures of both find-the-differences games (content/minigames/differences, written by
/// tools/content/differences.py): every picture is 300 × 404 with an altered twin ("name-diff") and at least ten
/// differences that do not overlap, so the hardest level of either game can be played on it.
/// </summary>
public static class DifferencesContent
{
    public const string TemplateName = nameof(GameType.DIFFERENCES);
    public const string ContentFile = "differences.json";
    public static readonly Vector2 PictureSize = new(300f, 404f);
    public const int MinDifferences = 10;
    /// <summary>How large the pictures are drawn in the frame game.</summary>
    public const float Scale = 1.4f;
    public const string HowTo = "Keresd meg, miben más a jobb oldali kép! Koppints a különbségekre.";
    public const int IdsPerPicture = 100;

    private static readonly EmbeddedPictures Pictures = new("minigames/differences");
    private static readonly Lazy<IReadOnlyList<DifferencePicture>> Cached =
        new(() => Load(ContentStore.Game.ReadText("minigames/differences/" + ContentFile), Pictures.Exists));

    public static IReadOnlyList<DifferencePicture> Tables => Cached.Value;

    /// <summary>A picture drawn at a size; its altered twin is <paramref name="name"/> + "-diff".</summary>
    public static Sprite Sprite(string name, int width, int height) => Pictures.Sprite(name, width, height);

    public static void Register()
    {
        Templates.Register(TemplateName, Build);
        HighlightedDifferencesScene.Register();
    }

    /// <summary>Reads and checks the pictures: sizes, pictures present, every chapter, ten or more differences apart.</summary>
    public static IReadOnlyList<DifferencePicture> Load(string json, Func<string, bool> pictureExists)
    {
        File? file;
        try { file = JsonSerializer.Deserialize<File>(json, JsonOptions); }
        catch (JsonException e) { throw Fail($"it is not valid JSON: {e.Message}"); }
        if (file?.size is not [var w, var h] || w != PictureSize.X || h != PictureSize.Y) throw Fail("\"size\" must be [300, 404]");
        var result = new List<DifferencePicture>();
        foreach (var p in file.pictures ?? [])
        {
            var name = p.picture ?? "";
            if (!pictureExists(name) || !pictureExists(name + "-diff")) throw Fail($"the pictures of \"{name}\" are missing");
            var rects = (p.differences ?? []).Select(d => d.startPoint is [var sx, var sy] && d.endPoint is [var ex, var ey]
                ? new ImageDifference(new Vector2(sx, sy), new Vector2(ex, ey))
                : throw Fail($"{name}: a difference needs two corners of two numbers")).ToList();
            if (rects.Count < MinDifferences) throw Fail($"{name} has {rects.Count} differences, at least {MinDifferences} are needed");
            for (var i = 0; i < rects.Count; i++)
            {
                var r = rects[i];
                if (r.startPoint.X < 0 || r.startPoint.Y < 0 || r.endPoint.X > w || r.endPoint.Y > h || r.endPoint.X <= r.startPoint.X || r.endPoint.Y <= r.startPoint.Y)
                    throw Fail($"{name}: difference {i + 1} is not a rectangle inside the picture");
                if (rects.Take(i).Select((o, j) => (o, j)).FirstOrDefault(x => x.o.Overlaps(r)) is { o: not null } hit)
                    throw Fail($"{name}: differences {hit.j + 1} and {i + 1} overlap");
            }
            result.Add(new DifferencePicture(p.chapter, name, rects));
        }
        foreach (var county in Enum.GetValues<Counties>())
            if (result.All(p => p.Chapter != county)) throw Fail($"there is no picture for {county}");
        return result;
    }

    private static void Build(GameObject root)
    {
        var tables = Tables;
        var shown = PictureSize * Scale;
        var canvas = UIBuilder.Canvas("DifferencesUI", GameScreens.ContentSortOrder, root.Transform,
            new Vector2(Style.ReferenceWidth, Style.ReferenceHeight));
        var backdrop = UIBuilder.Panel(canvas.Transform, "Backdrop", Style.BackgroundDeep);
        backdrop.RaycastTarget = false;
        backdrop.RectTransform!.Stretch();
        var bg = UIBuilder.Image(canvas.Transform, "Background", null, Color.White with { A = 0.18f }, raycastTarget: false);
        bg.RectTransform!.Stretch();

        var page = UILayout.Row(canvas.Transform, "Page", Style.Row with
        {
            Gap = Style.Spacing * 1.5f,
            Padding = new RectOffset(Top: GameScreens.BarHeight),
        });
        var left = Frame(page, "Left", shown, out var image1);
        var right = Frame(page, "Right", shown, out var image2);
        _ = left;
        var side = UILayout.Column(page, "Side", Style.Column with { Gap = Style.Spacing, Align = TextAnchor.MiddleCenter });
        side.Size(width: 200f, height: shown.Y);
        var full = LifeArt.Full(64, 58);
        var empty = LifeArt.Empty(64, 58);
        var hearts = new Image[3];
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i] = UIBuilder.Image(side, "Life" + i, full, raycastTarget: false);
            hearts[i].RectTransform!.Size(64f, 58f);
        }
        var howTo = Widgets.Text(side, HowTo, "HowTo", Style.SmallSize);
        howTo.RaycastTarget = false;
        howTo.RectTransform!.Size(200f, 200f);

        // One group of patches per picture over the right-hand copy; ids are unique across the pictures.
        var markerSprite = Pictures.Sprite("marker", 96, 96);
        var buttons = new List<Button>();
        var records = new List<Difference>();
        for (var p = 0; p < tables.Count; p++)
        {
            var picture = tables[p];
            var group = UIBuilder.Rect(image2.Transform, "Patches-" + picture.Picture);
            group.Stretch();
            group.GameObject.SetActive(false);
            var items = new List<ItemData>();
            for (var k = 0; k < picture.Differences.Count; k++)
            {
                var id = (p + 1) * IdsPerPicture + k + 1;
                var (min, max) = picture.Differences[k].Anchors(PictureSize);
                var patch = UIBuilder.Image(group, id.ToString(CultureInfo.InvariantCulture), null, Color.White with { A = 0f });
                var rt = patch.RectTransform!;
                rt.AnchorMin = min;
                rt.AnchorMax = max;
                rt.SizeDelta = Vector2.Zero;
                rt.AnchoredPosition = Vector2.Zero;
                var button = patch.GameObject.AddComponent<Button>(b =>
                {
                    b.TargetGraphic = patch;
                    b.Transition = Transition.None;
                });
                var marker = UIBuilder.Image(patch.Transform, "Marker", markerSprite, raycastTarget: false);
                var ring = MathF.Max(44f, MathF.Max((max.X - min.X) * shown.X, (max.Y - min.Y) * shown.Y) + 14f);
                marker.RectTransform!.Centered(ring, ring);
                marker.GameObject.AddComponent<CirclePos>();
                marker.GameObject.SetActive(false);
                buttons.Add(button);
                items.Add(new ItemData { differences = [id], mySide = Sides.center, targetButton = patch.GameObject });
            }
            records.Add(new Difference
            {
                county = picture.Chapter,
                image = Pictures.Sprite(picture.Picture, (int)shown.X, (int)shown.Y),
                diffImage = Pictures.Sprite(picture.Picture + "-diff", (int)shown.X, (int)shown.Y),
                items = items.ToArray(),
            });
        }

        var overlay = UIBuilder.Rect(canvas.Transform, "Overlay");
        overlay.Stretch();
        var circle = UIBuilder.Image(overlay, "HintCircle", Pictures.Sprite("hint", 64, 64), raycastTarget: false);
        circle.RectTransform!.SizeDelta = new Vector2(36f);
        circle.GameObject.SetActive(false);

        var handler = root.AddComponent<LiveHandler>(h =>
        {
            h.Lives = hearts;
            h.fullSprite = full;
            h.emptySprite = empty;
        });
        root.AddComponent<DifferenceGameController>(c =>
        {
            c.image1 = image1;
            c.image2 = image2;
            c.bg = bg;
            c.buttons = buttons.ToArray();
            c.differences = records;
            c.lives = handler;
            c.HintCircle = circle;
            c.StarParticle = Engine.Particles.ParticleStyle.Sparkle with { Shape = Engine.Particles.ParticleShape.Star, StartColor = Style.Accent };
            c.lifeLosingAudio = DifferenceSounds.Miss();
        });
    }

    private static RectTransform Frame(Transform parent, string name, Vector2 size, out Image picture)
    {
        var frame = UIBuilder.Panel(parent, name, Style.Panel, 18f);
        frame.RectTransform!.Size(size.X + 16f, size.Y + 16f);
        picture = UIBuilder.Image(frame.Transform, "Picture", null, raycastTarget: false);
        picture.RectTransform!.Centered(size.X, size.Y);
        return frame.RectTransform!;
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    private static InvalidDataException Fail(string why) =>
        new($"The differences' content file \"{ContentFile}\" cannot be used: {why}.");

    private sealed class File
    {
        public float[]? size { get; set; }
        public List<FilePicture>? pictures { get; set; }
    }

    private sealed class FilePicture
    {
        public Counties chapter { get; set; }
        public string? picture { get; set; }
        public List<FileDifference>? differences { get; set; }
    }

    private sealed class FileDifference
    {
        public float[]? startPoint { get; set; }
        public float[]? endPoint { get; set; }
    }
}
