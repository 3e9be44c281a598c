namespace Quorvel.Minigames.WordSearch;

/// <summary>A hint bar remembered under the word it marks.</summary>
public sealed record ImagePlacements(HighlightBar highlightImage, string word);
