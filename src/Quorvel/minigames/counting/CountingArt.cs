/*
 * Turns picture names into sprites for the chapter game and the number board, drawing on one
 * embedded picture set; CountingContent also asks it whether a backdrop exists.
 */
using System.Numerics;
using Quorvel.Engine.Graphics;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>The counting pictures (content/minigames/counting): backdrops per chapter, balloons in five colours, value plates.</summary>
public static class CountingArt
{
    private static readonly EmbeddedPictures Pictures = new("minigames/counting");

    public static bool Exists(string name) => Pictures.Exists(name);

    public static Sprite Picture(string name, int width, int height) => Pictures.Sprite(name, width, height);

    /// <summary>
    /// The enum's number is part of the picture's name, so value 2 asks for "background2" and
    /// renumbering Counties changes the backdrops.
    /// </summary>
    public static Sprite Background(Counties county) =>
        Pictures.Sprite("background" + (int)county, 1280, 720);

    public static Sprite Balloon(string colour, Vector2 size) => Pictures.Sprite("balloon-" + colour, (int)size.X, (int)size.Y);

    public static Sprite Plate(int width, int height) => Pictures.Sprite("plate", width, height);
}
