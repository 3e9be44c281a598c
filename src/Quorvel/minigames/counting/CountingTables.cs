using System.Text.Json;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>The counting game's content: seconds per try (easy, medium, hard), hints, and every chapter's question.</summary>
public sealed record CountingTables(int[] GameTime, int HelpCount, IReadOnlyList<CountingChapter> Chapters);
