using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Quorvel.LocalService;

/// <summary>
/// The local stand-in of the web service, the video-list service and the Facebook login page, on 127.0.0.1.
/// POST "/ws" and "/mws": JSON-RPC 2.0; GET "/ws/videos[/dlc1|/dlc2|/dlcmulti|/dlc3]": video lists;
/// GET "/generate_204": the connectivity check; GET "/fb/dialog/oauth": the fake provider's login page;
/// GET and HEAD "/ws/dlc1/{version}/Android/{file}": the content bundles (<see cref="BundleRoutes"/>).
/// GET and HEAD "/videos/[set/]{file}": the video files (<see cref="VideoRoutes"/>).
/// </summary>
public sealed class StandInService : IAsyncDisposable
{
    /// <summary>Largest request body answered; a larger one gets a JSON-RPC error.</summary>
    internal const int MaxBodyBytes = 1 << 20;

    private static readonly (string Path, string List)[] VideoLists =
        [("/ws/videos", ""), ("/ws/videos/dlc1", "dlc1"), ("/ws/videos/dlc2", "dlc2"), ("/ws/videos/dlcmulti", "dlcmulti"), ("/ws/videos/dlc3", "dlc3")];

    private const string GarbledText = "<html><body>502 Bad Gateway</body></html>\n\u0000\u00ff{\"jsonrpc\":\"2.0\",\"res";

    private readonly WebApplication app;
    private readonly Store store;
    private readonly string? tempDatabase;
    private readonly RpcDispatcher dispatcher;
    private readonly VideoShelf videoShelf;
    private readonly ILogger logger;
    private readonly CancellationTokenSource stopping = new();
    private int disposed;

    private int transportFailures;

    public Uri BaseUrl { get; private set; } = null!;

    /// <summary>The SQLite file in use.</summary>
    internal string DatabaseFile { get; }

    /// <summary>Requests that ended in an unexpected exception, in a handler or around it.</summary>
    internal int UnhandledFailures => dispatcher.UnhandledFailures + Volatile.Read(ref transportFailures);

    public StandInControl Control { get; }

    /// <summary>Where the mails the service would send are written ("outbox" beside its database).</summary>
    public Outbox Outbox { get; }

    private readonly TimeProvider clock;

    private StandInService(StandInOptions options)
    {
        tempDatabase = options.DatabasePath == null
            ? Path.Combine(Path.GetTempPath(), "quorvel-standin-" + Guid.NewGuid().ToString("N") + ".db")
            : null;
        DatabaseFile = options.DatabasePath ?? tempDatabase!;
        clock = options.Clock;
        store = new Store(DatabaseFile, options.PasswordHashIterations, options.TokenLifetime, clock);
        try
        {
            Outbox = new Outbox(tempDatabase != null ? tempDatabase + "-outbox" : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(DatabaseFile))!, "outbox"), clock);
            Control = new StandInControl(clock);
            Control.Attach(store);
            if (options.PacksFolder is { Length: > 0 } packs && Directory.Exists(packs)) Control.Bundles.FillFrom(packs);
            videoShelf = new VideoShelf(options.VideoFolder, Control.FaultOf);

            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
            {
                ApplicationName = typeof(StandInService).Assembly.GetName().Name,
                ContentRootPath = AppContext.BaseDirectory,
                Args = [],
            });
            builder.Logging.ClearProviders();
            builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
            builder.Logging.SetMinimumLevel(LogLevel.Warning);
            // A failed start reaches the caller as the exception of StartAsync; the host need not print it too.
            builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
            // Signals belong to whoever hosts the service (a test, the app, Program), not to this host.
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            builder.WebHost.ConfigureKestrel(k =>
            {
                k.AddServerHeader = false;
                k.Listen(IPAddress.Loopback, options.Port);
                // Bodies above MaxBodyBytes are read to the end (so the client gets its answer) up to this bound.
                k.Limits.MaxRequestBodySize = 64L << 20;
            });
            app = builder.Build();
            // Only this machine's own callers: a page in a browser that names another host, or posts from another
            // origin, is turned away before anything is read.
            app.Use((ctx, next) => IsLocalCaller(ctx) ? next(ctx) : Refuse(ctx, StatusCodes.Status403Forbidden));
            logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Quorvel.LocalService");
            dispatcher = new RpcDispatcher(store, Control, logger,
                new SignInLimiter(options.FailedSignInsPerAccount, options.SignInWindow, options.LongestSignInHold, clock), Outbox,
                new WindowCounter(options.ResetPasswordWindow, clock), options.ResetPasswordMailsPerAddress);

            app.MapPost("/ws", HandleRpc);
            app.MapPost("/mws", HandleRpc);
            foreach (var (path, list) in VideoLists)
                app.MapGet(path, ctx => HandleGet(ctx, () => Videos(ctx, list)));
            app.MapGet("/generate_204", ctx => HandleGet(ctx, () =>
            {
                ctx.Response.StatusCode = StatusCodes.Status204NoContent;
                return Task.CompletedTask;
            }));
            app.MapGet("/fb/dialog/oauth", ctx => HandleGet(ctx, () => FacebookDialog(ctx)));
            BundleRoutes.Map(app, Control, stopping.Token);
            VideoRoutes.Map(app, Control, videoShelf, Hang, (ctx, path) => RecordCall(ctx, path, BearerToken(ctx.Request), default));
        }
        catch
        {
            store.Dispose();
            DeleteTemporaryDatabase();
            throw;
        }
    }

    /// <summary>Starts Kestrel on 127.0.0.1 (port 0 = a free port) and returns once it is listening.</summary>
    public static async Task<StandInService> StartAsync(StandInOptions? options = null)
    {
        var service = new StandInService(options ?? new StandInOptions());
        try
        {
            await service.app.StartAsync().ConfigureAwait(false);
            var url = service.app.Urls.First();
            service.BaseUrl = new Uri(url.TrimEnd('/'));
            return service;
        }
        catch
        {
            await service.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        stopping.Cancel();
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            await app.StopAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or InvalidOperationException)
        {
            // Not started, or connections that would not close in time: they are dropped below.
        }
        await app.DisposeAsync().ConfigureAwait(false);
        store.Dispose();
        stopping.Dispose();
        DeleteTemporaryDatabase();
    }

    private void DeleteTemporaryDatabase()
    {
        if (tempDatabase == null) return;
        foreach (var f in new[] { tempDatabase, tempDatabase + "-wal", tempDatabase + "-shm" })
            try { File.Delete(f); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        try { Directory.Delete(tempDatabase + "-outbox", recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private void RecordCall(HttpContext ctx, string method, string? token, ReadOnlyMemory<byte> body)
    {
        if (!Control.Recording) return;
        Control.Record(new CallRecord(method, CallRecord.Digest(token), ctx.Request.Headers.ContainsKey("Authorization"),
            body.IsEmpty ? "" : CallRedaction.Redact(body), clock.GetUtcNow().UtcDateTime));
    }

    private static string? BearerToken(HttpRequest req)
    {
        var h = req.Headers.Authorization.ToString();
        return h.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase) && h.Length > 7 ? h[7..].Trim() : null;
    }

    /// <summary>Reads the body to its end, keeping at most MaxBodyBytes; null when it was longer.</summary>
    private static async Task<byte[]?> ReadBody(HttpRequest req, CancellationToken ct)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        long total = 0;
        int n;
        while ((n = await req.Body.ReadAsync(buffer, ct).ConfigureAwait(false)) > 0)
        {
            total += n;
            if (total <= MaxBodyBytes) kept.Write(buffer, 0, n);
        }
        return total <= MaxBodyBytes ? kept.ToArray() : null;
    }

    private static Task WriteJson(HttpResponse res, string json, int status = StatusCodes.Status200OK)
    {
        res.StatusCode = status;
        res.ContentType = "application/json; charset=utf-8";
        return res.WriteAsync(json, Encoding.UTF8);
    }

    private static bool IsLoopbackName(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase) ||
        (IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    /// <summary>The Host header names this machine, and an Origin, where sent, is a page of this machine.</summary>
    private static bool IsLocalCaller(HttpContext ctx)
    {
        var host = ctx.Request.Host;
        if (!host.HasValue || !IsLoopbackName(host.Host)) return false;
        var origin = ctx.Request.Headers.Origin.ToString();
        if (origin.Length == 0) return true;
        return Uri.TryCreate(origin, UriKind.Absolute, out var o) && IsLoopbackName(o.Host);
    }

    private static Task Refuse(HttpContext ctx, int status)
    {
        ctx.Response.StatusCode = status;
        return Task.CompletedTask;
    }

    /// <summary>"application/json", with or without parameters such as a charset.</summary>
    private static bool IsJsonPost(HttpRequest req) =>
        Microsoft.Net.Http.Headers.MediaTypeHeaderValue.TryParse(req.ContentType, out var type) &&
        type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase);

    private async Task HandleRpc(HttpContext ctx)
    {
        var token = BearerToken(ctx.Request);
        if (!IsJsonPost(ctx.Request))
        {
            await WriteJson(ctx.Response, RpcDispatcher.ErrorReply("null",
                new RpcException(ErrorCodes.InvalidRequest, "Érvénytelen kérés: a tartalom nem application/json.")),
                StatusCodes.Status415UnsupportedMediaType).ConfigureAwait(false);
            return;
        }
        try
        {
            byte[]? body;
            try
            {
                body = await ReadBody(ctx.Request, ctx.RequestAborted).ConfigureAwait(false);
            }
            catch (BadHttpRequestException)
            {
                body = null;
            }
            if (body == null)
            {
                RecordCall(ctx, "", token, default);
                await WriteJson(ctx.Response, RpcDispatcher.ErrorReply("null",
                    new RpcException(ErrorCodes.InvalidRequest, "Érvénytelen kérés: túl nagy."))).ConfigureAwait(false);
                return;
            }

            // A leading UTF-8 byte order mark is no part of the JSON text.
            var json = body.AsMemory();
            if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
            var env = RpcEnvelope.Parse(json);
            RecordCall(ctx, env.Method, token, json);

            var hangToken = Control.HangToken; // taken before the fault, so a clearing in between is not missed
            switch (env.Method.Length == 0 ? FaultKind.None : RpcFault(env))
            {
                case FaultKind.Http500:
                    await WriteJson(ctx.Response, RpcDispatcher.ErrorReply(env.IdJson,
                        new RpcException(ErrorCodes.ServerError, "Szerverhiba! Kérjük, próbálkozz később!")), 500).ConfigureAwait(false);
                    return;
                case FaultKind.GarbledBody:
                    await WriteJson(ctx.Response, GarbledText).ConfigureAwait(false);
                    return;
                case FaultKind.EmptyResult:
                    await WriteJson(ctx.Response, "{\"jsonrpc\":\"2.0\",\"id\":\"1\"}").ConfigureAwait(false);
                    return;
                case FaultKind.Hang:
                    if (!await Hang(ctx, hangToken).ConfigureAwait(false)) return;
                    break;
                case FaultKind.ExpireTokenNow:
                    if (!string.IsNullOrEmpty(token)) store.ExpireToken(token);
                    break;
            }

            await WriteJson(ctx.Response, await dispatcher.Dispatch(env, token).ConfigureAwait(false)).ConfigureAwait(false);
        }
        catch (Exception e) when (ctx.RequestAborted.IsCancellationRequested || stopping.IsCancellationRequested)
        {
            // The client went away or the service is stopping; there is nobody to answer.
            _ = e;
        }
        catch (Exception e)
        {
            Interlocked.Increment(ref transportFailures);
            logger.LogError(e, "Failure while answering a JSON-RPC request");
            if (!ctx.Response.HasStarted)
                await WriteJson(ctx.Response, RpcDispatcher.ErrorReply("null",
                    new RpcException(ErrorCodes.ServerError, "Szerverhiba! Kérjük, próbálkozz később!"))).ConfigureAwait(false);
        }
    }

    /// <summary>The method's fault, or else the fault set for the method and the call's profile.</summary>
    private FaultKind RpcFault(RpcEnvelope env)
    {
        var fault = Control.FaultOf(env.Method);
        if (fault != FaultKind.None) return fault;
        return env.Params.ValueKind == JsonValueKind.Object && env.Params.TryGetProperty("profileId", out var id) &&
               id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out var profileId)
            ? Control.FaultOf(StandInControl.ProfileFaultKey(env.Method, profileId))
            : FaultKind.None;
    }

    /// <summary>Waits until the faults are cleared (true: go on) or the service stops or the client leaves (false).</summary>
    private async Task<bool> Hang(HttpContext ctx, CancellationToken released)
    {
        using var any = CancellationTokenSource.CreateLinkedTokenSource(released, stopping.Token, ctx.RequestAborted);
        try
        {
            await Task.Delay(Timeout.Infinite, any.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        if (stopping.IsCancellationRequested || ctx.RequestAborted.IsCancellationRequested)
        {
            ctx.Abort();
            return false;
        }
        return true;
    }

    private async Task HandleGet(HttpContext ctx, Func<Task> answer)
    {
        var path = ctx.Request.Path.Value ?? "";
        RecordCall(ctx, path, BearerToken(ctx.Request), default);
        var hangToken = Control.HangToken;
        switch (Control.FaultOf(path))
        {
            case FaultKind.Http500:
                ctx.Response.StatusCode = StatusCodes.Status500InternalServerError;
                return;
            case FaultKind.GarbledBody:
                await WriteJson(ctx.Response, GarbledText).ConfigureAwait(false);
                return;
            case FaultKind.EmptyResult:
                ctx.Response.StatusCode = StatusCodes.Status200OK;
                return;
            case FaultKind.Hang:
                if (!await Hang(ctx, hangToken).ConfigureAwait(false)) return;
                break;
        }
        await answer().ConfigureAwait(false);
    }

    private Task Videos(HttpContext ctx, string list) =>
        WriteJson(ctx.Response, JsonSerializer.Serialize(videoShelf.List(list).Concat(Control.VideoList(list) ?? []), RpcDispatcher.Json));

    /// <summary>The fake provider's login page: sends the browser back to the (loopback) redirect address with an
    /// access token for the person set by <see cref="FakeFacebookProvider.SetNextLogin"/>.</summary>
    private Task FacebookDialog(HttpContext ctx)
    {
        var redirect = ctx.Request.Query["redirect_uri"].ToString();
        var state = ctx.Request.Query["state"].ToString();
        // Control characters (a CR or LF would split the Location header) are refused with the other bad addresses.
        if (redirect.Any(char.IsControl) ||
            !Uri.TryCreate(redirect, UriKind.Absolute, out var target) || target.Scheme is not ("http" or "https") || !target.IsLoopback)
        {
            return WriteJson(ctx.Response, RpcDispatcher.ErrorReply("null",
                RpcException.BadParams("az átirányítási cím nem ennek a gépnek a címe")), StatusCodes.Status400BadRequest);
        }
        var person = Control.Facebook.NextLogin;
        var query = person == null
            ? "error=access_denied"
            : "access_token=" + Uri.EscapeDataString(Control.Facebook.IssueAccessToken(person.Email, person.Name));
        query += "&state=" + Uri.EscapeDataString(state);
        ctx.Response.StatusCode = StatusCodes.Status302Found;
        // As a real provider's implicit flow does: the answer travels in the fragment, which the browser keeps to itself.
        // The parsed address in its escaped form, so nothing the caller wrote reaches the header unescaped.
        ctx.Response.Headers.Location = target.GetLeftPart(UriPartial.Query) + "#" + query;
        return Task.CompletedTask;
    }

    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
