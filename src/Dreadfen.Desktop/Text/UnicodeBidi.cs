using System.Runtime.InteropServices;

namespace Dreadfen.Desktop.Text;

/// <summary>
/// The full Unicode bidirectional algorithm (explicit embeddings, weak and neutral types, bracket pairs, reordering
/// of nested levels), from the system's ICU library. Used for text that comes from outside the game, such as news,
/// where the simple split of <see cref="BidiRuns"/> is not enough. The game runs with invariant globalisation, so
/// ICU is loaded here by name; its exported functions carry the library's version as a suffix.
/// </summary>
public static class UnicodeBidi
{
    private const byte ErrorFirst = 1; // U_ZERO_ERROR is 0; warnings are negative

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CloseFn(IntPtr bidi);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, CharSet = CharSet.Unicode)]
    private delegate void SetParaFn(IntPtr bidi, string text, int length, byte paraLevel, IntPtr embeddingLevels, ref int error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetLineFn(IntPtr paragraph, int start, int limit, IntPtr line, ref int error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CountRunsFn(IntPtr bidi, ref int error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetVisualRunFn(IntPtr bidi, int run, out int logicalStart, out int length);

    private sealed record Api(OpenFn Open, CloseFn Close, SetParaFn SetPara, SetLineFn SetLine, CountRunsFn CountRuns, GetVisualRunFn GetVisualRun);

    private static readonly Lazy<Api?> Icu = new(Load);

    /// <summary>True when the system's ICU could be loaded.</summary>
    public static bool IsAvailable => Icu.Value is not null;

    /// <summary>
    /// The runs of text[start, start + length), a line of the paragraph <paramref name="text"/> whose base direction
    /// is <paramref name="baseDirection"/>, in screen order from left to right. The whole text is resolved as one
    /// paragraph first, so a line break never changes how a character is classed. Without ICU the simple split serves.
    /// </summary>
    public static BidiRun[] Split(string text, int start, int length, TextDirection baseDirection)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start + length, text.Length);
        if (length == 0) return [];
        if (Icu.Value is not { } icu) return BidiRuns.Split(text, start, length, baseDirection);

        IntPtr paragraph = icu.Open(), line = icu.Open();
        try
        {
            int error = 0;
            icu.SetPara(paragraph, text, text.Length, baseDirection == TextDirection.RightToLeft ? (byte)1 : (byte)0, IntPtr.Zero, ref error);
            icu.SetLine(paragraph, start, start + length, line, ref error);
            int count = icu.CountRuns(line, ref error);
            if (error >= ErrorFirst) return BidiRuns.Split(text, start, length, baseDirection);

            var runs = new BidiRun[count];
            for (int i = 0; i < count; i++)
            {
                int direction = icu.GetVisualRun(line, i, out int runStart, out int runLength);
                runs[i] = new BidiRun(start + runStart, runLength, direction == 1 ? TextDirection.RightToLeft : TextDirection.LeftToRight);
            }
            return runs;
        }
        finally
        {
            icu.Close(line);
            icu.Close(paragraph);
        }
    }

    private static Api? Load()
    {
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr library)) continue;
            foreach (string suffix in VersionSuffixes())
            {
                if (!NativeLibrary.TryGetExport(library, "ubidi_open" + suffix, out _)) continue;
                T Fn<T>(string export) => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, export + suffix));
                return new Api(Fn<OpenFn>("ubidi_open"), Fn<CloseFn>("ubidi_close"), Fn<SetParaFn>("ubidi_setPara"),
                    Fn<SetLineFn>("ubidi_setLine"), Fn<CountRunsFn>("ubidi_countRuns"), Fn<GetVisualRunFn>("ubidi_getVisualRun"));
            }
        }
        return null;
    }

    private static IEnumerable<string> LibraryNames()
    {
        yield return "libicuuc.so";
        for (int version = 90; version >= 50; version--) yield return $"libicuuc.so.{version}";
        yield return "libicuuc.dylib";
        yield return "icuuc.dll";
        yield return "icu.dll"; // Windows 10's own copy, without version suffixes
    }

    private static IEnumerable<string> VersionSuffixes()
    {
        yield return "";
        for (int version = 90; version >= 50; version--) yield return "_" + version;
    }
}
