namespace Pelmore.Engine;

/// <summary>The bidirectional class of a character (Unicode's Bidi_Class).</summary>
public enum BidiClass : byte
{
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON,
    LRE, LRO, RLE, RLO, PDF, LRI, RLI, FSI, PDI,
}

/// <summary>Looks up the bidirectional class of a code point in the generated range table.</summary>
static partial class BidiClasses
{
    public static BidiClass Of(int codePoint)
    {
        var starts = Starts;
        int lo = 0, hi = starts.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (starts[mid] <= codePoint) lo = mid;
            else hi = mid - 1;
        }
        return (BidiClass)Classes[lo];
    }

    /// <summary>Letters of the Arabic and Hebrew presentation-form blocks: text already in its drawn shapes.</summary>
    public static bool IsPresentationForm(int codePoint) =>
        codePoint is (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);
}
