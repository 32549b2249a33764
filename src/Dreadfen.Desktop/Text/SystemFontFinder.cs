using System.ComponentModel;
using System.Diagnostics;
using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>Finds an installed font that covers Persian letters, for when Vazirmatn was not restored.</summary>
internal static class SystemFontFinder
{
    private const string PersianLetters = "بپچژکگی";

    /// <summary>The best installed font covering Persian, or null when there is none.</summary>
    public static SystemFont? Find() => FromFontManager() ?? FromFontconfig() ?? FromFontFolders();

    private static bool CoversPersian(SKTypeface typeface)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyphs(PersianLetters);
    }

    // Skia builds linked with fontconfig (or on other systems) answer directly.
    private static SystemFont? FromFontManager()
    {
        var manager = SKFontManager.Default;
        var regular = manager.MatchCharacter(PersianLetters[0]);
        if (regular is null || !CoversPersian(regular))
            return null;
        var bold = manager.MatchCharacter(regular.FamilyName, SKFontStyle.Bold, null, PersianLetters[0]);
        return new SystemFont(regular, bold is { IsBold: true } ? bold : null, regular.FamilyName);
    }

    // The bundled Linux Skia has no font manager, so ask fontconfig's command line tool.
    private static SystemFont? FromFontconfig()
    {
        string? regularPath = FontconfigMatch(":lang=fa");
        var regular = LoadCovering(regularPath);
        if (regular is null)
            return null;
        string? boldPath = FontconfigMatch(":lang=fa:weight=bold");
        return new SystemFont(regular, boldPath == regularPath ? null : LoadCovering(boldPath), regularPath!);
    }

    // Without fontconfig, look through the usual font folders for a font that covers Persian. Shorter file names
    // first: a family's plain face ("Foo.ttf") comes before its styles ("Foo-BoldOblique.ttf").
    private static SystemFont? FromFontFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts")];
        var files = folders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.?tf", SearchOption.AllDirectories))
            .OrderBy(file => Path.GetFileName(file).Length)
            .ThenBy(file => file, StringComparer.Ordinal);
        foreach (string file in files)
        {
            if (LoadCovering(file) is { } typeface)
                return new SystemFont(typeface, null, file);
        }
        return null;
    }

    private static SKTypeface? LoadCovering(string? path)
    {
        if (path is null || !File.Exists(path))
            return null;
        var typeface = SKTypeface.FromFile(path);
        if (typeface is null || CoversPersian(typeface))
            return typeface;
        typeface.Dispose();
        return null;
    }

    private static string? FontconfigMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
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
