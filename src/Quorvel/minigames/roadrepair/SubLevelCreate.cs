using Quorvel.Engine.Core;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>Lays the game's roads side by side in a container, turns their pieces, and starts the car.</summary>
public sealed class SubLevelCreate : MonoBehaviour
{
    public const float FieldWidth = 1280f;

    /// <summary>Where the container of the roads goes.</summary>
    public Transform? Parent;
    /// <summary>Builds one road from its layout inside a container.</summary>
    public Func<RoadLayout, Transform, GameObject>? BuildRoad;
    public int index;

    public void Initialize(RoadLayout[] layouts)
    {
        var controller = GameMechaRoadRepair.Instance;
        if (controller is null || BuildRoad is null || layouts.Length == 0) return;
        var container = new GameObject("Roads", Parent ?? Transform);
        controller.gameFields = new GameObject[controller.sublevels];
        for (var i = 0; i < controller.gameFields.Length; i++)
        {
            if (index == layouts.Length) index = 0;
            var road = BuildRoad(layouts[index], container.Transform);
            controller.gameFields[i] = road;
            index += 1;
            road.GetComponent<LevelCreate>()!.Init();
            road.Transform.LocalPosition += new System.Numerics.Vector2(FieldWidth * i, 0f);
        }
        CarScript.Instance?.StartMovement();
    }
}
