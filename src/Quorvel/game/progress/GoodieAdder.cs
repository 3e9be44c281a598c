using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>Holds a goodie slot as content; it does nothing of its own.</summary>
public sealed class GoodieAdder : MonoBehaviour
{
    public CountyGoods? cg;
}
