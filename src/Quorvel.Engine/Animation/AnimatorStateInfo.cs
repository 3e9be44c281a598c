using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Animation;

/// <summary>The playing state as read by game code.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
