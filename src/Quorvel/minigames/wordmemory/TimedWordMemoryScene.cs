using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.WordMemory;

/// <summary>
/// The timed word-memory board as a scene of its own, one per level ("TimedWordMemory", "TimedWordMemory2",
/// "TimedWordMemory3"; "--open-scene" opens them): the backdrop, a hint line, the pictures of the set laid out in
/// rows of three, the speaker on the right, and the outcome panel that shows when the right answers reach the
/// level's limit. Its nine pictures and their spoken words are listed in content/minigames/wordmemory/variant.json.
/// </summary>
public static class TimedWordMemoryScene
{
    public const string SceneName = "TimedWordMemory";
    public const string VariantFile = "minigames/wordmemory/variant.json";
    public const string HintText = "Nézd meg a képeket! Nyomd meg a hangszórót, és keresd meg, melyik képet hallod!";
    public const string OutcomeTitle = "Ügyes vagy!";
    public const string OutcomeText = "Minden szót megtaláltál.";

    /// <summary>The most pictures a set has (the third level's nine).</summary>
    public const int MostPictures = 9;

    private const float PictureSize = 130f;
    private static readonly Counties Chapter = Counties.DUVENTA_ROKAS;

    public static string NameOf(int level) => level <= 1 ? SceneName : SceneName + level.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (var level = 1; level <= 3; level++)
        {
            var l = level;
            SceneManager.Register(NameOf(l), _ => Build(l));
        }
    }

    /// <summary>The board's pictures in index order; fewer than nine, or a key that is no picture, is a clear error.</summary>
    public static IReadOnlyList<PictureWord> Pictures() => Pictures(ContentStore.Game);

    /// <summary>The board's pictures as <see cref="Pictures()"/>, with the board's list read from <paramref name="source"/>.</summary>
    public static IReadOnlyList<PictureWord> Pictures(IContentSource source)
    {
        string[] keys;
        try
        {
            using var doc = JsonDocument.Parse(source.ReadText(VariantFile));
            keys = doc.RootElement.GetProperty("pictures").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new MinigameContentException($"{VariantFile} cannot be read: {e.Message}");
        }
        if (keys.Length < MostPictures)
            throw new MinigameContentException($"{VariantFile}: {keys.Length} pictures, the third level needs {MostPictures}.");
        return keys.Select(PictureWords.Find).ToList();
    }

    private static void Build(int level)
    {
        var pictures = Pictures();
        var root = new GameObject(SceneName);
        var canvas = UIBuilder.Canvas("Canvas", GameScreens.ContentSortOrder, root.Transform, new Vector2(Style.ReferenceWidth, Style.ReferenceHeight)).Transform;
        Widgets.Backdrop(canvas, MinigameArt.Backdrop(Chapter));
        var hint = UIBuilder.Label(canvas, "Hint", HintText, Style.BodySize, Style.Text);
        hint.FontStyle = FontStyle.Bold;
        hint.Alignment = TextAnchor.MiddleCenter;
        hint.RaycastTarget = false;
        hint.Size(width: 1100f, height: 60f).Float(Placement.At(TextAnchor.UpperCenter, new RectOffset(Top: GameScreens.BarHeight)));

        var board = root.AddComponent<Game_Mecha_WordMemory>(b => b.gamelevel = level);

        var cover = MinigameArt.CardBack((int)PictureSize);
        var template = UIBuilder.Image(canvas, "PictureTemplate", null);
        TopLeft(template.RectTransform!, PictureSize);
        template.GameObject.AddComponent<Button>(b => b.TargetGraphic = template);
        template.GameObject.AddComponent<Images_WordMemory>(i =>
        {
            i.gmw = board;
            i.images = pictures.Select(p => PictureWords.Sprite(p.Key, (int)PictureSize)).ToArray();
            i.basic = cover;
            i.parent = canvas;
        });
        template.GameObject.SetActive(false);

        var layout = UIBuilder.Rect(canvas, "Layout");
        TopLeft(layout, PictureSize);
        layout.AnchoredPosition = new Vector2(196f, 260f);
        layout.GameObject.AddComponent<Prefab_Create_Wordmemory>(p =>
        {
            p.prefab = template.GameObject;
            p.gmw = board;
        });

        var speaker = UIBuilder.Image(canvas, "Speaker", MinigameArt.Speaker(160), null);
        speaker.Size(160f, 160f).Float(Placement.At(TextAnchor.MiddleRight, new RectOffset(Right: 120f, Top: GameScreens.BarHeight)));
        speaker.GameObject.AddComponent<Button>(b => b.TargetGraphic = speaker);
        var source = speaker.GameObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        speaker.GameObject.AddComponent<AudioPlay_WordMemory>(a =>
        {
            a.gmw = board;
            a.shoot = pictures.Select(p => (AudioClip?)PictureWords.Clip(p.Key)).ToArray();
            a.audioSource = source;
        });

        var outcome = Widgets.Panel(canvas, "Outcome", 620f, 260f);
        outcome.RectTransform!.Float(Placement.Center);
        UILayout.Column(outcome.Transform, Style.Column with { Align = TextAnchor.MiddleCenter, Padding = RectOffset.All(Style.Padding) });
        Widgets.Title(outcome.Transform, OutcomeTitle);
        UIBuilder.Label(outcome.Transform, "Text", OutcomeText, Style.BodySize, Style.Text).Size(width: 540f, height: 50f).Alignment = TextAnchor.MiddleCenter;
        outcome.SetActive(false);
        board.outcome = outcome;
    }

    /// <summary>A square anchored at the canvas's top left and centred on its anchored position.</summary>
    private static void TopLeft(RectTransform rt, float size)
    {
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size);
    }
}
