using ScottPlot;

namespace Dreadfen.Balance;

/// <summary>
/// The charts' lettering. SkiaSharp's self-contained native build asks no font configuration for system fonts, so
/// ScottPlot would draw no text at all: it is given a TrueType file, the game's own face beside the game or DejaVu.
/// </summary>
public static class ChartFont
{
    public const string Name = "Dreadfen chart";

    /// <summary>Makes the first font found the charts' default; false when there is none (the charts then carry no text).</summary>
    public static bool Use(string gameAssembly)
    {
        string gameFonts = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(gameAssembly)) ?? ".", "fonts");
        (string Regular, string Bold)[] candidates =
        [
            (Path.Combine(gameFonts, "Vazirmatn-Regular.ttf"), Path.Combine(gameFonts, "Vazirmatn-Bold.ttf")),
            ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ];
        foreach (var (regular, bold) in candidates)
        {
            if (!File.Exists(regular)) continue;
            Fonts.AddFontFile(Name, regular, bold: false, italic: false);
            Fonts.AddFontFile(Name, File.Exists(bold) ? bold : regular, bold: true, italic: false);
            Fonts.Default = Name;
            return true;
        }
        return false;
    }
}
