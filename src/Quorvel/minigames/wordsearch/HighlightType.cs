namespace Quorvel.Minigames.WordSearch;

/// <summary>How selection bars are coloured: any colour, channels in ranges, or one of a list.</summary>
public enum HighlightType { Random = 0, Range = 1, Custom = 2 }
