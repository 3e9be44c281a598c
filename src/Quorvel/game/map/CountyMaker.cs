using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>The chapter template on a locked overlay: a pick hands it to the user store, which adds the profile's own copy.</summary>
public sealed class CountyMaker : MonoBehaviour
{
    /// <summary>The chapter with one blank game record per game.</summary>
    public County county = new();
    public Button? btn;

    protected override void Start()
    {
        btn ??= GetComponent<Button>();
        btn?.OnClick.AddListener(OnClick);
    }

    public void OnClick() => UserController.Instance?.AddCounty(county);
}
