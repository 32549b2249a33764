using System.Globalization;

namespace Dreadfen.Desktop.Text;

/// <summary>
/// A two-level bidirectional split, enough for Persian text with numbers and a little Latin: Arabic-script letters
/// read right to left; digits and other letters read left to right; a percent or currency sign touching a number
/// stays with it; other neutrals (spaces, punctuation, symbols) take the direction of their neighbours when both
/// agree, otherwise the base direction. Brackets in right-to-left runs are mirrored by the shaper.
/// </summary>
public static class BidiRuns
{
    private enum CharClass : byte
    {
        Neutral,
        Ltr,
        Rtl,
        Digit,
        NumberTerminator,
    }

    /// <summary>The direction of the first strong letter; left to right when there is none.</summary>
    public static TextDirection BaseDirection(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            switch (Classify(c))
            {
                case CharClass.Rtl:
                    return TextDirection.RightToLeft;
                case CharClass.Ltr:
                    return TextDirection.LeftToRight;
            }
        }
        return TextDirection.LeftToRight;
    }

    /// <summary>Splits <paramref name="text"/> into runs ordered as they appear on screen, left to right.</summary>
    public static BidiRun[] Split(string text) => Split(text, 0, text.Length, BaseDirection(text));

    /// <summary>
    /// Splits the range [start, start + length) of <paramref name="text"/> laid out in a paragraph of the given base
    /// direction into runs ordered as they appear on screen, left to right. Run indices refer to <paramref name="text"/>.
    /// </summary>
    public static BidiRun[] Split(string text, int start, int length, TextDirection baseDirection)
    {
        var runs = new List<BidiRun>();
        Split(text, start, length, baseDirection, runs);
        return [.. runs];
    }

    /// <summary>As <see cref="Split(string, int, int, TextDirection)"/>, adding the runs to <paramref name="into"/>.</summary>
    public static void Split(string text, int start, int length, TextDirection baseDirection, List<BidiRun> into)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start + length, text.Length);
        if (length == 0)
            return;

        Span<CharClass> classes = length <= 512 ? stackalloc CharClass[length] : new CharClass[length];
        for (int i = 0; i < length; i++)
            classes[i] = Classify(text[start + i]);
        ResolveNumbers(classes);
        ResolveNeutrals(classes, baseDirection == TextDirection.RightToLeft ? CharClass.Rtl : CharClass.Ltr);

        int first = into.Count, runStart = 0;
        for (int i = 1; i <= length; i++)
        {
            if (i < length && classes[i] == classes[runStart])
                continue;
            var direction = classes[runStart] == CharClass.Rtl ? TextDirection.RightToLeft : TextDirection.LeftToRight;
            into.Add(new BidiRun(start + runStart, i - runStart, direction));
            runStart = i;
        }

        // With only two levels, a right-to-left paragraph shows its runs in reverse logical order.
        if (baseDirection == TextDirection.RightToLeft)
            into.Reverse(first, into.Count - first);
    }

    // Numbers read left to right, and "10%" stays "10%" rather than losing its sign to the far end of the line.
    private static void ResolveNumbers(Span<CharClass> classes)
    {
        for (int i = 0; i < classes.Length; i++)
        {
            if (classes[i] != CharClass.NumberTerminator)
                continue;
            int end = i;
            while (end < classes.Length && classes[end] == CharClass.NumberTerminator)
                end++;
            bool touchesDigit = (i > 0 && classes[i - 1] == CharClass.Digit) || (end < classes.Length && classes[end] == CharClass.Digit);
            classes[i..end].Fill(touchesDigit ? CharClass.Ltr : CharClass.Neutral);
            i = end - 1;
        }
        foreach (ref var c in classes)
        {
            if (c == CharClass.Digit)
                c = CharClass.Ltr;
        }
    }

    private static void ResolveNeutrals(Span<CharClass> classes, CharClass baseClass)
    {
        for (int i = 0; i < classes.Length; i++)
        {
            if (classes[i] != CharClass.Neutral)
                continue;
            int end = i;
            while (end < classes.Length && classes[end] == CharClass.Neutral)
                end++;
            var before = i == 0 ? baseClass : classes[i - 1];
            var after = end == classes.Length ? baseClass : classes[end];
            classes[i..end].Fill(before == after ? before : baseClass);
            i = end - 1;
        }
    }

    private static CharClass Classify(char c)
    {
        // Persian digits too keep their left-to-right order inside right-to-left text.
        if (char.IsDigit(c))
            return CharClass.Digit;
        if (c is '%' or '٪' or '‰' or '°' or '#' or '$' || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.CurrencySymbol)
            return CharClass.NumberTerminator;
        bool letterOrMark = char.IsLetter(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark;
        if (!letterOrMark)
            return CharClass.Neutral;
        return IsRightToLeftScript(c) ? CharClass.Rtl : CharClass.Ltr;
    }

    // Hebrew, Arabic, Syriac, Thaana, NKo and the Arabic presentation forms.
    private static bool IsRightToLeftScript(char c) =>
        c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFC';
}
