using System.ComponentModel;
using System.Diagnostics;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>
/// Finds the game's font: a path given with "--font" wins; otherwise fontconfig is asked for DejaVu Sans, then the
/// usual install folders are tried.
/// </summary>
public static class FontLocator
{
    public const string Family = "DejaVu Sans";

    private static readonly string[] KnownFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/local/share/fonts",
    ];

    /// <summary>Finds the font files, or throws <see cref="FontNotFoundException"/> with a message for the player.</summary>
    public static FontFiles Locate(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            var full = Path.GetFullPath(overridePath);
            if (!File.Exists(full))
                throw new FontNotFoundException($"The font file \"{full}\" given with --font does not exist.");
            if (!IsLoadableFontFile(full))
                throw new FontNotFoundException($"The font file \"{full}\" given with --font is not a TrueType or OpenType (.ttf/.otf) file.");
            return new FontFiles(full, null);
        }

        var regular = AskFontconfig(Family, bold: false) ?? FromKnownFolders("DejaVuSans.ttf");
        if (regular is null)
        {
            throw new FontNotFoundException(
                $"The font \"{Family}\" was not found: fontconfig (fc-match) did not name it and it is not in " +
                $"{string.Join(", ", KnownFolders)}. Install it (on Debian: apt-get install fonts-dejavu-core) " +
                "or start the game with --font PATH to a .ttf file.");
        }
        var bold = AskFontconfig(Family, bold: true) ?? FromKnownFolders("DejaVuSans-Bold.ttf");
        return new FontFiles(regular, bold);
    }

    private static bool IsLoadableFontFile(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf";

    private static string? FromKnownFolders(string fileName)
    {
        foreach (var folder in KnownFolders)
        {
            var p = Path.Combine(folder, fileName);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>
    /// Asks fc-match for the family. fc-match always names some font, falling back to whatever is installed, so the
    /// answer counts only when its family (and, for bold, its style) is the one asked for.
    /// </summary>
    private static string? AskFontconfig(string family, bool bold)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}\n%{family}\n%{style}\n");
            psi.ArgumentList.Add(bold ? family + ":bold" : family);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var stdout = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(5000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            var lines = stdout.Result.Split('\n');
            if (p.ExitCode != 0 || lines.Length < 3) return null;
            var (file, families, style) = (lines[0].Trim(), lines[1], lines[2]);
            if (!families.Split(',').Any(f => f.Trim().Equals(family, StringComparison.OrdinalIgnoreCase))) return null;
            if (bold != style.Contains("Bold", StringComparison.OrdinalIgnoreCase)) return null;
            return File.Exists(file) && IsLoadableFontFile(file) ? file : null;
        }
        catch (Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
