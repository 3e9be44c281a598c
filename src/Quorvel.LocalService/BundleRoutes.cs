/*
 * Serves stored bundle files over HTTP and bends the answer according to the fault set for the
 * file. Answer records the request, takes the stored file and its fault from the shelf, settles
 * status and headers, and then writes the body in the way the fault asks for. ParseRange turns a
 * Range header into a start and a length, WriteSlowly paces a body, and Wait holds a hanging
 * answer. Headers must be complete before the first body write, because that write sends them.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Quorvel.LocalService;

/// <summary>
/// GET and HEAD of "/ws/dlc1/{version}/Android/{file}": the bundle files of <see cref="BundleShelf"/> for the version
/// the service answers, with "Content-Length", "Last-Modified", an entity tag and single byte ranges, and the file's
/// fault when one is set.
/// </summary>
internal static class BundleRoutes
{
    public const string Pattern = "/ws/dlc1/{version}/Android/{file}";
    private const int Chunk = 64 * 1024;

    public static void Map(WebApplication app, StandInControl control, CancellationToken stopping) =>
        app.MapMethods(Pattern, [HttpMethods.Get, HttpMethods.Head], ctx => Answer(ctx, control, stopping));

    private static async Task Answer(HttpContext ctx, StandInControl control, CancellationToken stopping)
    {
        var shelf = control.Bundles;
        var file = (string)ctx.Request.RouteValues["file"]!;
        var version = (string)ctx.Request.RouteValues["version"]!;
        var head = HttpMethods.IsHead(ctx.Request.Method);
        // Recorded as "HEAD file" or "GET file", with the request's time.
        control.Record(new CallRecord(ctx.Request.Method + " " + file, "", false, "", DateTime.UtcNow));
        // Taken before the fault is read. ClearFaults empties the faults and then cancels the old
        // token, so a Hang read after this line is still released by that cancellation. In the
        // opposite order a clear could fall between the two reads, and the answer would wait on a
        // fresh token.
        var hangToken = shelf.HangToken;
        var fault = shelf.FaultOf(file);
        // The version must match as text, so "07" does not match 7. A wrong version gets the same
        // 404 as a missing file.
        var stored = version == control.Version.ToString(CultureInfo.InvariantCulture) ? shelf.Get(file) : null;
        var res = ctx.Response;
        if (stored is null || fault.Kind == BundleFaultKind.NotFound)
        {
            res.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (fault.Kind == BundleFaultKind.Http500)
        {
            res.StatusCode = StatusCodes.Status500InternalServerError;
            return;
        }
        // HEAD hangs before any header is set. Once released it goes on as a request without a
        // fault; a GET hangs later, in the middle of its body.
        if (fault.Kind == BundleFaultKind.Hang && head)
        {
            if (!await Wait(ctx, hangToken, stopping).ConfigureAwait(false))
            {
                ctx.Abort();
                return;
            }
            fault = BundleFault.None;
        }

        var bytes = stored.Bytes;
        long start = 0, length = bytes.LongLength;
        res.Headers.AcceptRanges = "bytes";
        res.Headers.ETag = stored.ETag;
        switch (fault.Kind)
        {
            case BundleFaultKind.NoLastModified: break;
            case BundleFaultKind.BadLastModified: res.Headers.LastModified = "tegnap 25:61"; break;
            default: res.Headers.LastModified = stored.LastModified.ToString("R", CultureInfo.InvariantCulture); break;
        }
        res.ContentType = "application/zip";

        // Ranges are honoured without a fault only; with one set, the answer starts from the whole
        // file.
        if (fault.Kind == BundleFaultKind.None && ParseRange(ctx.Request.Headers.Range.ToString(), bytes.LongLength) is { } range)
        {
            if (range.Start < 0)
            {
                res.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                res.Headers.ContentRange = "bytes */" + bytes.LongLength.ToString(CultureInfo.InvariantCulture);
                return;
            }
            (start, length) = range;
            res.StatusCode = StatusCodes.Status206PartialContent;
            res.Headers.ContentRange = FormattableString.Invariant($"bytes {start}-{start + length - 1}/{bytes.LongLength}");
        }

        // For a 1000-byte file, amount 0 announces 999, amount 10 announces 990 and amount -50
        // announces 1050.
        if (fault.Kind == BundleFaultKind.WrongLength) length = Math.Max(0, length - (fault.Amount == 0 ? 1 : fault.Amount));
        if (fault.Kind != BundleFaultKind.NoContentLength) res.ContentLength = length;
        if (head) return;

        // The announced length may exceed what is stored, so the slice is capped at the bytes left
        // after start.
        var body = bytes.AsMemory((int)start, (int)Math.Min(length, bytes.LongLength - start));
        using var abort = CancellationTokenSource.CreateLinkedTokenSource(ctx.RequestAborted, stopping);
        try
        {
            switch (fault.Kind)
            {
                case BundleFaultKind.CutAfter:
                    await res.Body.WriteAsync(body[..(int)Math.Min(fault.Amount, body.Length)], abort.Token).ConfigureAwait(false);
                    // The flush pushes the headers and the partial body out before the abort drops
                    // the connection short of the announced length.
                    await res.Body.FlushAsync(abort.Token).ConfigureAwait(false);
                    ctx.Abort();
                    return;
                case BundleFaultKind.Slow:
                // The condition belongs to this label alone. NoContentLength with amount 0 falls
                // to the default branch and is sent at full speed.
                case BundleFaultKind.NoContentLength when fault.Amount > 0:
                    await WriteSlowly(res, body, Math.Max(1, fault.Amount), abort.Token).ConfigureAwait(false);
                    return;
                case BundleFaultKind.Hang:
                    var first = (int)Math.Min(fault.Amount, body.Length);
                    await res.Body.WriteAsync(body[..first], abort.Token).ConfigureAwait(false);
                    await res.Body.FlushAsync(abort.Token).ConfigureAwait(false);
                    // The announced length is that of the whole file, so after a release the rest
                    // must follow, while a failed wait aborts instead of ending normally.
                    if (!await Wait(ctx, hangToken, stopping).ConfigureAwait(false))
                    {
                        ctx.Abort();
                        return;
                    }
                    await res.Body.WriteAsync(body[first..], abort.Token).ConfigureAwait(false);
                    return;
                default:
                    for (var at = 0; at < body.Length; at += Chunk)
                        await res.Body.WriteAsync(body.Slice(at, Math.Min(Chunk, body.Length - at)), abort.Token).ConfigureAwait(false);
                    return;
            }
        }
        catch (OperationCanceledException)
        {
            // The client left or the service stops.
        }
        catch (IOException)
        {
            // The connection broke while writing.
        }
    }

    /// <summary>Writes in tenths of a second's worth, a tenth of a second apart.</summary>
    private static async Task WriteSlowly(HttpResponse res, ReadOnlyMemory<byte> body, long bytesPerSecond, CancellationToken cancel)
    {
        // 100000 bytes a second gives steps of 10000. The lower bound of 1 keeps the loop
        // advancing when the division yields 0, and the upper bound keeps a single write within
        // Chunk.
        var step = (int)Math.Clamp(bytesPerSecond / 10, 1, Chunk);
        for (var at = 0; at < body.Length; at += step)
        {
            await res.Body.WriteAsync(body.Slice(at, Math.Min(step, body.Length - at)), cancel).ConfigureAwait(false);
            await res.Body.FlushAsync(cancel).ConfigureAwait(false);
            await Task.Delay(100, cancel).ConfigureAwait(false);
        }
    }

    /// <summary>Waits for the release of the faults (true) or the end of the client or the service (false).</summary>
    private static async Task<bool> Wait(HttpContext ctx, CancellationToken released, CancellationToken stopping)
    {
        using var any = CancellationTokenSource.CreateLinkedTokenSource(released, stopping, ctx.RequestAborted);
        try
        {
            // This delay has no end of its own; cancellation of one of the three tokens is what
            // finishes it.
            await Task.Delay(Timeout.Infinite, any.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        // Several tokens may be cancelled by now. A release counts only while the client is still
        // there and the service is not stopping, so the caller does not write to a dead
        // connection.
        return released.IsCancellationRequested && !stopping.IsCancellationRequested && !ctx.RequestAborted.IsCancellationRequested;
    }

    /// <summary>
    /// One range of "bytes=a-b", "bytes=a-" or "bytes=-n": null when there is none or it is not one plain range (the
    /// whole file is sent); Start -1 when it lies outside the file.
    /// </summary>
    internal static (long Start, long Length)? ParseRange(string header, long size)
    {
        // A comma means several ranges, which are answered with the whole file.
        if (!header.StartsWith("bytes=", StringComparison.OrdinalIgnoreCase) || header.Contains(',')) return null;
        var spec = header[6..].Trim();
        var dash = spec.IndexOf('-');
        if (dash < 0) return null;
        var (a, b) = (spec[..dash].Trim(), spec[(dash + 1)..].Trim());
        // NumberStyles.None accepts digits only, so a second minus sign, as in "bytes=--5", makes
        // the header count as no range.
        static bool Num(string s, out long v) => long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v);
        if (a.Length == 0)
        {
            if (!Num(b, out var suffix)) return null;
            if (suffix == 0 || size == 0) return (-1, 0);
            // A suffix longer than the file means all of it: with size 1000, "-200" gives (800,
            // 200) and "-5000" gives (0, 1000).
            suffix = Math.Min(suffix, size);
            return (size - suffix, suffix);
        }
        if (!Num(a, out var first)) return null;
        var last = size - 1;
        if (b.Length > 0)
        {
            // A reversed range such as "5-2" is ignored rather than refused. An end past the file
            // is cut back: with size 1000, "900-2000" gives (900, 100).
            if (!Num(b, out last) || last < first) return null;
            last = Math.Min(last, size - 1);
        }
        // This also catches an empty file, where last is -1 and any start lies outside.
        if (first >= size) return (-1, 0);
        return (first, last - first + 1);
    }
}
