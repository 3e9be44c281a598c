using Quorvel.Engine.Audio;
using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>One chapter's road-repair content: the car's picture, the roads, and the sounds.</summary>
public sealed class MapDetails
{
    public Counties Country;
    public Sprite? CarTexture;
    public RoadLayout[] RoadPrefabs = [];
    public AudioClip? currentClickAudio;
    public AudioClip? carIdleAudio;
    public AudioClip? carMovingAudio;
    public AudioClip? carCrashAudio;
}
