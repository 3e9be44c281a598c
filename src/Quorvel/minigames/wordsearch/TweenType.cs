namespace Quorvel.Minigames.WordSearch;

/// <summary>The property a word-search tween animates.</summary>
public enum TweenType { PositionX = 0, CanvaGroup = 17 }
