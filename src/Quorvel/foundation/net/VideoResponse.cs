/*
 * Wraps a video list that stays null until it is assigned.
 */
namespace Quorvel.Foundation.Net;

public class VideoResponse
{
    public List<VideoResponseData>? list;
}
