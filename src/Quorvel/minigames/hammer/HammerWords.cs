using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Hammer;

/// <summary>One chapter's hammer words per level, each with its clue at the same position.</summary>
public sealed record HammerWords(string[] EasyWords, string[] EasySentences, string[] MediumWords, string[] Sentences, string[] HardWords, string[] Questions);
