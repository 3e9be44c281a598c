/*
 * Compares the namespace each source file declares with the one its folder calls for. The test
 * finds the repository root from its own source path, walks both projects, and passes each
 * relative path through Expected. Mismatches are collected and reported together.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Quorvel.Architecture.Tests;

/// <summary>Namespaces follow folders, so that a subsystem's rules above cover exactly its folder.</summary>
public sealed partial class FolderTests
{
    /// <summary>
    /// The compiler fills in this source file's path, and two folders up from its own is the root.
    /// The sources must still lie there when the test runs.
    /// </summary>
    private static string Root([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));

    /// <summary>
    /// Multiline lets ^ match at any line start, and the semicolon leaves out namespaces written
    /// with braces.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex FileScopedNamespace();

    /// <summary>The namespace a file in the game's or the engine's folders must declare.</summary>
    public static string Expected(string relative)
    {
        var parts = relative.Split('/')[..^1];
        // The first matching arm wins, so net stands before foundation. Deeper folders add
        // nothing: src/Quorvel/minigames/wordsearch/parts/A.cs gives Quorvel.Minigames.wordsearch.
        // A file directly in minigames matches no arm and throws.
        return parts switch
        {
            ["src", "Quorvel", "foundation", "net", ..] => "Quorvel.Foundation.Net",
            ["src", "Quorvel", "foundation", ..] => "Quorvel.Foundation",
            ["src", "Quorvel", "account", ..] => "Quorvel.Account",
            ["src", "Quorvel", "records", ..] => "Quorvel.Records",
            ["src", "Quorvel", "composition", ..] => "Quorvel.Composition",
            ["src", "Quorvel", "game"] => "Quorvel.GameFrame",
            ["src", "Quorvel", "game", var sub, ..] => "Quorvel.GameFrame." + sub,
            ["src", "Quorvel", "minigames", var game, ..] => "Quorvel.Minigames." + game,
            ["src", "Quorvel", "packs"] => "Quorvel.Packs",
            ["src", "Quorvel", "packs", var sub, ..] => "Quorvel.Packs." + sub,
            ["src", "Quorvel.Engine", var folder, ..] => "Quorvel.Engine." + folder,
            _ => throw new ArgumentException("No namespace rule for " + relative),
        };
    }

    [Fact]
    public void Every_file_declares_the_namespace_of_its_folder()
    {
        var root = Root();
        var wrong = new List<string>();
        foreach (var project in new[] { "src/Quorvel", "src/Quorvel.Engine" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, project), "*.cs", SearchOption.AllDirectories))
            {
                // Expected splits on forward slashes, so Windows separators are replaced first.
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                // Build output can hold generated C# files that follow no folder rule.
                if (relative.Contains("/obj/") || relative.Contains("/bin/")) continue;
                var declared = FileScopedNamespace().Match(File.ReadAllText(file));
                var expected = Expected(relative);
                // Folder names are lower case, namespaces Pascal case ("minigames/wordsearch" is Quorvel.Minigames.WordSearch).
                if (!declared.Success || !string.Equals(declared.Groups[1].Value, expected, StringComparison.OrdinalIgnoreCase))
                    wrong.Add($"{relative}: {(declared.Success ? declared.Groups[1].Value : "no file-scoped namespace")}, expected {expected}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
