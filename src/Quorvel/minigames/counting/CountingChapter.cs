using System.Text.Json;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>One chapter's counting content as the content file lists it.</summary>
public sealed record CountingChapter(Counties Chapter, Mode Mode, string Background, Color Colour, string Question,
    IReadOnlyList<string> Answers, IReadOnlyList<string> Words);
