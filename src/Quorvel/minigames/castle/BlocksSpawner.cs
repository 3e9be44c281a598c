using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// The tap area and block factory: a tap drops a copy of the difficulty's block template from the swinging
/// spawner, but only when no block has been dropped yet or the last one has been placed. The spawner's hanging
/// block always shows the picture of the next block. The first one created is <see cref="Instance"/>.
/// </summary>
public sealed class BlocksSpawner : SingletonBase<BlocksSpawner>, IPointerDownHandler
{
    public StackDifficulty? diff;
    public GameObject? actual;
    public Transform? parent;
    public Sprite?[] Textures = new Sprite?[4];
    public int index;
    public bool moved;
    public Counter? CountObj;

    public BlocksSpawner() : base(survivesSceneLoads: false)
    {
    }

    protected override void Start()
    {
        if (HangingPicture() is { } picture) picture.Sprite = Textures[index];
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (actual is not null && !moved) return;
        moved = false;
        Spawner();
    }

    /// <summary>Drops a block from the spawner's place.</summary>
    public void Spawner()
    {
        var spawner = diff?.GetCurrentSpawner();
        var template = diff?.GetCurrentPrefab();
        if (spawner is null || template is null) return;
        var from = HangingPicture()?.Transform ?? spawner.Transform;
        var block = Instantiate(template, parent);
        block.Transform.Position = from.Position;
        block.Transform.LocalRotation = -(parent?.Rotation ?? 0f);
        block.Transform.LocalScale = spawner.Transform.LossyScale / (parent?.LossyScale ?? System.Numerics.Vector2.One);
        block.SetActive(true);

        if (CollDtn.Instance is { } referee)
        {
            referee.stackCounter++;
            referee.PreviousBlock = actual;
            referee.CurrentBlock = block;
        }
        actual = block;

        if (index >= Textures.Length) index = 0;
        if (FirstPicture(block) is { } own) own.Sprite = Textures[index];
        if (HangingPicture() is { } next) next.Sprite = index == Textures.Length - 1 ? Textures[0] : Textures[index + 1];
        index++;

        if (CountObj is not null && diff is not null)
        {
            CountObj.maxCount = diff.difCount;
            CountObj.OnClick();
        }
    }

    private SpriteRenderer? HangingPicture() => diff?.GetCurrentSpawner() is { } s ? FirstPicture(s) : null;

    /// <summary>The picture on an object's first child.</summary>
    internal static SpriteRenderer? FirstPicture(GameObject go) =>
        go.Transform.ChildCount > 0 ? go.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
}
