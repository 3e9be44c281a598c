using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;

namespace Quorvel.Minigames.Castle;

/// <summary>A hint a button or animation may call: slows its image's animation to half speed for three seconds.</summary>
public sealed class HelpStack : MonoBehaviour
{
    public GameObject? image;

    public void Help()
    {
        if (image?.GetComponent<Animator>() is { } animator) StartCoroutine(StackDifficulty.SlowDown(animator));
    }
}
