using System.Diagnostics;
using System.Text;

namespace Quorvel.App.Tests;

/// <summary>Runs the built game as a child process, the way a player starts it, and collects what it printed.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{StandardOutput}\n--- stderr ---\n{StandardError}";
    }

    /// <summary>The game's entry assembly, copied next to the tests by the project reference.</summary>
    public static string AppDll
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Quorvel.App.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("The game's build output is not next to the tests.", path);
            return path;
        }
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplayMessage =
        "No display: run the window tests under Xvfb (xvfb-run -a dotnet test ...), as .ci/run does.";

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, [], args);

    /// <summary>Runs the game without the named environment variables.</summary>
    public static Result Run(TimeSpan timeout, IReadOnlyCollection<string> unsetVariables, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Settings also come from QUORVEL_* variables: keep the caller's out of the child.
        foreach (var key in psi.Environment.Keys.Where(k => k.StartsWith("QUORVEL_", StringComparison.OrdinalIgnoreCase)).ToList())
            psi.Environment.Remove(key);
        foreach (var key in unsetVariables) psi.Environment.Remove(key);
        // The tests' games keep their tokens in their own data folders, never in the desktop's secret service.
        psi.Environment["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/nonexistent/quorvel-test-bus";

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start dotnet.");
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds} s.\n{stdout}\n{stderr}");
        }
        p.WaitForExit(); // drains the output readers
        return new Result(p.ExitCode, stdout.ToString(), stderr.ToString());
    }
}
