using System.Collections;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// Scrolls the building site down by <see cref="BlockDistance"/> for each placed block, at 170 units a second: a
/// block placed while the site still moves stretches the running scroll without a jump. The first one created is
/// <see cref="Instance"/>.
/// </summary>
public sealed class CameraMovementBuilder : SingletonBase<CameraMovementBuilder>
{
    public float BlockDistance = 170f;
    public float Duration = 1f;
    public int Multiplier = 1;
    public Vector2 startPos;
    public Vector2 endPos;
    public float time;
    public bool Moving;

    public CameraMovementBuilder() : base(survivesSceneLoads: false)
    {
    }

    public void BlockPlaced()
    {
        if (!Moving)
        {
            Moving = true;
            Duration = 1f;
            Multiplier = 1;
            StartCoroutine(Scroll());
        }
        else
        {
            Multiplier += 1;
            // Down the screen is +y here.
            endPos = startPos + new Vector2(0, BlockDistance * Multiplier);
            Duration = Multiplier;
        }
    }

    private IEnumerator Scroll()
    {
        startPos = Transform.LocalPosition;
        endPos = startPos + new Vector2(0, BlockDistance);
        time = 0f;
        while (time < Duration)
        {
            time += Time.DeltaTime;
            Transform.LocalPosition = startPos + (endPos - startPos) * Math.Clamp(time / Duration, 0f, 1f);
            yield return new WaitForEndOfFrame();
        }
        Moving = false;
    }
}
