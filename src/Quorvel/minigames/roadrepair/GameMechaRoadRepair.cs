using Quorvel.Foundation;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>One chapter's road-repair content: the car's picture, the roads, and the sounds.</summary>
public sealed class MapDetails
{
    public Counties Country;
    public Sprite? CarTexture;
    public RoadTemplate[] RoadPrefabs = [];
    public AudioClip? currentClickAudio;
    public AudioClip? carIdleAudio;
    public AudioClip? carMovingAudio;
    public AudioClip? carCrashAudio;
}

/// <summary>
/// The road-repair game: a car at the start of a road of square pieces, some of them turned out of line. The child
/// taps the turned pieces back into line; after a short wait the car drives the road piece by piece in the level's
/// time, crashing (lost) on a piece still turned and winning at the last piece. The level sets how many pieces are
/// turned, whether turned pieces may lie side by side, the wait, the drive and the time limit.
/// </summary>
public sealed class GameMechaRoadRepair : SingletonBase<GameMechaRoadRepair>
{
    /// <summary>Part of its game's content: it goes with the content.</summary>
    public GameMechaRoadRepair() : base(survivesSceneLoads: false)
    {
    }

    /// <summary>The first controller alive.</summary>

    /// <summary>The level table: pieces turned, neighbours allowed, wait, time limit, drive time.</summary>
    public static (int WrongPieces, bool NeighbourRotate, float Delay, int GameTime, int LevelTime) LevelOf(Difficulty level) => level switch
    {
        Difficulty.HARD => (5, true, 1f, 8, 5),
        Difficulty.MEDIUM => (4, true, 2f, 11, 6),
        _ => (3, false, 3f, 14, 7),
    };

    public MapDetails[] MapSpecificDetails = [];
    public int currentMapIndex;
    public int sublevels = 1;
    public int wrongPieces;
    public bool neighbourRotate;
    public float delay;
    public int gameTime;
    public int levelTime;
    public GameObject[] gameFields = [];
    public int currentFieldIndex;
    public SubLevelCreate? slc;

    /// <summary>Where the turned pieces are drawn (seeded in tests).</summary>
    public Random random = Random.Shared;

    protected override void OnAwake()
    {
        (wrongPieces, neighbourRotate, delay, gameTime, levelTime) = LevelOf(GameController.Instance?.mDifficulty ?? Difficulty.EASY);
        sublevels = 1;
    }



    /// <summary>Sets the chapter's game up: the car's picture and the roads. A chapter without content builds nothing.</summary>
    public void Initialize(Counties country)
    {
        var index = Array.FindIndex(MapSpecificDetails, m => m.Country == country);
        if (index < 0) return;
        var entry = MapSpecificDetails[index];
        if (CarScript.Instance?.GetComponent<SpriteRenderer>() is { } car) car.Sprite = entry.CarTexture;
        currentMapIndex = index;
        slc?.Initialize(entry.RoadPrefabs);
    }

    /// <summary>Passes on to the next road.</summary>
    public void Move()
    {
        currentFieldIndex += 1;
        foreach (var field in gameFields) field.Transform.LocalPosition -= new System.Numerics.Vector2(SubLevelCreate.FieldWidth, 0f);
        CarScript.Instance?.StartMovement();
    }

    public Click[] RoadArray => CurrentField?.GetComponent<LevelCreate>()?.roadPieces ?? [];
    public GameObject? CurrentField => currentFieldIndex < gameFields.Length ? gameFields[currentFieldIndex] : null;
    public float LevelTime => levelTime;

    private MapDetails? Entry => currentMapIndex < MapSpecificDetails.Length ? MapSpecificDetails[currentMapIndex] : null;
    public AudioClip? GetCurrentClickAudio() => Entry?.currentClickAudio;
    public AudioClip? GetCurrentCarIdleAudio() => Entry?.carIdleAudio;
    public AudioClip? GetCurrentCarMovingAudio() => Entry?.carMovingAudio;
    public AudioClip? GetCurrentCarCrashAudio() => Entry?.carCrashAudio;
}

/// <summary>Lays the game's roads side by side in a container, turns their pieces, and starts the car.</summary>
public sealed class SubLevelCreate : MonoBehaviour
{
    public const float FieldWidth = 1280f;

    /// <summary>Where the container of the roads goes.</summary>
    public Transform? Parent;
    /// <summary>Builds one road from its template inside a container.</summary>
    public Func<RoadTemplate, Transform, GameObject>? BuildRoad;
    public int index;

    public void Initialize(RoadTemplate[] templates)
    {
        var controller = GameMechaRoadRepair.Instance;
        if (controller is null || BuildRoad is null || templates.Length == 0) return;
        var container = new GameObject("Roads", Parent ?? Transform);
        controller.gameFields = new GameObject[controller.sublevels];
        for (var i = 0; i < controller.gameFields.Length; i++)
        {
            if (index == templates.Length) index = 0;
            var road = BuildRoad(templates[index], container.Transform);
            controller.gameFields[i] = road;
            index += 1;
            road.GetComponent<LevelCreate>()!.Init();
            road.Transform.LocalPosition += new System.Numerics.Vector2(FieldWidth * i, 0f);
        }
        CarScript.Instance?.StartMovement();
    }
}

/// <summary>
/// On each road: its pieces in driving order, and the set-up that turns some of them out of line. The first two and
/// the last candidate are never turned; at the easiest level no two turned pieces are neighbours among the candidates.
/// </summary>
public sealed class LevelCreate : MonoBehaviour
{
    public Click[] roadPieces = [];
    public int[] exceptNumbers = [];
    public int[] rotation = [90, 180, 270];
    public List<int> NotwrongNumbers = new();
    public int wrongPieceNumber;

    /// <summary>The candidates a road needs for every draw of a level to succeed.</summary>
    public static int CandidatesNeeded(int wrongPieces, bool neighbourRotate) =>
        neighbourRotate ? wrongPieces + 3 : 3 * wrongPieces + 1;

    public bool IsExceptIndex(int index) => exceptNumbers.Contains(index);

    /// <exception cref="InvalidOperationException">The road offers too few candidates for the level.</exception>
    public void Init()
    {
        var controller = GameMechaRoadRepair.Instance;
        var wrong = controller?.wrongPieces ?? 0;
        var neighbours = controller?.neighbourRotate ?? true;
        var random = controller?.random ?? Random.Shared;
        NotwrongNumbers = Enumerable.Range(0, roadPieces.Length).Where(i => !IsExceptIndex(i)).ToList();
        var needed = CandidatesNeeded(wrong, neighbours);
        if (NotwrongNumbers.Count < needed)
            throw new InvalidOperationException(
                $"The road '{Name}' has {NotwrongNumbers.Count} pieces that may be turned; this level turns {wrong} and needs at least {needed}.");
        for (var n = 0; n < wrong; n++)
        {
            var k = random.Next(2, NotwrongNumbers.Count - 1);
            wrongPieceNumber = k;
            var piece = roadPieces[NotwrongNumbers[k]];
            piece.Rotation = piece.HorizontalOrVertical ? 90 : rotation[random.Next(rotation.Length)];
            piece.Selected = true;
            if (neighbours) NotwrongNumbers.RemoveAt(k);
            else NotwrongNumbers.RemoveRange(k - 1, 3);
        }
        if (roadPieces.Length > 0 && roadPieces[0].GetComponent<Engine.Physics.BoxCollider2D>() is { } start) Destroy(start);
    }
}
