using System.Net.NetworkInformation;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// Keeps <see cref="Application.InternetReachability"/> to the system's network state: reachable over the local
/// network while an interface other than loopback is up, not reachable otherwise; updated when the system says the
/// network changed.
/// </summary>
public static class NetworkReachabilityWatch
{
    private static bool watching;

    public static void Start()
    {
        Update();
        if (watching) return;
        NetworkChange.NetworkAvailabilityChanged += OnChanged;
        watching = true;
    }

    public static void Stop()
    {
        if (!watching) return;
        NetworkChange.NetworkAvailabilityChanged -= OnChanged;
        watching = false;
    }

    private static void OnChanged(object? sender, NetworkAvailabilityEventArgs e) => Set(e.IsAvailable);

    private static void Update()
    {
        try
        {
            Set(NetworkInterface.GetIsNetworkAvailable());
        }
        catch (NetworkInformationException e)
        {
            PlatformLog.Info("The network state cannot be read: " + e.Message);
        }
    }

    private static void Set(bool available) =>
        Application.InternetReachability = available ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
