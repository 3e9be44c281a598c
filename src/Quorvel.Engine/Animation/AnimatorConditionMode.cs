namespace Quorvel.Engine.Animation;

/// <summary>
/// A condition's test: <see cref="If"/> / <see cref="IfNot"/> for bools and triggers (a trigger only has If),
/// <see cref="Greater"/> / <see cref="Less"/> for ints and floats, <see cref="Equals"/> / <see cref="NotEqual"/> for ints.
/// </summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
