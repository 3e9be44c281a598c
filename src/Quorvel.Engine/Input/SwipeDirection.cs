namespace Quorvel.Engine.Input;

/// <summary>Which way a swipe goes, taken from the pointer's whole movement since the press.</summary>
public enum SwipeDirection { None, Left, Right, Up, Down, Other }
