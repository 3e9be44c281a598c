namespace Quorvel.Minigames.CirclePuzzle;

/// <summary>The two hint arrows: the right arrow turns clockwise, the left one anticlockwise.</summary>
public enum HintArrow { Clockwise, Anticlockwise }
