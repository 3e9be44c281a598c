using Quorvel.Engine.Graphics;

namespace Quorvel.Minigames.Shared;

/// <summary>The life icons the picking games share (content/minigames/shared): a full and an empty heart.</summary>
public static class LifeArt
{
    private static readonly EmbeddedPictures Pictures = new("minigames/shared");

    public static Sprite Full(int width, int height) => Pictures.Sprite("heart-full", width, height);

    public static Sprite Empty(int width, int height) => Pictures.Sprite("heart-empty", width, height);
}
