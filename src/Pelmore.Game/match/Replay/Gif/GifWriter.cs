/// <summary>
/// Writes an animated GIF that loops for ever, one global palette for every frame. A frame after the first
/// keeps only the box of pixels that changed, with the unchanged ones inside it left see-through, so a still
/// stretch of a clip costs next to nothing.
/// </summary>
sealed class GifWriter
{
    readonly Stream _out;
    readonly int _width;
    readonly int _height;
    readonly GifPalette _palette;
    readonly bool _dither;
    readonly LzwWriter _lzw = new();
    readonly byte[] _indices;
    readonly byte[] _previous;
    readonly byte[] _box;
    bool _first = true;

    // A 4 × 4 ordered dither: fixed in place, so a still part of the picture keeps its indices frame to frame.
    static readonly int[] s_bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    public GifWriter(Stream output, int width, int height, GifPalette palette, bool dither)
    {
        _out = output;
        _width = width;
        _height = height;
        _palette = palette;
        _dither = dither;
        _indices = new byte[width * height];
        _previous = new byte[width * height];
        _box = new byte[width * height];
        WriteHeader();
    }

    void WriteHeader()
    {
        Ascii("GIF89a");
        Short(_width);
        Short(_height);
        _out.WriteByte(0xF7); // a global table of 256 colours, 8 bits a channel
        _out.WriteByte(0);
        _out.WriteByte(0);
        _out.Write(_palette.Rgb);
        // The looping extension: repeat for ever.
        _out.Write([0x21, 0xFF, 0x0B]);
        Ascii("NETSCAPE2.0");
        _out.Write([0x03, 0x01, 0x00, 0x00, 0x00]);
    }

    /// <summary>Adds a frame of 4-byte pixels (rows from the top) shown for <paramref name="centiseconds"/>.</summary>
    public void AddFrame(ReadOnlySpan<byte> rgba, int centiseconds)
    {
        Quantise(rgba);
        int left = 0, top = 0, right = _width - 1, bottom = _height - 1;
        bool transparent = !_first;
        if (!_first && !ChangedBox(out left, out top, out right, out bottom))
        {
            // Nothing moved: one see-through pixel holds the frame's time.
            left = top = right = bottom = 0;
        }
        int w = right - left + 1, h = bottom - top + 1;
        int n = 0;
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                int i = y * _width + x;
                _box[n++] = transparent && _indices[i] == _previous[i] ? GifPalette.Unchanged : _indices[i];
            }
        _indices.CopyTo(_previous, 0);
        _first = false;

        // Graphic control: leave the frame in place, this delay, see-through index when used.
        _out.Write([0x21, 0xF9, 0x04, (byte)(transparent ? 0x05 : 0x04)]);
        Short(centiseconds);
        _out.WriteByte(GifPalette.Unchanged);
        _out.WriteByte(0);
        _out.WriteByte(0x2C);
        Short(left);
        Short(top);
        Short(w);
        Short(h);
        _out.WriteByte(0);
        _lzw.Write(_out, _box.AsSpan(0, w * h));
    }

    public void Finish()
    {
        _out.WriteByte(0x3B);
        _out.Flush();
    }

    void Quantise(ReadOnlySpan<byte> rgba)
    {
        for (int y = 0; y < _height; y++)
            for (int x = 0; x < _width; x++)
            {
                int i = y * _width + x, p = i * 4;
                int r = rgba[p], g = rgba[p + 1], b = rgba[p + 2];
                if (_dither)
                {
                    // Spread over one 5-bit step: -4 .. +3.5.
                    int d = s_bayer[(y & 3) * 4 + (x & 3)] / 2 - 4;
                    r = Math.Clamp(r + d, 0, 255);
                    g = Math.Clamp(g + d, 0, 255);
                    b = Math.Clamp(b + d, 0, 255);
                }
                _indices[i] = _palette.Index(r, g, b);
            }
    }

    bool ChangedBox(out int left, out int top, out int right, out int bottom)
    {
        left = _width;
        top = _height;
        right = -1;
        bottom = -1;
        for (int y = 0; y < _height; y++)
        {
            int row = y * _width;
            for (int x = 0; x < _width; x++)
            {
                if (_indices[row + x] == _previous[row + x]) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                bottom = y;
            }
        }
        return right >= 0;
    }

    void Short(int v)
    {
        _out.WriteByte((byte)v);
        _out.WriteByte((byte)(v >> 8));
    }

    void Ascii(string s)
    {
        foreach (char c in s) _out.WriteByte((byte)c);
    }

    /// <summary>The mean squared error of the last frame's colours against its source, per channel: how much the palette lost.</summary>
    public double LastError(ReadOnlySpan<byte> rgba)
    {
        double sum = 0;
        for (int i = 0; i < _indices.Length; i++)
        {
            var (r, g, b) = _palette.Colour(_indices[i]);
            int dr = r - rgba[i * 4], dg = g - rgba[i * 4 + 1], db = b - rgba[i * 4 + 2];
            sum += dr * dr + dg * dg + db * db;
        }
        return sum / (_indices.Length * 3.0);
    }
}
