using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Quorvel.LocalService.Tests;

/// <summary>The video store over real HTTP: lists made from the files, the files by GET and HEAD, ranges and faults.</summary>
public sealed class VideoStoreTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-videos-").FullName;
    private StandInService service = null!;
    private readonly HttpClient http = new();

    public async Task InitializeAsync()
    {
        service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000, VideoFolder = folder });
        // The port is known once the service has started, so the base address cannot be set
        // earlier; the tests then use relative paths.
        http.BaseAddress = service.BaseUrl;
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        // The service stops before the folder is deleted, so that it no longer holds files open
        // there.
        await service.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Writes a file into the folder of its set, where an empty set name means the root folder, and
    /// returns the bytes for comparison.
    /// </summary>
    private byte[] Put(string set, string name, int length, DateTime written)
    {
        var dir = set.Length == 0 ? folder : Path.Combine(folder, set);
        Directory.CreateDirectory(dir);
        // The cast wraps at 256, so byte 255 is 255 and byte 256 is 0 again. Neighbouring bytes
        // differ, which exposes a range that is off by one.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        // Set after the writing, which would otherwise stamp the current time.
        File.SetLastWriteTimeUtc(path, written);
        return bytes;
    }

    [Theory]
    [InlineData("", "/ws/videos")]
    [InlineData("dlc1", "/ws/videos/dlc1")]
    [InlineData("dlc2", "/ws/videos/dlc2")]
    [InlineData("dlc3", "/ws/videos/dlc3")]
    public async Task A_list_names_each_video_file_of_its_set_with_its_length_and_utc_write_time(string set, string path)
    {
        Put(set, "10.mp4", 30, new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        // The year 2100 gives 4102444800 seconds, more than a signed 32-bit number holds. The file
        // is also written second yet must be listed first, as 9 precedes 10 by number though not
        // as text.
        Put(set, "9.mp4", 20, new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // These three must stay out of the list: a wrong extension, a name that is not a number,
        // and a partial download.
        Put(set, "notes.txt", 5, DateTime.UtcNow);
        Put(set, "video.mp4", 5, DateTime.UtcNow);
        Put(set, "11.mp4.part", 5, DateTime.UtcNow);

        var list = await http.GetStringAsync(path);

        // Compared as text, so the order of the properties and the absence of spaces count too.
        // 1704164645 is 2024-01-02 03:04:05 UTC.
        Assert.Equal("""[{"filename":"9.mp4","size":20,"modified":4102444800},{"filename":"10.mp4","size":30,"modified":1704164645}]""", list);
        // No folder was made for this set, and that yields an empty list instead of an error.
        Assert.Equal("[]", await http.GetStringAsync("/ws/videos/dlcmulti"));
    }

    [Theory]
    [InlineData("/videos/7.mp4", "")]
    [InlineData("/videos/dlc1/7.mp4", "dlc1")]
    [InlineData("/videos/dlc3/7.mp4", "dlc3")]
    [InlineData("/MalvustaVideos/7.mp4", "")]
    public async Task A_file_comes_whole_by_get_with_its_length_and_date_and_by_head_without_a_body(string path, string set)
    {
        // Whole seconds, because the HTTP Last-Modified header carries no fractions.
        var written = new DateTime(2025, 6, 7, 8, 9, 10, DateTimeKind.Utc);
        var bytes = Put(set, "7.mp4", 200_000, written);

        using var get = await http.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, get.StatusCode);
        Assert.Equal(bytes, await get.Content.ReadAsByteArrayAsync());
        Assert.Equal(200_000, get.Content.Headers.ContentLength);
        Assert.Equal(new DateTimeOffset(written), get.Content.Headers.LastModified);

        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, path));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        // HEAD must announce the length of the file although its body is empty.
        Assert.Equal(200_000, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// The file has 100,000 bytes, numbered 0 to 99,999. "-5" means the last five, starting at
    /// 99,995, while a start of 100,000 lies just past the end and gets 416.
    /// </summary>
    [Theory]
    [InlineData("bytes=10-19", 206, 10, 10)]
    [InlineData("bytes=99990-", 206, 99990, 10)]
    [InlineData("bytes=-5", 206, 99995, 5)]
    [InlineData("bytes=100000-", 416, 0, 0)]
    public async Task A_range_is_answered_as_a_player_streaming_the_file_asks(string range, int status, int start, int length)
    {
        var bytes = Put("", "3.mp4", 100_000, DateTime.UtcNow);
        using var request = new HttpRequestMessage(HttpMethod.Get, "/videos/3.mp4");
        request.Headers.TryAddWithoutValidation("Range", range);
        using var answer = await http.SendAsync(request);

        Assert.Equal(status, (int)answer.StatusCode);
        // The slice excludes its end: start 10 and length 10 give bytes 10 to 19, matching the
        // inclusive "10-19". For 416 the status alone is checked.
        if (status == 206) Assert.Equal(bytes[start..(start + length)], await answer.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("/videos/4.mp4.part")]
    [InlineData("/videos/..%2Fsecret.mp4")]
    [InlineData("/videos/dlc9/4.mp4")]
    [InlineData("/videos/5.mp4")]
    public async Task Anything_but_a_listed_video_is_not_found(string path)
    {
        Put("", "4.mp4", 10, DateTime.UtcNow);
        // This file really exists beside the video folder, so a 404 for the climbing path cannot
        // be due to a missing file. The slash is escaped as %2F in that path to keep the client
        // from resolving the dots itself.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder)!, "secret.mp4"), "x");
        using var answer = await http.GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    [Fact]
    public async Task A_cut_short_file_announces_its_whole_length_and_breaks_off_halfway()
    {
        Put("dlc1", "43.mp4", 300_000, DateTime.UtcNow);
        service.Control.SetFault("/videos/dlc1/43.mp4", FaultKind.CutShort);

        // Returns once the headers are in. By default GetAsync would read the body as well and
        // fail before the announced length could be checked.
        using var answer = await http.GetAsync("/videos/dlc1/43.mp4", HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(300_000, answer.Content.Headers.ContentLength);
        // Any exception type is accepted, as the kind raised for a broken body depends on the HTTP
        // stack.
        await Assert.ThrowsAnyAsync<Exception>(() => answer.Content.ReadAsByteArrayAsync());
        // The service must go on answering after the broken transfer, here with the list of the
        // same set.
        Assert.Equal(JsonValueKind.Array, JsonDocument.Parse(await http.GetStringAsync("/ws/videos/dlc1")).RootElement.ValueKind);
    }
}
