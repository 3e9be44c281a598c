namespace Quorvel.GameFrame.Map;

/// <summary>A content table that does not hold what the game needs; the message names the file and the entry.</summary>
public sealed class MapContentException(string message) : Exception(message);
