using Quorvel.Engine.Video;

namespace Quorvel.Foundation;

/// <summary>
/// The start check of a video set: asks for the set's list and says, once, whether a video of it is missing or out
/// of date (nothing is deleted: an out-of-date video stays until its replacement is whole). A machine that cannot play
/// videos asks nothing. A list that cannot be read, or an error, finds nothing.
/// </summary>
public static class VideoCheck
{
    public static void Run(VideoSet set, Action whenStale, string logName)
    {
        CustomLogger.Log(logName + " - CheckDownload");
        if (!VideoPlayer.CanPlay) return;
        set.FetchList(body =>
        {
            CustomLogger.LogAlways("--->Success");
            var entries = set.ReadList(body);
            if (entries is null) return;
            if (set.ToFetch(entries).Count > 0) whenStale();
        }, error => CustomLogger.LogAlways(logName + " - video list error: " + error));
    }
}
