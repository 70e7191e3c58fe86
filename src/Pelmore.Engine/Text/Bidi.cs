namespace Pelmore.Engine;

/// <summary>
/// The bidirectional algorithm (Unicode's UAX #9) for one line of a known direction: the embedding level of
/// every character and the visual order they are drawn in. Brackets are paired (rule N0) so that both halves
/// of a pair take one direction; numbers and neutrals are resolved by the weak and neutral rules.
/// Explicit embedding and isolate controls are not followed: the game's texts have none, and they count as
/// neutrals (isolates) or are skipped (embeddings), as boundary neutrals are.
/// </summary>
public static class Bidi
{
    /// <summary>
    /// Resolves the level of each code point of <paramref name="codePoints"/> in a line whose own direction is
    /// right to left (<paramref name="rtl"/>) or left to right. Even levels read left to right, odd ones right to left.
    /// </summary>
    public static byte[] Levels(ReadOnlySpan<int> codePoints, bool rtl)
    {
        int n = codePoints.Length;
        var levels = new byte[n];
        if (n == 0) return levels;
        byte paragraph = rtl ? (byte)1 : (byte)0;
        var original = new BidiClass[n];
        for (int i = 0; i < n; i++)
        {
            var c = BidiClasses.Of(codePoints[i]);
            original[i] = c switch
            {
                BidiClass.LRE or BidiClass.RLE or BidiClass.LRO or BidiClass.RLO or BidiClass.PDF => BidiClass.BN,
                BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI => BidiClass.ON,
                _ => c,
            };
        }

        // Boundary neutrals are set aside (X9); the rules below run on the rest.
        var seq = new List<int>(n);
        for (int i = 0; i < n; i++)
            if (original[i] != BidiClass.BN) seq.Add(i);
        int m = seq.Count;
        var t = new BidiClass[m];
        for (int k = 0; k < m; k++) t[k] = original[seq[k]];
        var sos = rtl ? BidiClass.R : BidiClass.L;

        ResolveWeak(t, sos);
        ResolveBrackets(codePoints, seq, t, original, sos, rtl);
        ResolveNeutrals(t, sos, rtl);

        // I1, I2: implicit levels.
        for (int k = 0; k < m; k++)
        {
            byte level = paragraph;
            if (!rtl)
            {
                if (t[k] == BidiClass.R) level = 1;
                else if (t[k] is BidiClass.AN or BidiClass.EN) level = 2;
            }
            else if (t[k] is BidiClass.L or BidiClass.EN or BidiClass.AN) level = 2;
            levels[seq[k]] = level;
        }
        // A boundary neutral takes the level of what comes before it.
        for (int i = 0; i < n; i++)
            if (original[i] == BidiClass.BN) levels[i] = i == 0 ? paragraph : levels[i - 1];

        // L1: separators, and white space before them or at the line's end, return to the line's level.
        bool trailing = true;
        for (int i = n - 1; i >= 0; i--)
        {
            var c = original[i];
            if (c is BidiClass.S or BidiClass.B)
            {
                levels[i] = paragraph;
                trailing = true;
            }
            else if (trailing && (c is BidiClass.WS or BidiClass.BN || IsIsolateControl(codePoints[i]))) levels[i] = paragraph;
            else trailing = false;
        }
        return levels;
    }

    static bool IsIsolateControl(int cp) => cp is >= 0x2066 and <= 0x2069;

    static bool IsStrongOrNumber(BidiClass c) => c is BidiClass.L or BidiClass.R or BidiClass.EN or BidiClass.AN;

    /// <summary>Left or right as the neutral rules see a type: numbers count as right to left.</summary>
    static BidiClass Direction(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;

    static void ResolveWeak(BidiClass[] t, BidiClass sos)
    {
        int m = t.Length;
        // W1: a mark takes the type of what it sits on.
        for (int k = 0; k < m; k++)
            if (t[k] == BidiClass.NSM) t[k] = k == 0 ? sos : t[k - 1];
        // W2: European digits after Arabic letters are Arabic numbers. W3: Arabic letters are right to left.
        var strong = sos;
        for (int k = 0; k < m; k++)
        {
            if (t[k] is BidiClass.L or BidiClass.R or BidiClass.AL) strong = t[k];
            else if (t[k] == BidiClass.EN && strong == BidiClass.AL) t[k] = BidiClass.AN;
        }
        for (int k = 0; k < m; k++)
            if (t[k] == BidiClass.AL) t[k] = BidiClass.R;
        // W4: one separator between two numbers of a kind belongs to them.
        for (int k = 1; k < m - 1; k++)
        {
            if (t[k] == BidiClass.ES && t[k - 1] == BidiClass.EN && t[k + 1] == BidiClass.EN) t[k] = BidiClass.EN;
            else if (t[k] == BidiClass.CS && t[k - 1] == t[k + 1] && t[k - 1] is BidiClass.EN or BidiClass.AN) t[k] = t[k - 1];
        }
        // W5: terminators (%, currency signs) next to European numbers belong to them.
        for (int k = 0; k < m; k++)
        {
            if (t[k] != BidiClass.ET) continue;
            int end = k;
            while (end < m && t[end] == BidiClass.ET) end++;
            bool nearNumber = (k > 0 && t[k - 1] == BidiClass.EN) || (end < m && t[end] == BidiClass.EN);
            if (nearNumber)
                for (int j = k; j < end; j++) t[j] = BidiClass.EN;
            k = end - 1;
        }
        // W6: the separators and terminators left are neutrals.
        for (int k = 0; k < m; k++)
            if (t[k] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[k] = BidiClass.ON;
        // W7: European numbers after left-to-right letters read with them.
        strong = sos;
        for (int k = 0; k < m; k++)
        {
            if (t[k] is BidiClass.L or BidiClass.R) strong = t[k];
            else if (t[k] == BidiClass.EN && strong == BidiClass.L) t[k] = BidiClass.L;
        }
    }

    /// <summary>N0: both brackets of a pair take the direction of the text they enclose or, failing that, of what comes before.</summary>
    static void ResolveBrackets(ReadOnlySpan<int> cps, List<int> seq, BidiClass[] t, BidiClass[] original, BidiClass sos, bool rtl)
    {
        var pairs = BracketPairs(cps, seq, t);
        if (pairs.Count == 0) return;
        var embedding = rtl ? BidiClass.R : BidiClass.L;
        foreach (var (open, close) in pairs)
        {
            bool same = false, opposite = false;
            for (int k = open + 1; k < close; k++)
            {
                if (!IsStrongOrNumber(t[k])) continue;
                if (Direction(t[k]) == embedding) { same = true; break; }
                opposite = true;
            }
            BidiClass resolved;
            if (same) resolved = embedding;
            else if (opposite)
            {
                var before = sos;
                for (int k = open - 1; k >= 0; k--)
                    if (IsStrongOrNumber(t[k])) { before = Direction(t[k]); break; }
                resolved = before != embedding ? before : embedding;
            }
            else continue;
            SetBracket(open, resolved);
            SetBracket(close, resolved);
        }

        void SetBracket(int k, BidiClass c)
        {
            t[k] = c;
            // Marks on a bracket follow it.
            for (int j = k + 1; j < t.Length && original[seq[j]] == BidiClass.NSM; j++) t[j] = c;
        }
    }

    static List<(int Open, int Close)> BracketPairs(ReadOnlySpan<int> cps, List<int> seq, BidiClass[] t)
    {
        var pairs = new List<(int, int)>();
        var stack = new List<(int Closer, int At)>();
        for (int k = 0; k < t.Length; k++)
        {
            if (t[k] != BidiClass.ON) continue;
            int cp = cps[seq[k]];
            int closer = Closer(cp);
            if (closer != 0)
            {
                if (stack.Count == 63) break; // deeper nesting than the algorithm follows
                stack.Add((closer, k));
                continue;
            }
            if (!IsCloser(cp)) continue;
            for (int s = stack.Count - 1; s >= 0; s--)
            {
                if (stack[s].Closer != cp) continue;
                pairs.Add((stack[s].At, k));
                stack.RemoveRange(s, stack.Count - s);
                break;
            }
        }
        pairs.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return pairs;
    }

    static readonly int[] s_brackets =
    [
        '(', ')', '[', ']', '{', '}', 0x0F3A, 0x0F3B, 0x0F3C, 0x0F3D, 0x169B, 0x169C, 0x2045, 0x2046,
        0x207D, 0x207E, 0x208D, 0x208E, 0x2308, 0x2309, 0x230A, 0x230B, 0x2329, 0x232A, 0x2768, 0x2769,
        0x276A, 0x276B, 0x276C, 0x276D, 0x276E, 0x276F, 0x27E6, 0x27E7, 0x27E8, 0x27E9, 0x27EA, 0x27EB,
        0x2983, 0x2984, 0x2985, 0x2986, 0x3008, 0x3009, 0x300A, 0x300B, 0x300C, 0x300D, 0x300E, 0x300F,
        0x3010, 0x3011, 0xFE59, 0xFE5A, 0xFE5B, 0xFE5C, 0xFE5D, 0xFE5E, 0xFF08, 0xFF09, 0xFF3B, 0xFF3D,
        0xFF5B, 0xFF5D,
    ];

    static int Closer(int cp)
    {
        for (int i = 0; i < s_brackets.Length; i += 2)
            if (s_brackets[i] == cp) return s_brackets[i + 1];
        return 0;
    }

    static bool IsCloser(int cp)
    {
        for (int i = 1; i < s_brackets.Length; i += 2)
            if (s_brackets[i] == cp) return true;
        return false;
    }

    /// <summary>N1, N2: a run of neutrals between two of one direction takes it; any other takes the line's.</summary>
    static void ResolveNeutrals(BidiClass[] t, BidiClass sos, bool rtl)
    {
        int m = t.Length;
        var embedding = rtl ? BidiClass.R : BidiClass.L;
        for (int k = 0; k < m; k++)
        {
            if (IsStrongOrNumber(t[k])) continue;
            int end = k;
            while (end < m && !IsStrongOrNumber(t[end])) end++;
            var before = k == 0 ? sos : Direction(t[k - 1]);
            var after = end == m ? sos : Direction(t[end]);
            var resolved = before == after ? before : embedding;
            for (int j = k; j < end; j++) t[j] = resolved;
            k = end - 1;
        }
    }

    /// <summary>L2: the logical index drawn at each visual position, left to right.</summary>
    public static int[] VisualOrder(ReadOnlySpan<byte> levels)
    {
        int n = levels.Length;
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        if (n == 0) return order;
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var l in levels)
        {
            if (l > highest) highest = l;
            if ((l & 1) == 1 && l < lowestOdd) lowestOdd = l;
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (levels[order[i]] < level) continue;
                int end = i;
                while (end < n && levels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }
}
