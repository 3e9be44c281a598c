namespace Quorvel.LocalService;

/// <summary>A chapter (id = the chapter's value 0 to 3) or a pack tradition (id = the tradition's value).</summary>
public sealed record CatalogueChapter(int Id, string Name, IReadOnlyList<CatalogueGame> Games);
