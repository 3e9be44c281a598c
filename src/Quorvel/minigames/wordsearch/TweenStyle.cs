/*
 * Selects the linear or cubic curve in Tween.Eased.
 */
namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// Halfway, EaseIn gives 0.125 and EaseOut 0.875.
/// </summary>
public enum TweenStyle { Linear = 0, EaseIn = 1, EaseOut = 2 }
