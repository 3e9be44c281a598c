using Quorvel.Foundation;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.RoadRepair;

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
    public Random random = Chance.Source;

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
