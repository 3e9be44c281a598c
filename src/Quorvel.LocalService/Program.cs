/*
 * Runs the service as a console process: it turns the arguments into options, starts
 * StandInService and then waits for a stop signal. Bad arguments end it with exit code 2 before
 * anything is started; a signalled stop disposes the service and ends with 0.
 */
using System.Runtime.InteropServices;

namespace Quorvel.LocalService;

/// <summary>Standalone run: --urls http://127.0.0.1:PORT --db FILE (a temporary database when --db is left out).</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var options = new StandInOptions { VideoFolder = StandInOptions.ServedVideos };
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument; both guarded cases then fail and the
            // usage text is shown.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--urls" when value != null:
                    // Of a semicolon-separated list only the first address counts.
                    var first = value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
                    if (!Uri.TryCreate(first, UriKind.Absolute, out var url) || url.Scheme != "http" || !url.IsLoopback)
                    {
                        Console.Error.WriteLine($"--urls must be an http address on 127.0.0.1, not \"{value}\".");
                        return 2;
                    }
                    options.Port = url.Port;
                    i++;
                    break;
                case "--db" when value != null:
                    options.DatabasePath = Path.GetFullPath(value);
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("usage: Quorvel.LocalService [--urls http://127.0.0.1:PORT] [--db FILE]");
                    return 2;
            }
        }

        // The signal handlers cancel the default termination and complete this task instead, so
        // Main can leave normally and dispose the service. Continuations run asynchronously to
        // keep that shutdown off the handler's thread.
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stop.TrySetResult(); });
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop.TrySetResult(); });

        await using var service = await StandInService.StartAsync(options);
        Console.WriteLine($"Quorvel stand-in service listening on {service.BaseUrl} (database: {options.DatabasePath ?? "temporary"})");
        await stop.Task;
        return 0;
    }
}
