/// <summary>
/// The 255 colours of a clip (the 256th is left for "unchanged since the last frame"): most cut from the colours of
/// a picture by median cut, the rest a coarse even cube, so a colour the first picture lacks still finds a near one.
/// Colours map through a table of 5 bits a channel, each entry found the first time it is asked for.
/// </summary>
sealed class GifPalette
{
    public const int Size = 256;
    public const byte Unchanged = 255;
    const int CubeLevels = 4;
    const int Cube = CubeLevels * CubeLevels * CubeLevels;
    const int Cut = Size - 1 - Cube;

    readonly byte[] _rgb = new byte[Size * 3];
    readonly short[] _map = new short[1 << 15];

    GifPalette() => Array.Fill(_map, (short)-1);

    /// <summary>The palette as the file stores it: red, green, blue for each of the 256 entries.</summary>
    public ReadOnlySpan<byte> Rgb => _rgb;

    /// <summary>An even cube of 6 × 7 × 6 levels and nothing cut to the picture: the quick choice.</summary>
    public static GifPalette Fixed()
    {
        var p = new GifPalette();
        int n = 0;
        for (int r = 0; r < 6; r++)
            for (int g = 0; g < 7; g++)
                for (int b = 0; b < 6; b++)
                    p.Set(n++, (byte)(r * 255 / 5), (byte)(g * 255 / 6), (byte)(b * 255 / 5));
        while (n < Size - 1) p.Set(n++, 0, 0, 0);
        return p;
    }

    /// <summary>A palette cut to the colours of <paramref name="rgba"/> (4 bytes a pixel).</summary>
    public static GifPalette CutFrom(ReadOnlySpan<byte> rgba)
    {
        var counts = new int[1 << 15];
        for (int i = 0; i + 3 < rgba.Length; i += 4) counts[Key(rgba[i], rgba[i + 1], rgba[i + 2])]++;
        var colours = new List<(int Key, int Count)>();
        for (int k = 0; k < counts.Length; k++)
            if (counts[k] > 0) colours.Add((k, counts[k]));
        var p = new GifPalette();
        int n = 0;
        foreach (var (r, g, b) in MedianCut(colours.ToArray(), Cut)) p.Set(n++, r, g, b);
        for (int r = 0; r < CubeLevels; r++)
            for (int g = 0; g < CubeLevels; g++)
                for (int b = 0; b < CubeLevels; b++)
                    p.Set(n++, (byte)(r * 255 / (CubeLevels - 1)), (byte)(g * 255 / (CubeLevels - 1)), (byte)(b * 255 / (CubeLevels - 1)));
        while (n < Size - 1) p.Set(n++, 0, 0, 0);
        return p;
    }

    void Set(int i, byte r, byte g, byte b)
    {
        _rgb[i * 3] = r;
        _rgb[i * 3 + 1] = g;
        _rgb[i * 3 + 2] = b;
    }

    public static int Key(int r, int g, int b) => ((r >> 3) << 10) | ((g >> 3) << 5) | (b >> 3);

    /// <summary>The nearest entry to a colour (never the "unchanged" one).</summary>
    public byte Index(int r, int g, int b)
    {
        int key = Key(r, g, b);
        int found = _map[key];
        if (found >= 0) return (byte)found;
        // The middle of the 5-bit cell the colour falls in.
        int cr = ((key >> 10) << 3) | 4, cg = (((key >> 5) & 31) << 3) | 4, cb = ((key & 31) << 3) | 4;
        int best = 0, bestDistance = int.MaxValue;
        for (int i = 0; i < Size - 1; i++)
        {
            int dr = _rgb[i * 3] - cr, dg = _rgb[i * 3 + 1] - cg, db = _rgb[i * 3 + 2] - cb;
            // Green weighs most to the eye, blue least.
            int d = 3 * dr * dr + 4 * dg * dg + 2 * db * db;
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        _map[key] = (short)best;
        return (byte)best;
    }

    public (byte R, byte G, byte B) Colour(int index) => (_rgb[index * 3], _rgb[index * 3 + 1], _rgb[index * 3 + 2]);

    /// <summary>Splits the busiest box along its widest channel at its middle pixel, until there are <paramref name="wanted"/> boxes; each gives its mean colour.</summary>
    static IEnumerable<(byte R, byte G, byte B)> MedianCut((int Key, int Count)[] colours, int wanted)
    {
        var boxes = new List<(int Start, int End)> { (0, colours.Length) };
        while (boxes.Count < wanted)
        {
            int pick = -1;
            long pickScore = 0;
            for (int i = 0; i < boxes.Count; i++)
            {
                var (s, e) = boxes[i];
                if (e - s < 2) continue;
                var (_, range) = WidestChannel(colours, s, e);
                long pixels = 0;
                for (int c = s; c < e; c++) pixels += colours[c].Count;
                long score = pixels * (range + 1);
                if (score > pickScore) (pick, pickScore) = (i, score);
            }
            if (pick < 0) break;
            var (start, end) = boxes[pick];
            var (channel, _) = WidestChannel(colours, start, end);
            Array.Sort(colours, start, end - start, Comparer<(int Key, int Count)>.Create((a, b) => Channel(a.Key, channel).CompareTo(Channel(b.Key, channel))));
            long total = 0;
            for (int c = start; c < end; c++) total += colours[c].Count;
            long half = 0;
            int split = start + 1;
            for (int c = start; c < end - 1; c++)
            {
                half += colours[c].Count;
                split = c + 1;
                if (half * 2 >= total) break;
            }
            boxes[pick] = (start, split);
            boxes.Add((split, end));
        }
        foreach (var (s, e) in boxes)
        {
            long r = 0, g = 0, b = 0, n = 0;
            for (int c = s; c < e; c++)
            {
                var (key, count) = colours[c];
                r += (long)(Channel(key, 0) * 8 + 4) * count;
                g += (long)(Channel(key, 1) * 8 + 4) * count;
                b += (long)(Channel(key, 2) * 8 + 4) * count;
                n += count;
            }
            if (n == 0) continue;
            yield return ((byte)(r / n), (byte)(g / n), (byte)(b / n));
        }
    }

    static int Channel(int key, int channel) => channel switch { 0 => key >> 10, 1 => (key >> 5) & 31, _ => key & 31 };

    static (int Channel, int Range) WidestChannel((int Key, int Count)[] colours, int s, int e)
    {
        int best = 0, bestRange = -1;
        for (int ch = 0; ch < 3; ch++)
        {
            int lo = 31, hi = 0;
            for (int c = s; c < e; c++)
            {
                int v = Channel(colours[c].Key, ch);
                if (v < lo) lo = v;
                if (v > hi) hi = v;
            }
            if (hi - lo > bestRange) (best, bestRange) = (ch, hi - lo);
        }
        return (best, bestRange);
    }
}
