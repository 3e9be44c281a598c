using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>One chapter's content as read: its colour, background picture and words per level.</summary>
public sealed record ChapterWords(Counties Chapter, Color WordTextColor, string BackgroundFile, string BackgroundSvg,
    string WordsFile, IReadOnlyDictionary<Difficulty, IReadOnlyList<string>> Words);
