using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>
/// The water-pipe road builder as a scene of its own, one per level ("PipeRoad", "PipeRoad2", "PipeRoad3";
/// "--open-scene" opens them): a pipe road from the spring house to the fountain across a field, a few pipes turned
/// out of line, and the water head that sets off after a short wait. The frame's bar shows the time, its popups
/// the result. World units, no camera; the pipes take taps through their colliders.
/// </summary>
public static class PipeRoadScene
{
    public const string SceneName = "PipeRoad";
    public const float Cell = 88f;
    public const float PipeCollider = 72f;
    public static readonly Vector2 Origin = new(150f, 200f);
    public const string Folder = "minigames/roadrepair/";
    public const string HintText = "Forgasd a csöveket, hogy a víz eljusson a kútig!";

    /// <summary>One pipe of the road: its cell, whether it is straight, and the angle at which it fits.</summary>
    public readonly record struct Pipe(int Column, int Row, bool Straight, int Angle);

    /// <summary>The road in flow order; the first pipe ("1") is laid by the road builder, the others are named by their place.</summary>
    public static readonly Pipe[] Road =
    [
        new(0, 4, true, 0), new(1, 4, true, 0), new(2, 4, false, 180), new(2, 3, true, 90), new(2, 2, false, 0),
        new(3, 2, true, 0), new(4, 2, true, 0), new(5, 2, false, 270), new(5, 3, true, 90), new(5, 4, false, 90),
        new(6, 4, true, 0), new(7, 4, true, 0), new(8, 4, false, 180), new(8, 3, true, 90), new(8, 2, false, 0),
        new(9, 2, true, 0), new(10, 2, true, 0), new(11, 2, true, 0),
    ];

    public static Vector2 CentreOf(int column, int row) => Origin + new Vector2(column * Cell, row * Cell);

    public static string NameOf(int level) => level <= 1 ? SceneName : SceneName + level;

    public static void Register()
    {
        for (var level = 1; level <= 3; level++)
        {
            var l = level;
            SceneManager.Register(NameOf(l), _ => Build(l));
        }
    }

    private static Sprite Picture(string name, int size) => Sprites.FromSvg(name, ContentStore.Game.ReadText(Folder + name + ".svg"), size, size);

    private static void Build(int level)
    {
        Physics2DRaycaster.Install();
        var root = new GameObject("PipeRoad");
        root.AddComponent<PipeRoadBoard>(b => b.Level = level);
        var field = new GameObject("Field", root.Transform);
        field.Transform.LocalPosition = new Vector2(640f, 360f);
        field.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = Sprites.FromSvg("field", ContentStore.Game.ReadText(Folder + "field.svg"), 1280, 720);
            s.SortingLayer = -10;
            s.CoverView = true;
        });

        var straight = Picture("pipe-straight", (int)Cell);
        var corner = Picture("pipe-corner", (int)Cell);
        var waterStraight = Picture("water-straight", (int)Cell);
        var waterCorner = Picture("water-corner", (int)Cell);

        var head = new GameObject("WaterHead", root.Transform);
        head.Transform.LocalPosition = CentreOf(Road[0].Column, Road[0].Row);
        head.AddComponent<Rigidbody2D>(r => { r.GravityScale = 0f; r.FreezeRotation = true; });
        head.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(20f, 20f); c.IsTrigger = true; });
        head.AddComponent<SpriteRenderer>(s => { s.Sprite = Picture("water-head", 40); s.Size = new Vector2(28f, 28f); s.SortingOrder = 10; });
        var flow = head.AddComponent<WaterFlow>(w => { w.Water_Straight = waterStraight; w.Water_Corner = waterCorner; w.SpillDistance = Cell * 1.25f; });
        var script = root.AddComponent<GameScriptRoadBuild>(g => { g.gameLevel = level; g.wf = flow; });

        var pipes = new GameObject("Pipes", root.Transform);
        var templates = new GameObject("Templates", root.Transform);
        templates.SetActive(false);
        var template = PipeObject(templates.Transform, "Pipe", true, 0, straight, script);

        for (var i = 1; i < Road.Length; i++)
        {
            var p = Road[i];
            var pipe = PipeObject(pipes.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), p.Straight, p.Angle,
                p.Straight ? straight : corner, script);
            pipe.Transform.LocalPosition = CentreOf(p.Column, p.Row);
        }
        var builder = new GameObject("RoadBuilder", pipes.Transform);
        builder.Transform.LocalPosition = CentreOf(Road[0].Column, Road[0].Row);
        builder.AddComponent<RoadBuilder>(b => { b.roadPiece = template; b.straight = straight; b.turn = corner; });

        var canvas = GameScreens.ContentCanvas(root);
        var count = BoardOverlay.Counter(canvas, $"0 / {WaterFlow.PipesToFill}", 180f);
        BoardOverlay.Hint(canvas, HintText, 12f);
        root.AddComponent<PipeCounter>(c => { c.flow = flow; c.label = count; });
    }

    private static GameObject PipeObject(Transform parent, string name, bool isStraight, int angle, Sprite picture, GameScriptRoadBuild script)
    {
        var pipe = new GameObject(name, parent) { Tag = isStraight ? Rotate_RoadBuild.StraightTag : Rotate_RoadBuild.CurveTag };
        pipe.AddComponent<SpriteRenderer>(s => { s.Sprite = picture; s.Size = new Vector2(Cell, Cell); });
        pipe.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(PipeCollider, PipeCollider));
        var turn = pipe.AddComponent<Rotate_RoadBuild>(r => r.rb = script);
        turn.Angle = angle;
        var water = new GameObject("Water", pipe.Transform);
        water.AddComponent<SpriteRenderer>(s => { s.Size = new Vector2(Cell, Cell); s.SortingOrder = 1; });
        return pipe;
    }
}
