using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Quorvel.LocalService;

/// <summary>
/// GET and HEAD of "/videos/{file}", "/videos/{set}/{file}" and "/MalvustaVideos/{file}": the files of <see cref="VideoShelf"/> with
/// "Content-Length", "Last-Modified" and single byte ranges (a player streaming an address asks for ranges). The
/// faults of a path (<see cref="StandInControl.SetFault"/>, e.g. "/videos/dlc1/43.mp4"): Http500; Hang (no answer);
/// CutShort (the whole length announced, half of it sent, the connection dropped); Stall (half sent, then nothing
/// until the faults are cleared, the client leaves or the service stops); NoLength (listed with size 0 and sent
/// without a length, slowly).
/// </summary>
internal static class VideoRoutes
{
    private const int Chunk = 64 * 1024;

    public static void Map(WebApplication app, StandInControl control, VideoShelf shelf, Func<HttpContext, CancellationToken, Task<bool>> hang,
        Action<HttpContext, string> record)
    {
        app.MapMethods("/videos/{file}", [HttpMethods.Get, HttpMethods.Head], ctx => Answer(ctx, "", control, shelf, hang, record));
        // The chapter videos are also played straight from the address of the base set's sibling folder.
        app.MapMethods("/MalvustaVideos/{file}", [HttpMethods.Get, HttpMethods.Head], ctx => Answer(ctx, "", control, shelf, hang, record));
        app.MapMethods("/videos/{set}/{file}", [HttpMethods.Get, HttpMethods.Head],
            ctx => Answer(ctx, (string)ctx.Request.RouteValues["set"]!, control, shelf, hang, record));
    }

    private static async Task Answer(HttpContext ctx, string set, StandInControl control, VideoShelf shelf,
        Func<HttpContext, CancellationToken, Task<bool>> hang, Action<HttpContext, string> record)
    {
        var path = ctx.Request.Path.Value ?? "";
        record(ctx, path);
        var hangToken = control.HangToken;
        var fault = control.FaultOf(path);
        var res = ctx.Response;
        var file = shelf.Find(set, (string)ctx.Request.RouteValues["file"]!);
        if (file is null)
        {
            res.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        switch (fault)
        {
            case FaultKind.Http500:
                res.StatusCode = StatusCodes.Status500InternalServerError;
                return;
            case FaultKind.Hang:
                if (!await hang(ctx, hangToken).ConfigureAwait(false)) return;
                break;
        }

        var total = file.Length;
        long start = 0, length = total;
        res.Headers.AcceptRanges = "bytes";
        res.Headers.LastModified = new DateTimeOffset(file.LastWriteTimeUtc).ToString("R", CultureInfo.InvariantCulture);
        res.ContentType = "video/mp4";
        if (ParseRange(ctx.Request.Headers.Range.ToString(), total) is { } range)
        {
            if (range.Start < 0)
            {
                res.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                res.Headers.ContentRange = "bytes */" + total.ToString(CultureInfo.InvariantCulture);
                return;
            }
            (start, length) = range;
            res.StatusCode = StatusCodes.Status206PartialContent;
            res.Headers.ContentRange = FormattableString.Invariant($"bytes {start}-{start + length - 1}/{total}");
        }
        if (fault != FaultKind.NoLength) res.ContentLength = length;
        if (HttpMethods.IsHead(ctx.Request.Method)) return;

        var send = fault is FaultKind.CutShort or FaultKind.Stall ? length / 2 : length;
        try
        {
            await using (var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 0, useAsync: true))
            {
                stream.Position = start;
                var buffer = new byte[Chunk];
                for (var left = send; left > 0;)
                {
                    var piece = fault == FaultKind.NoLength ? 16 * 1024 : Chunk;
                    var n = await stream.ReadAsync(buffer.AsMemory(0, (int)Math.Min(piece, left)), ctx.RequestAborted).ConfigureAwait(false);
                    if (n == 0) break;
                    await res.Body.WriteAsync(buffer.AsMemory(0, n), ctx.RequestAborted).ConfigureAwait(false);
                    left -= n;
                    if (fault != FaultKind.NoLength) continue;
                    await res.Body.FlushAsync(ctx.RequestAborted).ConfigureAwait(false);
                    await Task.Delay(20, ctx.RequestAborted).ConfigureAwait(false);
                }
            }
            await res.Body.FlushAsync(ctx.RequestAborted).ConfigureAwait(false);
            if (fault == FaultKind.Stall) await hang(ctx, control.HangToken).ConfigureAwait(false);
            if (fault is FaultKind.CutShort or FaultKind.Stall) ctx.Abort();
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The client left or the connection broke.
        }
    }

    /// <summary>A single "bytes=a-b", "bytes=a-" or "bytes=-n" range: (start, length); start -1 when unsatisfiable.</summary>
    internal static (long Start, long Length)? ParseRange(string header, long total)
    {
        if (!header.StartsWith("bytes=", StringComparison.Ordinal) || header.Contains(',')) return null;
        var spec = header[6..].Split('-');
        if (spec.Length != 2) return null;
        var hasFrom = long.TryParse(spec[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from);
        var hasTo = long.TryParse(spec[1], NumberStyles.None, CultureInfo.InvariantCulture, out var to);
        if (!hasFrom && hasTo) (from, to) = (Math.Max(0, total - to), total - 1);
        else if (hasFrom && !hasTo) to = total - 1;
        else if (!hasFrom) return null;
        if (from >= total || to < from) return (-1, 0);
        to = Math.Min(to, total - 1);
        return (from, to - from + 1);
    }
}
