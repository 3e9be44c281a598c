using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>One chapter's look and words: the background picture, the colour of its letters and its word lists.</summary>
public sealed class MapInfo
{
    public Counties Country;
    public Sprite? BackgroundImage;
    public Color WordTextColor;
    /// <summary>The file the words came from (named in content errors).</summary>
    public string wordsFile = "";
    public WordsData[] data = [];
}
