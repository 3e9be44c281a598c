using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;

namespace Quorvel.Minigames.Castle;

/// <summary>The scoring zone: every collider that enters it counts; leaving takes nothing away.</summary>
public sealed class PontozásVárépítés : MonoBehaviour, ITriggerEnter2D
{
    public int pontok;

    public void OnTriggerEnter2D(Collider2D other) => pontok += 1;
}
