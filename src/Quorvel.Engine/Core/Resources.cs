namespace Quorvel.Engine.Core;

/// <summary>Named assets other than templates (sprites, clips, text), registered by the content code.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);

    public static void Register(string name, object asset) => Assets[name.Replace('\\', '/')] = asset;

    public static T? Load<T>(string name) where T : class
    {
        if (Assets.TryGetValue(name.Replace('\\', '/'), out var a) && a is T t) return t;
        return null;
    }

    /// <summary>Every asset of type T whose name lies in the folder <paramref name="folder"/>, ordered by name.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.Replace('\\', '/').TrimEnd('/') + "/";
        return Assets.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Value is T)
            .OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => (T)kv.Value).ToArray();
    }
}
