using System.Text;

namespace Pelmore.Engine;

/// <summary>
/// Turns Persian (and Arabic) text in logical order into what the font draws: joined letter forms from the
/// presentation-form blocks, laid out left to right as the eye sees them. The drawing backends do no shaping
/// and no right-to-left layout, so every text goes through here before it is drawn.
///
/// A line with Arabic letters reads right to left; runs of Latin and of digits (ASCII and Persian) inside it
/// keep their own reading order, and brackets are mirrored. Text without Arabic letters in logical form comes
/// back unchanged: Latin, and text already written in presentation forms (drawn form), so calling this twice
/// or on a stored drawn label is harmless. Each line of a multi-line text is shaped on its own.
/// </summary>
public static class TextShaper
{
    enum Dir : byte { L, R, EN, AN, CS, ES, ET, Neutral, Mark }

    public static string Shape(string logical)
    {
        if (string.IsNullOrEmpty(logical) || !HasBaseLetter(logical, 0, logical.Length)) return logical;
        var sb = new StringBuilder(logical.Length);
        int start = 0;
        while (true)
        {
            int end = logical.IndexOf('\n', start);
            int lineEnd = end < 0 ? logical.Length : end;
            int contentEnd = lineEnd > start && logical[lineEnd - 1] == '\r' ? lineEnd - 1 : lineEnd;
            ShapeLine(logical, start, contentEnd, sb);
            sb.Append(logical, contentEnd, lineEnd - contentEnd);
            if (end < 0) break;
            sb.Append('\n');
            start = end + 1;
        }
        return sb.ToString();
    }

    /// <summary>True when the text holds Arabic letters in logical order, which <see cref="Shape"/> would change.</summary>
    public static bool NeedsShaping(string text) => !string.IsNullOrEmpty(text) && HasBaseLetter(text, 0, text.Length);

    static bool HasBaseLetter(string s, int start, int end)
    {
        for (int i = start; i < end; i++)
            if (ArabicLetters.IsBaseLetter(s[i])) return true;
        return false;
    }

    static void ShapeLine(string s, int start, int end, StringBuilder output)
    {
        if (!HasBaseLetter(s, start, end))
        {
            output.Append(s, start, end - start);
            return;
        }
        var joined = Join(s, start, end);
        Reorder(joined);
        foreach (var c in joined) output.Append(c);
    }

    // ---- joining, in logical order ----

    static List<char> Join(string s, int start, int end)
    {
        var result = new List<char>(end - start);
        for (int i = start; i < end; i++)
        {
            char c = s[i];
            if (c is ArabicLetters.ZeroWidthNonJoiner or ArabicLetters.ZeroWidthJoiner) continue;
            var joining = ArabicLetters.JoiningOf(c);
            if (joining is not (Joining.Dual or Joining.Right))
            {
                result.Add(c);
                continue;
            }
            int prev = Neighbour(s, i, -1, start, end);
            int next = Neighbour(s, i, +1, start, end);
            bool joinsBefore = prev >= 0 && ArabicLetters.JoiningOf(s[prev]) is Joining.Dual or Joining.Causing;
            if (c == ArabicLetters.Lam && next >= 0)
            {
                char ligature = ArabicLetters.LamAlef(s[next], joinsBefore);
                if (ligature != '\0')
                {
                    result.Add(ligature);
                    for (int m = i + 1; m < next; m++) result.Add(s[m]); // marks between lam and alef
                    i = next;
                    continue;
                }
            }
            bool joinsAfter = joining == Joining.Dual && next >= 0 &&
                ArabicLetters.JoiningOf(s[next]) is Joining.Dual or Joining.Right or Joining.Causing;
            result.Add(ArabicLetters.Form(c, joinsBefore, joinsAfter));
        }
        return result;
    }

    /// <summary>The nearest character before (step −1) or after (+1) i that is not a vowel mark, or −1.</summary>
    static int Neighbour(string s, int i, int step, int start, int end)
    {
        for (int j = i + step; j >= start && j < end; j += step)
            if (ArabicLetters.JoiningOf(s[j]) != Joining.Transparent) return j;
        return -1;
    }

    // ---- right-to-left layout of one line ----

    static void Reorder(List<char> line)
    {
        int n = line.Count;
        var dirs = new Dir[n];
        for (int i = 0; i < n; i++) dirs[i] = Classify(line[i]);
        ResolveWeak(dirs);
        ResolveNeutrals(dirs);

        // The line's own direction is right to left (level 1); Latin and numbers sit one level above it.
        // Reversing the raised runs first and then the whole line leaves them in their reading order.
        int k = 0;
        while (k < n)
        {
            if (dirs[k] == Dir.R) { k++; continue; }
            int runEnd = k;
            while (runEnd < n && dirs[runEnd] != Dir.R) runEnd++;
            line.Reverse(k, runEnd - k);
            k = runEnd;
        }
        for (int i = 0; i < n; i++)
            if (dirs[i] == Dir.R) line[i] = Mirror(line[i]);
        line.Reverse();
    }

    static Dir Classify(char c)
    {
        if (ArabicLetters.IsMark(c)) return Dir.Mark;
        if (c is (>= '0' and <= '9') or (>= '\u06F0' and <= '\u06F9')) return Dir.EN;
        if (c is (>= '\u0660' and <= '\u0669') or '\u066B' or '\u066C') return Dir.AN;
        if (ArabicLetters.IsRightToLeft(c)) return Dir.R;
        if (c is ',' or '.' or ':' or '/' or '\u060C' or '\u00A0') return Dir.CS;
        if (c is '+' or '-') return Dir.ES;
        if (c is '%' or '#' or '$' or '\u066A' or '\u00B0' or '\u20AC') return Dir.ET;
        if (char.IsLetter(c) || char.IsDigit(c)) return Dir.L;
        return Dir.Neutral;
    }

    static void ResolveWeak(Dir[] d)
    {
        int n = d.Length;
        // marks take the direction of what they sit on
        for (int i = 0; i < n; i++)
            if (d[i] == Dir.Mark) d[i] = i == 0 ? Dir.R : d[i - 1];
        // a single separator inside a number belongs to it (12:30, 2.5, 1,000, 3-4)
        for (int i = 1; i < n - 1; i++)
        {
            if (d[i] == Dir.CS && d[i - 1] == d[i + 1] && d[i - 1] is Dir.EN or Dir.AN) d[i] = d[i - 1];
            else if (d[i] == Dir.ES && d[i - 1] == Dir.EN && d[i + 1] == Dir.EN) d[i] = Dir.EN;
        }
        // percent and currency signs next to a number belong to it
        for (int i = 0; i < n; i++)
        {
            if (d[i] != Dir.ET) continue;
            int j = i;
            while (j < n && d[j] == Dir.ET) j++;
            bool nearNumber = (i > 0 && d[i - 1] == Dir.EN) || (j < n && d[j] == Dir.EN);
            for (int m = i; m < j; m++) d[m] = nearNumber ? Dir.EN : Dir.Neutral;
            i = j - 1;
        }
        for (int i = 0; i < n; i++)
            if (d[i] is Dir.CS or Dir.ES or Dir.ET) d[i] = Dir.Neutral;
        // a number after Latin reads with the Latin ("Level 3")
        var lastStrong = Dir.R;
        for (int i = 0; i < n; i++)
        {
            if (d[i] is Dir.L or Dir.R) lastStrong = d[i];
            else if (d[i] == Dir.EN && lastStrong == Dir.L) d[i] = Dir.L;
        }
    }

    static void ResolveNeutrals(Dir[] d)
    {
        int n = d.Length;
        for (int i = 0; i < n; i++)
        {
            if (d[i] != Dir.Neutral) continue;
            int j = i;
            while (j < n && d[j] == Dir.Neutral) j++;
            var before = i == 0 ? Dir.R : Strong(d[i - 1]);
            var after = j == n ? Dir.R : Strong(d[j]);
            // Spaces between two Latin words stay with them; anything else follows the line.
            var resolved = before == Dir.L && after == Dir.L ? Dir.L : Dir.R;
            for (int m = i; m < j; m++) d[m] = resolved;
            i = j - 1;
        }
        // numbers keep their own order but are not Latin: mark them as raised runs
        for (int i = 0; i < n; i++)
            if (d[i] is Dir.EN or Dir.AN) d[i] = Dir.L;
    }

    // Numbers count as right-to-left for the spaces around them, so that "۳ به ۱" keeps its words apart.
    static Dir Strong(Dir d) => d == Dir.L ? Dir.L : Dir.R;

    static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        _ => c,
    };
}
