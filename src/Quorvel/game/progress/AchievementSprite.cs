using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>An achievement's badge picture and caption.</summary>
public sealed class AchievementSprite
{
    public Achievements achievement;
    public Sprite? image;
    public string text = "";
}
