using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>The regular and bold faces text is drawn with, and where they came from.</summary>
internal sealed class TextFonts : IDisposable
{
    public const string RegularFile = "Vazirmatn-Regular.ttf";
    public const string BoldFile = "Vazirmatn-Bold.ttf";

    private readonly SKTypeface[] _owned;

    // Without a bold typeface the regular one is emboldened.
    private TextFonts(FontSource source, string name, SKTypeface regular, SKTypeface? bold, bool owned = true)
    {
        Source = source;
        Name = name;
        Regular = new FontFace(regular, embolden: false);
        Bold = new FontFace(bold ?? regular, embolden: bold is null);
        _owned = !owned ? [] : bold is null ? [regular] : [regular, bold];
    }

    public FontSource Source { get; }

    /// <summary>The font's file or family, for diagnostics.</summary>
    public string Name { get; }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    /// <summary>The folder the build copies Vazirmatn into.</summary>
    public static string DefaultFontDirectory => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>
    /// Vazirmatn from <paramref name="fontDirectory"/>; failing that a system font covering Persian; failing that the
    /// default typeface. A fallback is reported with one line on <paramref name="log"/>.
    /// </summary>
    public static TextFonts Load(string fontDirectory, TextWriter log) => Load(fontDirectory, log, SystemFontFinder.Find);

    /// <summary>As <see cref="Load(string, TextWriter)"/>, asking <paramref name="findSystemFont"/> for the fallback.</summary>
    public static TextFonts Load(string fontDirectory, TextWriter log, Func<SystemFont?> findSystemFont)
    {
        string regularPath = Path.Combine(fontDirectory, RegularFile);
        var regular = File.Exists(regularPath) ? SKTypeface.FromFile(regularPath) : null;
        if (regular is not null)
        {
            string boldPath = Path.Combine(fontDirectory, BoldFile);
            var bold = File.Exists(boldPath) ? SKTypeface.FromFile(boldPath) : null;
            return new TextFonts(FontSource.Vazirmatn, regularPath, regular, bold);
        }

        if (findSystemFont() is { } system)
        {
            log.WriteLine($"Dreadfen: {RegularFile} not found in {fontDirectory}; using the system font {system.Name}.");
            return new TextFonts(FontSource.SystemFallback, system.Name, system.Regular, system.Bold);
        }

        log.WriteLine($"Dreadfen: {RegularFile} not found in {fontDirectory} and no installed font covers Persian; "
            + "using the default typeface, Persian text may not show.");
        return new TextFonts(FontSource.DefaultTypeface, "default", SKTypeface.Default, null, owned: false);
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
        foreach (var typeface in _owned)
            typeface.Dispose();
    }
}
