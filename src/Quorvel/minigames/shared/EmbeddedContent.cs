namespace Quorvel.Minigames.Shared;

/// <summary>The game's content files, embedded in this assembly under their path below content/.</summary>
public static class EmbeddedContent
{
    private const string Prefix = "Quorvel.content.";

    /// <summary>The text of an embedded content file ("minigames.castle.hook.svg"); an error names it when it is missing.</summary>
    public static string Read(string path)
    {
        var assembly = typeof(EmbeddedContent).Assembly;
        using var stream = assembly.GetManifestResourceStream(Prefix + path)
            ?? throw new FileNotFoundException($"Content file '{path}' is not in the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static bool Exists(string path) => typeof(EmbeddedContent).Assembly.GetManifestResourceInfo(Prefix + path) is not null;
}
