namespace Quorvel.Minigames.Shared;

/// <summary>A mini-game content file that breaks a rule (a list too short for a board, a missing picture); the message names the file and the entry.</summary>
public sealed class MinigameContentException(string message) : Exception(message);
