namespace Quorvel.GameFrame.Map;

/// <summary>
/// Where a point of interest's name stands next to its icon: on one of its four sides, or below or above it moved
/// half a disc to the right or the left (for crowded spots, where no side is free).
/// </summary>
public enum LabelSide { Below, Above, Right, Left, BelowRight, BelowLeft, AboveRight, AboveLeft }
