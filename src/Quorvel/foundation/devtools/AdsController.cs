using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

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
