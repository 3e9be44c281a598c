using System.Text.Json;
using Quorvel.Engine.Graphics;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Decrypter;

/// <summary>One chapter's decrypter words: easy words, medium words each with a sentence, hard words each with a question.</summary>
public sealed record DecrypterWords(string[] EasyWords, string[] MediumWords, string[] Sentences, string[] HardWords, string[] Questions);
