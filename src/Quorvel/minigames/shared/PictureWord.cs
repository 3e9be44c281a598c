using Quorvel.Engine.Audio;
using Quorvel.Engine.Graphics;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.Minigames.Shared;

/// <summary>One picture of a chapter with the Hungarian word it shows; <see cref="Key"/> names its SVG and its spoken clip.</summary>
public sealed record PictureWord(string Key, string Word);
