namespace Quorvel.Minigames.DressUp;

/// <summary>One carnival outfit: a page of the dress-up.</summary>
public sealed record Outfit(string Title, string Description, string FileName, Piece[] Pieces);
