namespace Quorvel.Minigames.Counting;

/// <summary>How a chapter's balloons move: rising up the screen, or flying off towards a far target and shrinking.</summary>
public enum Mode { Classic = 0, Scaling = 1 }
