namespace Pelmore.Engine;

/// <summary>How a letter joins its neighbours in Arabic script.</summary>
enum Joining : byte
{
    None,          // joins nothing (hamza, spaces, Latin, the zero-width non-joiner)
    Right,         // joins only the letter before it (alef, dal, reh, waw, ...): isolated and final forms
    Dual,          // joins on both sides: isolated, final, initial and medial forms
    Causing,       // joins both sides and keeps its shape (tatweel, zero-width joiner)
    Transparent,   // vowel marks: skipped when deciding how the letters around them join
}

/// <summary>The presentation forms of the Arabic and Persian letters, from the U+FB50 and U+FE70 blocks.</summary>
static class ArabicLetters
{
    public const char Lam = '\u0644';
    public const char ZeroWidthNonJoiner = '\u200C';
    public const char ZeroWidthJoiner = '\u200D';

    // base letter: isolated, final, initial, medial (0 where the letter has no such form)
    static readonly (char Letter, char Isolated, char Final, char Initial, char Medial)[] s_forms =
    [
        ('\u0621', '\uFE80', '\0', '\0', '\0'),          // hamza
        ('\u0622', '\uFE81', '\uFE82', '\0', '\0'),      // alef with madda
        ('\u0623', '\uFE83', '\uFE84', '\0', '\0'),      // alef with hamza above
        ('\u0624', '\uFE85', '\uFE86', '\0', '\0'),      // waw with hamza
        ('\u0625', '\uFE87', '\uFE88', '\0', '\0'),      // alef with hamza below
        ('\u0626', '\uFE89', '\uFE8A', '\uFE8B', '\uFE8C'),
        ('\u0627', '\uFE8D', '\uFE8E', '\0', '\0'),      // alef
        ('\u0628', '\uFE8F', '\uFE90', '\uFE91', '\uFE92'),
        ('\u0629', '\uFE93', '\uFE94', '\0', '\0'),      // teh marbuta
        ('\u062A', '\uFE95', '\uFE96', '\uFE97', '\uFE98'),
        ('\u062B', '\uFE99', '\uFE9A', '\uFE9B', '\uFE9C'),
        ('\u062C', '\uFE9D', '\uFE9E', '\uFE9F', '\uFEA0'),
        ('\u062D', '\uFEA1', '\uFEA2', '\uFEA3', '\uFEA4'),
        ('\u062E', '\uFEA5', '\uFEA6', '\uFEA7', '\uFEA8'),
        ('\u062F', '\uFEA9', '\uFEAA', '\0', '\0'),      // dal
        ('\u0630', '\uFEAB', '\uFEAC', '\0', '\0'),      // thal
        ('\u0631', '\uFEAD', '\uFEAE', '\0', '\0'),      // reh
        ('\u0632', '\uFEAF', '\uFEB0', '\0', '\0'),      // zain
        ('\u0633', '\uFEB1', '\uFEB2', '\uFEB3', '\uFEB4'),
        ('\u0634', '\uFEB5', '\uFEB6', '\uFEB7', '\uFEB8'),
        ('\u0635', '\uFEB9', '\uFEBA', '\uFEBB', '\uFEBC'),
        ('\u0636', '\uFEBD', '\uFEBE', '\uFEBF', '\uFEC0'),
        ('\u0637', '\uFEC1', '\uFEC2', '\uFEC3', '\uFEC4'),
        ('\u0638', '\uFEC5', '\uFEC6', '\uFEC7', '\uFEC8'),
        ('\u0639', '\uFEC9', '\uFECA', '\uFECB', '\uFECC'),
        ('\u063A', '\uFECD', '\uFECE', '\uFECF', '\uFED0'),
        ('\u0641', '\uFED1', '\uFED2', '\uFED3', '\uFED4'),
        ('\u0642', '\uFED5', '\uFED6', '\uFED7', '\uFED8'),
        ('\u0643', '\uFED9', '\uFEDA', '\uFEDB', '\uFEDC'),
        ('\u0644', '\uFEDD', '\uFEDE', '\uFEDF', '\uFEE0'),
        ('\u0645', '\uFEE1', '\uFEE2', '\uFEE3', '\uFEE4'),
        ('\u0646', '\uFEE5', '\uFEE6', '\uFEE7', '\uFEE8'),
        ('\u0647', '\uFEE9', '\uFEEA', '\uFEEB', '\uFEEC'),
        ('\u0648', '\uFEED', '\uFEEE', '\0', '\0'),      // waw
        ('\u0649', '\uFEEF', '\uFEF0', '\uFBE8', '\uFBE9'),
        ('\u064A', '\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4'),
        ('\u0671', '\uFB50', '\uFB51', '\0', '\0'),      // alef wasla
        ('\u067E', '\uFB56', '\uFB57', '\uFB58', '\uFB59'), // peh
        ('\u0686', '\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D'), // tcheh
        ('\u0698', '\uFB8A', '\uFB8B', '\0', '\0'),      // jeh
        ('\u06A9', '\uFB8E', '\uFB8F', '\uFB90', '\uFB91'), // keheh
        ('\u06AF', '\uFB92', '\uFB93', '\uFB94', '\uFB95'), // gaf
        ('\u06C0', '\uFBA4', '\uFBA5', '\0', '\0'),      // heh with yeh above
        ('\u06CC', '\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF'), // farsi yeh
    ];

    // alef variant: lam-alef isolated, lam-alef final
    static readonly (char Alef, char Isolated, char Final)[] s_lamAlef =
    [
        ('\u0622', '\uFEF5', '\uFEF6'),
        ('\u0623', '\uFEF7', '\uFEF8'),
        ('\u0625', '\uFEF9', '\uFEFA'),
        ('\u0627', '\uFEFB', '\uFEFC'),
    ];

    static readonly Dictionary<char, (char Isolated, char Final, char Initial, char Medial)> s_byLetter =
        s_forms.ToDictionary(f => f.Letter, f => (f.Isolated, f.Final, f.Initial, f.Medial));

    public static Joining JoiningOf(char c)
    {
        if (s_byLetter.TryGetValue(c, out var f))
            return f.Initial != '\0' ? Joining.Dual : f.Final != '\0' ? Joining.Right : Joining.None;
        if (c == '\u0640' || c == ZeroWidthJoiner) return Joining.Causing;
        if (IsMark(c)) return Joining.Transparent;
        return Joining.None;
    }

    /// <summary>Vowel signs and other marks that sit on a letter without breaking its joins.</summary>
    public static bool IsMark(char c) =>
        c is (>= '\u064B' and <= '\u065F') or '\u0670' or (>= '\u06D6' and <= '\u06ED') or (>= '\u0610' and <= '\u061A');

    /// <summary>A letter of the Arabic block in logical form, which the shaper turns into presentation forms.</summary>
    public static bool IsBaseLetter(char c) => s_byLetter.ContainsKey(c) || c == '\u0640';

    public static bool IsPresentationForm(char c) => c is (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF');

    /// <summary>Any character written right to left: the Arabic blocks (logical or presentation) and Hebrew.</summary>
    public static bool IsRightToLeft(char c) =>
        c is (>= '\u0590' and <= '\u05FF') or (>= '\u0600' and <= '\u065F') or (>= '\u066D' and <= '\u06EF')
            or (>= '\u06FA' and <= '\u06FF') or (>= '\u0750' and <= '\u077F') || IsPresentationForm(c);

    /// <summary>The letter's form for its joins; letters with no such form keep their nearest one.</summary>
    public static char Form(char c, bool joinsBefore, bool joinsAfter)
    {
        if (!s_byLetter.TryGetValue(c, out var f)) return c;
        if (joinsBefore && joinsAfter && f.Medial != '\0') return f.Medial;
        if (joinsBefore && f.Final != '\0') return f.Final;
        if (joinsAfter && f.Initial != '\0') return f.Initial;
        return f.Isolated;
    }

    /// <summary>The lam-alef ligature for lam followed by this alef, or 0 when it is no alef.</summary>
    public static char LamAlef(char alef, bool joinsBefore)
    {
        foreach (var l in s_lamAlef)
            if (l.Alef == alef) return joinsBefore ? l.Final : l.Isolated;
        return '\0';
    }
}
