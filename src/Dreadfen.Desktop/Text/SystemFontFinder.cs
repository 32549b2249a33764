using System.ComponentModel;
using System.Diagnostics;
using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>Finds an installed font that covers Persian letters, for when Vazirmatn was not restored.</summary>
internal static class SystemFontFinder
{
    private const string PersianLetters = "بپچژکگی";

    /// <summary>A regular typeface covering Persian and, when one exists, its bold; null when nothing covers Persian.</summary>
    public static (SKTypeface Regular, SKTypeface? Bold, string Name)? Find() => FromFontManager() ?? FromFontconfig();

    public static bool CoversPersian(SKTypeface typeface)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyphs(PersianLetters);
    }

    // Skia builds linked with fontconfig (or on other systems) answer directly.
    private static (SKTypeface, SKTypeface?, string)? FromFontManager()
    {
        var manager = SKFontManager.Default;
        var regular = manager.MatchCharacter(PersianLetters[0]);
        if (regular is null || !CoversPersian(regular))
            return null;
        var bold = manager.MatchCharacter(regular.FamilyName, SKFontStyle.Bold, null, PersianLetters[0]);
        return (regular, bold is { IsBold: true } ? bold : null, regular.FamilyName);
    }

    // The bundled Linux Skia has no font manager, so ask fontconfig's command line tool.
    private static (SKTypeface, SKTypeface?, string)? FromFontconfig()
    {
        var regular = LoadCovering(FontconfigMatch(":lang=fa"));
        if (regular is null)
            return null;
        string? boldPath = FontconfigMatch(":lang=fa:weight=bold");
        var bold = boldPath == regular.Value.Path ? null : LoadCovering(boldPath);
        return (regular.Value.Typeface, bold?.Typeface, regular.Value.Path);
    }

    private static (SKTypeface Typeface, string Path)? LoadCovering(string? path)
    {
        if (path is null || !File.Exists(path))
            return null;
        var typeface = SKTypeface.FromFile(path);
        if (typeface is null)
            return null;
        if (CoversPersian(typeface))
            return (typeface, path);
        typeface.Dispose();
        return null;
    }

    private static string? FontconfigMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000) || process.ExitCode != 0)
                return null;
            return output.Trim() is { Length: > 0 } file ? file : null;
        }
        catch (Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
