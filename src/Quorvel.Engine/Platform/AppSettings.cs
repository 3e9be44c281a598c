namespace Quorvel.Engine.Platform;

/// <summary>
/// Deployment settings: command-line options ("--key value" or "--key=value") override environment variables
/// ("QUORVEL_KEY", upper case, dashes as underscores), which override the defaults the caller gives.
/// </summary>
public static class AppSettings
{
    private static readonly Dictionary<string, string> Values = new(StringComparer.OrdinalIgnoreCase);
    private static readonly object Gate = new();

    /// <summary>Reads "--key value" pairs; a flag without a value ("--debug") reads as "true".</summary>
    public static void LoadCommandLine(IReadOnlyList<string> args)
    {
        lock (Gate)
        {
            for (var i = 0; i < args.Count; i++)
            {
                var a = args[i];
                if (!a.StartsWith("--", StringComparison.Ordinal)) continue;
                var body = a[2..];
                var eq = body.IndexOf('=');
                if (eq >= 0) { Values[body[..eq]] = body[(eq + 1)..]; continue; }
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) Values[body] = args[++i];
                else Values[body] = "true";
            }
        }
    }

    public static string? Get(string key)
    {
        lock (Gate)
        {
            if (Values.TryGetValue(key, out var v)) return v;
        }
        var env = Environment.GetEnvironmentVariable("QUORVEL_" + key.ToUpperInvariant().Replace('-', '_'));
        return string.IsNullOrEmpty(env) ? null : env;
    }

    public static string Get(string key, string defaultValue) => Get(key) ?? defaultValue;

    public static double GetDouble(string key, double defaultValue) =>
        double.TryParse(Get(key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? d : defaultValue;

    public static bool GetBool(string key, bool defaultValue) => Get(key)?.ToLowerInvariant() switch
    {
        "1" or "true" or "yes" or "on" => true,
        "0" or "false" or "no" or "off" => false,
        _ => defaultValue,
    };

    /// <summary>Sets a value in code (tests, and the app when it derives one setting from another).</summary>
    public static void Set(string key, string? value)
    {
        lock (Gate)
        {
            if (value is null) Values.Remove(key); else Values[key] = value;
        }
    }

    public static void Clear() { lock (Gate) Values.Clear(); }
}
