using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>The award table of one chapter: which of its games gives which goodie slot at which level.</summary>
public sealed class GoodieCounty
{
    public Counties countie;
    public GoodieGame[] games = [];
}
