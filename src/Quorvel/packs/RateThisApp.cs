using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>The rate-this-app prompt of the phone stores; the desktop has none, so offering it only writes a log line.</summary>
public static class RateThisApp
{
    public static void Offer() => CustomLogger.Log("The rate-this-app prompt is not offered on the desktop.");
}
