using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>A home screen from a game template: three difficulty buttons and no behaviour.</summary>
public sealed class HomeScreenController : MonoBehaviour
{
    public Button? Easybtn;
    public Button? Mediumbtn;
    public Button? hardbtn;

    protected override void Start() { }
}
