namespace Quorvel.BundleTool;

/// <summary>The names of bundles and their files on the device and on the store.</summary>
public static class BundleNames
{
    /// <summary>A bundle's file is its name with this extension ("winterdlc-resources.zip").</summary>
    public const string Extension = ".zip";

    public static string FileName(string bundleName) => bundleName + Extension;

    /// <summary>Lower-case letters, digits and '-', starting with a letter, at most 64 characters.</summary>
    public static bool IsValidName(string name) =>
        name.Length is > 0 and <= 64 && char.IsAsciiLetterLower(name[0]) &&
        name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '-');

    /// <summary>The kinds of file a bundle may carry: pictures, sounds and speech, and data tables. Never code.</summary>
    public static readonly IReadOnlySet<string> DataExtensions =
        new HashSet<string>(StringComparer.Ordinal) { ".svg", ".ogg", ".json", ".txt" };
}
