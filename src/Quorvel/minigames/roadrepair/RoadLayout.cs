namespace Quorvel.Minigames.RoadRepair;

/// <summary>One road of the road-repair game: its cells on the field in driving order, and the pieces never turned.</summary>
public sealed record RoadLayout(string Name, (int Column, int Row)[] Cells, int[] ExceptNumbers);
