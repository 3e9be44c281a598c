using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// The castle builder's template, "BUILDER": a chapter sky behind a building site (an island in a moat)
/// that scrolls down as the tower grows, three swinging spawners (one per level, narrower blocks and a faster swing
/// for harder levels), the block templates, the moat and the depths as game-over zones, and a canvas with the tap
/// area and the block counter. World units; the camera shows the site a little smaller than life.
/// </summary>
public sealed class CastleTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.BUILDER);

    /// <summary>Every block is this tall: a placed block scrolls the site by its height.</summary>
    public const float BlockHeight = 170f;
    /// <summary>Block widths per level slot (easy, medium, hard).</summary>
    public static readonly float[] BlockWidths = [240f, 200f, 160f];
    /// <summary>Swing per level slot: how far either side of the middle, and how long one sweep there and back takes.</summary>
    public static readonly (float Reach, float Seconds)[] Swings = [(330f, 3.6f), (370f, 2.8f), (410f, 2.1f)];
    public static readonly string[] SwingFlags = ["easy", "medium", "hard"];

    public const float CameraZoom = 0.8f;
    public static readonly Vector2 CameraAt = new(640f, 400f);
    /// <summary>Where the hanging block swings (its middle); the rope comes down from above the view.</summary>
    public static readonly Vector2 SpawnerAt = new(640f, 235f);
    /// <summary>The island's top, where the first block lands. The swing reaches past its edges: a block let go too far out falls into the moat.</summary>
    public const float GroundTop = 740f;
    public const float IslandWidth = 560f;

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the castle builder over its own pictures.</summary>
    public static void Build(GameObject root) => new CastleTemplate().BuildInto(root);

    private readonly Counties[] chapters = CastleArt.Palettes.Select(p => p.Chapter).ToArray();
    private readonly Dictionary<Counties, GameObject> grounds = new();
    private StackDifficulty stack = null!;
    private GameObject blocks = null!, spawners = null!;

    protected override void Backdrop()
    {
        // The stack's controller comes first: it wakes before the parts it is handed.
        stack = Root.AddComponent<StackDifficulty>();
        var camera = new GameObject("Camera", Root.Transform);
        camera.Transform.LocalPosition = CameraAt;
        camera.AddComponent<Camera2D>(c => c.Zoom = CameraZoom);

        var background = new GameObject("Background", Root.Transform);
        background.Transform.LocalPosition = CameraAt;
        stack.Background = background.AddComponent<SpriteRenderer>(s => { s.SortingLayer = -10; s.Size = new Vector2(1600, 900); s.CoverView = true; });
    }

    protected override void Board()
    {
        Site();
        spawners = new GameObject("Spawners", Root.Transform);
        var prefabs = new GameObject("Prefabs", Root.Transform);
        prefabs.SetActive(false);
        for (var slot = 0; slot < 3; slot++)
        {
            stack.Spawners[slot] = Spawner(spawners, slot);
            stack.Prefabs[slot] = BlockTemplate(prefabs, slot);
        }
    }

    protected override void Controls()
    {
        var tap = UIBuilder.Image(Canvas, "TapArea", null, Color.White with { A = 0f });
        tap.RectTransform!.Stretch();
        var spawner = tap.GameObject.AddComponent<BlocksSpawner>(b => { b.diff = stack; b.parent = blocks.Transform; });
        stack.SpawnerObject = spawner;
        spawner.CountObj = CounterRing(Canvas);
        Tutorial(Root);
    }

    protected override void Values()
    {
        stack.Details = chapters.Select(chapter =>
        {
            Sprite[] Pictures(int slot) => CastleArt.BlockPictures
                .Select(n => CastleArt.Picture(n, chapter, (int)BlockWidths[slot], (int)BlockHeight)).ToArray();
            return new StackDifficulty.MapDetails
            {
                Name = chapter.ToString(),
                Country = chapter,
                EasyTextures = Pictures(0),
                MediumTextures = Pictures(1),
                HardTextures = Pictures(2),
                BackgroundTexture = CastleArt.Background(chapter, 1600, 900),
                GroundCollider = grounds[chapter],
            };
        }).ToArray();
        // One second before the limit the site comes to rest: the spawner stops and its block is put away.
        var resting = spawners;
        stack.FadeOutEvent.RegisterListener(() => { if (EngineObject.Alive(resting)) resting.SetActive(false); });
    }

    /// <summary>
    /// The building site, which scrolls as the tower grows (the sky and the spawners stay): the island the first
    /// block lands on (a picture per chapter), the moat and the depths that end the game, the placed blocks, and the
    /// dust of a good landing and the sparkles over a finished tower.
    /// </summary>
    private void Site()
    {
        var site = new GameObject("Site", Root.Transform);
        site.AddComponent<CameraMovementBuilder>();
        var ground = new GameObject("Ground", site.Transform);
        ground.Transform.LocalPosition = new Vector2(640f, GroundTop + 30f);
        ground.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(IslandWidth, 60f); c.Friction = 0.8f; });
        var referee = ground.AddComponent<CollDtn>();
        foreach (var chapter in chapters)
        {
            // The picture's island top lies 40 of its 320 units down.
            var picture = new GameObject($"Ground {chapter}", ground.Transform);
            picture.Transform.LocalPosition = new Vector2(0f, 160f - 40f - 30f);
            picture.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = CastleArt.Picture("ground", chapter, 1600, 320);
                s.Size = new Vector2(1600, 320);
                s.SortingLayer = -5;
            });
            picture.SetActive(false);
            grounds[chapter] = picture;
        }
        Zone(site, "MoatLeft", new Vector2(640f - IslandWidth / 2 - 300f, GroundTop + 80f), new Vector2(600f, 60f), instaKill: false);
        Zone(site, "MoatRight", new Vector2(640f + IslandWidth / 2 + 300f, GroundTop + 80f), new Vector2(600f, 60f), instaKill: false);
        Zone(site, "Depths", new Vector2(640f, GroundTop + 700f), new Vector2(4000f, 100f), instaKill: true);
        blocks = new GameObject("Blocks", site.Transform);
        var dust = new GameObject("Dust", Root.Transform);
        referee.LandingDust = dust.AddComponent<ParticleEmitter2D>(e => e.Style = ParticleStyle.Burst with
        {
            StartColor = Color.FromHex("#E8D9BE"), EndColor = Color.FromHex("#E8D9BE") with { A = 0f },
            Direction = 0f, Spread = 160f, Speed = new(80f, 180f), Gravity = new Vector2(0f, 120f), StartSize = new(14f, 26f), EndSizeFactor = 1.4f,
        });
        var sparkles = new GameObject("Sparkles", Root.Transform);
        referee.TowerSparkles = sparkles.AddComponent<ParticleEmitter2D>(e => { e.Style = ParticleStyle.Sparkle with { StartColor = Style.Accent }; e.Rate = 14f; });
    }

    /// <summary>What stands behind the tutorial's pages: the sky, the island and a small tower, without any physics.</summary>
    private static void Tutorial(GameObject root)
    {
        var chapter = Counties.HOSVAR_TAVRIN;
        var page = new GameObject("Tutorial", root.Transform) { Tag = GameLauncher.TutorialTag };
        page.Transform.LocalPosition = CameraAt;
        page.AddComponent<Camera2D>(c => c.Zoom = CameraZoom);
        page.AddComponent<SpriteRenderer>(s => { s.Sprite = CastleArt.Background(chapter, 1600, 900); s.Size = new Vector2(1600, 900); s.SortingLayer = -10; s.CoverView = true; });
        var island = new GameObject("Island", page.Transform);
        island.Transform.LocalPosition = new Vector2(0f, GroundTop - CameraAt.Y + 120f);
        island.AddComponent<SpriteRenderer>(s => { s.Sprite = CastleArt.Picture("ground", chapter, 1600, 320); s.Size = new Vector2(1600, 320); s.SortingLayer = -5; });
        for (var i = 0; i < 3; i++)
        {
            var block = new GameObject($"Block{i}", page.Transform);
            block.Transform.LocalPosition = new Vector2((i - 1) * 8f, GroundTop - CameraAt.Y - BlockHeight / 2 - i * BlockHeight);
            block.AddComponent<SpriteRenderer>(s => { s.Sprite = CastleArt.Picture(CastleArt.BlockPictures[i], chapter, (int)BlockWidths[0], (int)BlockHeight); s.Size = new Vector2(BlockWidths[0], BlockHeight); });
        }
        // Shown only by the tutorial (which shows only the content's tutorial parts).
        page.SetActive(false);
    }

    private static void Zone(GameObject site, string name, Vector2 at, Vector2 size, bool instaKill)
    {
        var zone = new GameObject(name, site.Transform);
        zone.Transform.LocalPosition = at;
        zone.AddComponent<BoxCollider2D>(c => { c.Size = size; c.IsTrigger = true; });
        zone.AddComponent<GameOverCollision>(g => g.InstaKill = instaKill);
    }

    /// <summary>A hook on a rope holding the next block, swinging by the animator flag of its level.</summary>
    private static GameObject Spawner(GameObject parent, int slot)
    {
        var spawner = new GameObject($"Spawner{slot}", parent.Transform);
        spawner.Transform.LocalPosition = SpawnerAt;
        var size = new Vector2(BlockWidths[slot], BlockHeight);
        var picture = new GameObject("Picture", spawner.Transform);
        picture.AddComponent<SpriteRenderer>(s => { s.Size = size; s.SortingOrder = 2; });
        var hook = new GameObject("Hook", spawner.Transform);
        hook.Transform.LocalPosition = new Vector2(0f, -BlockHeight / 2 - 200f);
        hook.AddComponent<SpriteRenderer>(s => { s.Sprite = CastleArt.Picture("hook", Counties.HOSVAR_TAVRIN, 60, 420); s.Size = new Vector2(60, 420); s.SortingOrder = 1; });
        spawner.AddComponent<Animator>(a => a.Controller = SwingController(slot));
        spawner.SetActive(false);
        return spawner;
    }

    private static AnimatorController SwingController(int slot)
    {
        var (reach, seconds) = Swings[slot];
        var y = SpawnerAt.Y;
        var controller = new AnimatorController($"Swing{slot}");
        foreach (var flag in SwingFlags) controller.AddBool(flag);
        controller.AddState("Idle");
        var clip = new AnimationClip($"swing-{SwingFlags[slot]}").Track<float>("", (go, x) => go.Transform.LocalPosition = new Vector2(x, y),
            [Keyframe.At(0f, SpawnerAt.X - reach), Keyframe.At(seconds / 2, SpawnerAt.X + reach), Keyframe.At(seconds, SpawnerAt.X - reach)], Ease.EaseInOutSine);
        controller.AddState(SwingFlags[slot], clip, loop: true);
        controller.AddTransition("Idle", SwingFlags[slot]).WhenBool(SwingFlags[slot], true);
        return controller;
    }

    /// <summary>A block of one level: a body, a box the size of its picture, its landing and bump sounds.</summary>
    private static GameObject BlockTemplate(GameObject parent, int slot)
    {
        var size = new Vector2(BlockWidths[slot], BlockHeight);
        var block = new GameObject($"Block{slot}", parent.Transform) { Tag = CollDtn.StackTag };
        block.AddComponent<Rigidbody2D>();
        block.AddComponent<BoxCollider2D>(c => { c.Size = size; c.Friction = 0.8f; });
        block.AddComponent<CountStock>(c => c.audioArray = CastleSounds.Bumps);
        block.AddComponent<PlaySound>(p => p.clip = CastleSounds.Landing);
        var picture = new GameObject("Picture", block.Transform);
        picture.AddComponent<SpriteRenderer>(s => s.Size = size);
        return block;
    }

    /// <summary>The ring in the lower right corner that fills with every dropped block, and the crown of a finished tower.</summary>
    private static Counter CounterRing(Transform canvas)
    {
        var ring = CastleArt.Picture("ring", Counties.HOSVAR_TAVRIN, 128, 128);
        var holder = UIBuilder.Rect(canvas, "Counter");
        holder.AnchorMin = holder.AnchorMax = new Vector2(1f, 1f);
        holder.Pivot = new Vector2(1f, 1f);
        holder.AnchoredPosition = new Vector2(-Style.Padding, -Style.Padding);
        holder.SizeDelta = new Vector2(128f, 128f);
        var back = UIBuilder.Panel(holder, "Back", Style.Panel with { A = 0.85f }, 64f);
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        var mask = UIBuilder.Image(holder, "Mask", ring, Style.TrackFill, raycastTarget: false);
        mask.RectTransform!.Stretch();
        var fill = UIBuilder.Image(holder, "FillImage", ring, Style.Secondary, raycastTarget: false);
        fill.RectTransform!.Stretch();
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        var top = UIBuilder.Image(holder, "TopPart", CastleArt.Picture("block-tower", Counties.HOSVAR_TAVRIN, 36, 30), raycastTarget: false);
        top.RectTransform!.AnchorMin = top.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        top.RectTransform.SizeDelta = new Vector2(36f, 30f);
        top.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        top.GameObject.SetActive(false);
        var win = UIBuilder.Image(holder, "Win", CastleArt.Picture("crown", Counties.HOSVAR_TAVRIN, 100, 80), Style.Accent, raycastTarget: false);
        win.RectTransform!.AnchorMin = win.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        win.RectTransform.SizeDelta = new Vector2(60f, 48f);
        win.RectTransform.AnchoredPosition = new Vector2(0f, 4f);
        win.GameObject.SetActive(false);
        var text = UIBuilder.Label(holder, "CounterText", "0", 44, Style.Text);
        text.RectTransform!.Stretch();
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        var counter = holder.GameObject.AddComponent<Counter>(c =>
        {
            c.FillImage = fill; c.Mask = mask; c.CounterText = text; c.TopPart = top.GameObject; c.Win = win;
        });
        holder.GameObject.AddComponent<PlaySound>(p => p.clip = CastleSounds.TowerDone);
        return counter;
    }
}
