using System.Numerics;
using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Differences;

/// <summary>One picture as the content file lists it: its chapter, its file name and its differences.</summary>
public sealed record DifferencePicture(Counties Chapter, string Picture, IReadOnlyList<ImageDifference> Differences);
