namespace Quorvel.Foundation.Net;

/// <summary>One file of a video list (the video-list service answers a JSON array of these).</summary>
public class VideoResponseData
{
    public string? filename;
    /// <summary>Bytes.</summary>
    public long size;
    /// <summary>Unix seconds of the file's last change.</summary>
    public long modified;
}
