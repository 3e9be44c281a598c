using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Minigames.DressUp;

/// <summary>One page of the dress-up: an outfit's title and text, its pieces, the places that show them on the figure, and its picture.</summary>
public sealed class ItemData
{
    public string Name = "";
    public string Description = "";
    public GameObject[] Items = [];
    public GameObject[] ItemsPlaces = [];
    /// <summary>The finished outfit as a picture, made when asked for.</summary>
    public Func<Texture>? DownloadableImage;
    /// <summary>The file the picture is saved as (no folder).</summary>
    public string FileName = "";
}
