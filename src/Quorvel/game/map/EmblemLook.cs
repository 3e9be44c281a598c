namespace Quorvel.GameFrame.Map;

/// <summary>How a chapter's emblem is drawn.</summary>
public enum EmblemLook { InPlay, Completed, NotPlayed }
