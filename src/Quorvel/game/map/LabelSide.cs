namespace Quorvel.GameFrame.Map;

/// <summary>Where a point of interest's name stands next to its icon.</summary>
public enum LabelSide { Below, Above, Right, Left }
