using Quorvel.Engine.Graphics;
using Quorvel.Minigames.Shared;

namespace Quorvel.Minigames.Unblock;

/// <summary>The unblock game's pictures (content/minigames/unblock): the warehouse floor, the cart, the crates, the hint marks.</summary>
public static class UnblockArt
{
    public const string Background = "background";
    public const string Board = "board";
    public const string Player = "player";
    public const string Hori2 = "hori2";
    public const string Hori3 = "hori3";
    public const string Vert2 = "vert2";
    public const string Vert3 = "vert3";
    public const string Arrow = "arrow";
    public const string Marker = "marker";

    /// <summary>Every picture the game draws.</summary>
    public static readonly string[] Names = [Background, Board, Player, Hori2, Hori3, Vert2, Vert3, Arrow, Marker];

    private static readonly EmbeddedPictures Pictures = new("minigames/unblock");

    /// <summary>The picture drawn at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Sprite Sprite(string name, int width, int height) => Pictures.Sprite(name, width, height);
}
