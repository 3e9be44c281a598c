namespace Quorvel.Minigames.Counting;

/// <summary>The counting game's content: seconds per try (easy, medium, hard), hints, and every chapter's question.</summary>
public sealed record CountingTables(int[] GameTime, int HelpCount, IReadOnlyList<CountingChapter> Chapters);
