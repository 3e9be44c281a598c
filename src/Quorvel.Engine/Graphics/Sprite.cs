namespace Quorvel.Engine.Graphics;

/// <summary>A region of a texture drawn as one picture.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string name = "") : this(texture, new(0, 0, texture.Width, texture.Height), name) { }

    public Sprite(Texture texture, Core.RectF region, string name = "")
    {
        Texture = texture;
        Region = region;
        Name = name.Length > 0 ? name : texture.Name;
    }

    public Texture Texture { get; }
    /// <summary>The region in texture pixels.</summary>
    public Core.RectF Region { get; }
    public string Name { get; set; }
    public float Width => Region.Width;
    public float Height => Region.Height;

    /// <summary>Alpha 0..1 at a point given in 0..1 coordinates of the sprite's region.</summary>
    public float AlphaAt(float u, float v) =>
        Texture.AlphaAt((Region.X + u * Region.Width) / Texture.Width, (Region.Y + v * Region.Height) / Texture.Height);
}
