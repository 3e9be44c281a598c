using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>A goodie's chapter and its Hungarian title and text.</summary>
public sealed record GoodieText(GoodieType Goodie, Counties County, string Title, string Description);
