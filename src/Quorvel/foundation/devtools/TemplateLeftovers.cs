using System.Numerics;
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
    protected override void Update() { }
}

/// <summary>A template component with empty start and frame steps.</summary>
public sealed class WriterSetup : MonoBehaviour
{
    protected override void Start() { }
    protected override void Update() { }
}

/// <summary>A template component whose load does nothing.</summary>
public sealed class LoadTurnbasedUI : MonoBehaviour
{
    public Transform? topParent;

    public void Load() { }
}

/// <summary>A test mover: each frame it moves its object 0.5 units along the x axis.</summary>
public sealed class Mozgás : MonoBehaviour
{
    /// <summary>Not used.</summary>
    public Component? rigid;
    /// <summary>Not used.</summary>
    public float thrust;

    protected override void Update() => Transform.LocalPosition += new Vector2(0.5f, 0f);
}

/// <summary>
/// Advert settings with no advert service behind them: start and end steps are empty and no interstitial is ever
/// shown.
/// </summary>
public sealed class AdsController : MonoBehaviour
{
    public enum BannerPosition { Top, Bottom }
    public enum BannerState { Idle, Loading, Loaded }
    public enum InterstitialProvider { Primary, Secondary }

    public bool bannerEnabled;
    public bool interstitialEnabled;
    public string androidBannerId = "";
    public string iosBannerId = "";
    public string androidInterstitialId = "";
    public string iosInterstitialId = "";
    public BannerPosition bannerPosition = BannerPosition.Bottom;
    public BannerState bannerState = BannerState.Idle;
    public InterstitialProvider interstitialProvider = InterstitialProvider.Primary;

    protected override void Start() { }
    protected override void OnDestroy() { }

    public bool ShowInterstitialAd() => false;
}
