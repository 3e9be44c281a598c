/*
 * Checks bundle downloads by sending HTTP requests to a running service. xUnit makes a new object
 * per test, so InitializeAsync and DisposeAsync give each one its own service, and files or faults
 * added by one don't reach another. Url and Send build the requests, and the tests compare the
 * replies with what service.Control.Bundles holds or with small files they put there themselves.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Quorvel.LocalService.Tests;

/// <summary>The content-bundle store over real HTTP: the bundles built at start, HEAD, ranges and the faults' headers.</summary>
public sealed class BundleStoreTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body; a constructor could not
    /// await the start.
    /// </summary>
    private StandInService service = null!;
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };

    public async Task InitializeAsync() => service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 });

    public async Task DisposeAsync()
    {
        http.Dispose();
        await service.DisposeAsync();
    }

    /// <summary>
    /// The version is part of the path, so a request for version 8 finds nothing while the service
    /// is at 9.
    /// </summary>
    private Uri Url(string file, int version = 9) => new(service.BaseUrl, $"/ws/dlc1/{version}/Android/{file}");

    private async Task<HttpResponseMessage> Send(HttpMethod method, string file, string? range = null, int version = 9)
    {
        var request = new HttpRequestMessage(method, Url(file, version));
        // Skips validation because some cases, such as bytes=x-y, are not valid ranges and the
        // normal Add would throw before anything is sent.
        if (range != null) request.Headers.TryAddWithoutValidation("Range", range);
        return await http.SendAsync(request);
    }

    [Fact]
    public async Task The_store_serves_the_packs_bundles_with_length_date_and_tag_for_its_version_only()
    {
        Assert.Equal(
            ["circledlc-resources.zip", "circledlc-scene.zip", "multidlc-resources.zip", "multidlc-scene.zip",
                "springdlc-resources.zip", "springdlc-scene.zip", "winterdlc-resources.zip", "winterdlc-scene.zip"],
            service.Control.Bundles.Names);
        var stored = service.Control.Bundles.Get("winterdlc-scene.zip")!;

        using var head = await Send(HttpMethod.Head, "winterdlc-scene.zip");
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        // A HEAD reply states the length of the file but carries no body, hence the full length
        // here and the empty read below.
        Assert.Equal(stored.Bytes.LongLength, head.Content.Headers.ContentLength);
        Assert.Equal(stored.LastModified, head.Content.Headers.LastModified);
        Assert.Equal(stored.ETag, head.Headers.ETag!.ToString());
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());

        using var get = await Send(HttpMethod.Get, "winterdlc-scene.zip");
        Assert.Equal(stored.Bytes, await get.Content.ReadAsByteArrayAsync());

        using var other = await Send(HttpMethod.Get, "winterdlc-scene.zip", version: 8);
        Assert.Equal(HttpStatusCode.NotFound, other.StatusCode);
        using var unknown = await Send(HttpMethod.Head, "nincs.zip");
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
    }

    /// <summary>
    /// The file has 100 bytes, at offsets 0 to 99. A range of -5 means the last five, from 95;
    /// 90-500 is cut at the end and gives 10 bytes; a start of 100 is past the last byte and gives
    /// 416. Several ranges, or one that can't be read, are ignored and the whole file comes back
    /// with 200.
    /// </summary>
    [Theory]
    [InlineData("bytes=0-3", 206, 0, 4)]
    [InlineData("bytes=10-", 206, 10, 90)]
    [InlineData("bytes=-5", 206, 95, 5)]
    [InlineData("bytes=90-500", 206, 90, 10)]
    [InlineData("bytes=100-", 416, 0, 0)]
    [InlineData("bytes=0-1,5-6", 200, 0, 100)]
    [InlineData("bytes=x-y", 200, 0, 100)]
    public async Task Ranges_answer_the_part_asked_for(string range, int status, int start, int length)
    {
        // Each byte equals its own offset, so a part taken from the wrong place can't match.
        var bytes = Enumerable.Range(0, 100).Select(i => (byte)i).ToArray();
        service.Control.Bundles.Put("t.zip", bytes);
        using var res = await Send(HttpMethod.Get, "t.zip", range);
        Assert.Equal(status, (int)res.StatusCode);
        if (status == 416)
        {
            Assert.Equal("bytes */100", res.Content.Headers.ContentRange!.ToString());
            return;
        }
        Assert.Equal(bytes.Skip(start).Take(length), await res.Content.ReadAsByteArrayAsync());
        // The end in Content-Range is inclusive: start 10 and length 90 give bytes 10-99/100.
        if (status == 206) Assert.Equal($"bytes {start}-{start + length - 1}/100", res.Content.Headers.ContentRange!.ToString());
    }

    [Fact]
    public async Task Faults_change_the_answer_of_their_file_only_until_cleared()
    {
        var shelf = service.Control.Bundles;
        shelf.Put("a.zip", new byte[1000]);
        shelf.Put("b.zip", new byte[10]);

        async Task<HttpResponseMessage> HeadA() => await Send(HttpMethod.Head, "a.zip");

        shelf.SetFault("a.zip", new BundleFault(BundleFaultKind.NotFound));
        Assert.Equal(HttpStatusCode.NotFound, (await HeadA()).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Send(HttpMethod.Head, "b.zip")).StatusCode);
        shelf.SetFault("a.zip", new BundleFault(BundleFaultKind.Http500));
        Assert.Equal(HttpStatusCode.InternalServerError, (await HeadA()).StatusCode);
        shelf.SetFault("a.zip", new BundleFault(BundleFaultKind.NoLastModified));
        Assert.False((await HeadA()).Content.Headers.Contains("Last-Modified"));
        shelf.SetFault("a.zip", new BundleFault(BundleFaultKind.BadLastModified));
        // The value is not a date, so it is read as raw text; the typed LastModified property
        // could not return it.
        Assert.Equal("tegnap 25:61", string.Join("", (await HeadA()).Content.Headers.NonValidated["Last-Modified"]));
        shelf.SetFault("a.zip", new BundleFault(BundleFaultKind.WrongLength, 10));
        // The fault's number is taken off the real length: 1000 - 10 = 990.
        Assert.Equal(990, (await HeadA()).Content.Headers.ContentLength);
        // A negative number makes the length larger: 1000 + 3,000,000,000. The sum doesn't fit in
        // an int, so the length must be handled as a long throughout.
        shelf.SetFault("a.zip", new BundleFault(BundleFaultKind.WrongLength, -3_000_000_000));
        Assert.Equal(3_000_001_000, (await HeadA()).Content.Headers.ContentLength);
        shelf.SetFault("a.zip", new BundleFault(BundleFaultKind.NoContentLength));
        // Stops after the headers. With the default option the client would buffer the body first
        // and then work out ContentLength from the buffer, so it would not be null.
        using (var get = await http.GetAsync(Url("a.zip"), HttpCompletionOption.ResponseHeadersRead))
        {
            Assert.Null(get.Content.Headers.ContentLength);
            Assert.True(get.Headers.TransferEncodingChunked);
            Assert.Equal(1000, (await get.Content.ReadAsByteArrayAsync()).Length);
        }
        shelf.SetFault("a.zip", new BundleFault(BundleFaultKind.CutAfter, 100));
        // The client fails because the body ends early. SendAsync buffers by default, so the
        // exception can already come from Send; the lambda covers both calls.
        await Assert.ThrowsAnyAsync<HttpRequestException>(async () => await (await Send(HttpMethod.Get, "a.zip")).Content.ReadAsByteArrayAsync());

        shelf.ClearFaults();
        using var clean = await HeadA();
        Assert.Equal(1000, clean.Content.Headers.ContentLength);
        Assert.NotNull(clean.Content.Headers.LastModified);
    }
}
