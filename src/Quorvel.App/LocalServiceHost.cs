using Quorvel.Engine.Platform;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;

namespace Quorvel.App;

/// <summary>
/// With no service host given, the app plays against the local stand-in service, started in-process on a free
/// loopback port with its database in the data folder, so that a fresh machine can play (and keep its accounts).
/// </summary>
public static class LocalServiceHost
{
    public const string DatabaseFileName = "local-service.db";

    /// <summary>Where the game sends its calls when the stand-in could not start: a loopback port nobody answers on.</summary>
    public const string NowhereAddress = "http://127.0.0.1:9";

    /// <summary>
    /// Starts the stand-in unless a service host is set (null when the configured hosts are used). It starts on a
    /// worker while the window opens; <see cref="Ready"/> waits for it before the first scene loads.
    /// </summary>
    public static Task<StandInService>? StartIfNoHostGiven()
    {
        if (AppSettings.Get(NetSettings.ServiceHostKey) is not null) return null;
        var options = new StandInOptions
        {
            DatabasePath = Path.Combine(Application.PersistentDataPath, DatabaseFileName),
            Clock = Clock.Provider,
            VideoFolder = StandInOptions.ServedVideos,
        };
        return Task.Run(() => StandInService.StartAsync(options));
    }

    /// <summary>Waits for the started stand-in and sends the game's calls to it; throws what its start threw.</summary>
    public static StandInService Ready(Task<StandInService> starting)
    {
        var service = starting.GetAwaiter().GetResult();
        var address = service.BaseUrl.ToString().TrimEnd('/');
        NetSettings.UseSingleHost(address);
        PlatformLog.Info("Playing against the local stand-in service at " + address);
        return service;
    }
}
