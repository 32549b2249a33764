namespace Dreadfen.Desktop.Text;

/// <summary>Where the typefaces in use came from.</summary>
public enum FontSource
{
    /// <summary>The Vazirmatn files restored by the build into fonts/ beside the executable.</summary>
    Vazirmatn,

    /// <summary>An installed system font that covers Persian letters.</summary>
    SystemFallback,

    /// <summary>The library's default typeface: Persian letters may be missing.</summary>
    DefaultTypeface,
}
