using SkiaSharp;
using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>Where one glyph at one pixel size sits in the atlas, and its corner relative to the pen on the baseline.</summary>
readonly record struct GlyphSprite(int Page, Rl.Rectangle Source, float Left, float Top);

/// <summary>
/// The glyphs of the font, rasterised by glyph number with SkiaSharp at the pixel sizes the texts use, and
/// packed row by row into textures. A glyph is drawn once, the first time it is asked for; the atlas grows a
/// page when one is full, and starts afresh past <see cref="MaxPages"/>. Asking again for a glyph it holds
/// allocates nothing.
/// The first page is a small one (<see cref="FirstPageSize"/>): a match's display and most screens need no more,
/// and a CPU renderer keeps every page in the process's memory. When it is full the atlas starts afresh with
/// pages of the full <see cref="PageSize"/>, and the glyphs still wanted are rasterised again as they are asked for.
/// </summary>
sealed class GlyphAtlas : IDisposable
{
    internal const int PageSize = 1024;
    internal const int FirstPageSize = 512;
    const int Padding = 1;
    const int MaxPages = 8;
    /// <summary>Up to this size every whole pixel size has its own glyphs; above it, sizes go in steps of 6 %.</summary>
    const int WholeSizesUpTo = 48;
    const int LargestSize = 512;
    readonly TextFont _font;
    readonly SKTypeface _typeface;
    readonly List<Rl.Texture2D> _pages = new();
    readonly Dictionary<(uint Glyph, int Size), GlyphSprite> _sprites = new();
    // Glyphs are white: a page keeps only their coverage beside a constant white (grey and alpha, two bytes
    // a pixel), which samples exactly as white RGBA would at half the memory.
    const int BytesPerPixel = 2;
    byte[] _pixels = new byte[64 * 64 * BytesPerPixel];
    int _x = PageSize, _y = PageSize, _rowHeight;
    // The side of the last page; the next page is of the full size once a small first page has filled.
    int _pageSide, _nextPageSide = FirstPageSize;

    public GlyphAtlas(TextFont font)
    {
        _font = font;
        _typeface = SKTypeface.FromFile(font.Path) ?? throw new InvalidOperationException($"SkiaSharp couldn't read the font {font.Path}.");
    }

    public int PageCount => _pages.Count;
    public int GlyphCount => _sprites.Count;

    public Rl.Texture2D Page(int index) => _pages[index];

    /// <summary>The bytes the pages hold on the GPU (which a CPU renderer keeps in the process's memory).</summary>
    public long PageBytes => _pages.Sum(p => (long)p.Width * p.Height * BytesPerPixel);

    /// <summary>
    /// The size glyphs are rasterised at for a text size: the whole pixel size, so texts at their resting size
    /// are drawn pixel for pixel; large sizes share steps a little above them, so a growing title does not
    /// rasterise its glyphs afresh every frame.
    /// </summary>
    public static int RasterSize(float size)
    {
        int whole = (int)MathF.Round(size);
        if (whole <= WholeSizesUpTo) return Math.Max(whole, 4);
        float step = WholeSizesUpTo;
        while (step < size && step < LargestSize) step = MathF.Ceiling(step * 1.06f);
        return (int)MathF.Min(step, LargestSize);
    }

    public GlyphSprite Get(uint glyph, int pixelSize)
    {
        if (_sprites.TryGetValue((glyph, pixelSize), out var sprite)) return sprite;
        sprite = Rasterise(glyph, pixelSize);
        _sprites[(glyph, pixelSize)] = sprite;
        return sprite;
    }

    GlyphSprite Rasterise(uint glyph, int pixelSize)
    {
        float emSize = _font.UnitsPerEm * _font.Scale(pixelSize);
        using var skFont = new SKFont(_typeface, emSize) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };
        using var path = skFont.GetGlyphPath((ushort)glyph);
        if (path == null || path.IsEmpty) return new GlyphSprite(-1, default, 0, 0);
        var bounds = path.Bounds;
        int left = (int)MathF.Floor(bounds.Left) - Padding, top = (int)MathF.Floor(bounds.Top) - Padding;
        int w = (int)MathF.Ceiling(bounds.Right) + Padding - left, h = (int)MathF.Ceiling(bounds.Bottom) + Padding - top;
        if (w <= 0 || h <= 0) return new GlyphSprite(-1, default, 0, 0);
        if (w > PageSize || h > PageSize) return new GlyphSprite(-1, default, 0, 0);
        // A glyph too big for a small first page needs the full size at once.
        if (w > _nextPageSide || h > _nextPageSide) _nextPageSide = PageSize;

        using var mask = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(mask))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
        }
        if (_pixels.Length < w * h * BytesPerPixel) _pixels = new byte[w * h * BytesPerPixel];
        var alpha = mask.GetPixelSpan();
        int stride = mask.RowBytes;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * BytesPerPixel;
                _pixels[o] = 255;
                _pixels[o + 1] = alpha[y * stride + x];
            }

        var place = Place(w, h);
        var page = _pages[^1];
        unsafe
        {
            fixed (byte* p = _pixels) UpdateTextureRec(page, place, p);
        }
        return new GlyphSprite(_pages.Count - 1, place, left, top);
    }

    /// <summary>A free rectangle of w × h in the last page, opening a new row or page when needed.</summary>
    Rl.Rectangle Place(int w, int h)
    {
        if (_x + w > _pageSide)
        {
            _x = 0;
            _y += _rowHeight + Padding;
            _rowHeight = 0;
        }
        if (_y + h > _pageSide || w > _pageSide)
        {
            // A small first page that is full gives way to full-size ones: one page to draw from, not two.
            if (_pages.Count == MaxPages || (_pages.Count > 0 && _pageSide < PageSize)) Clear();
            _pageSide = _nextPageSide;
            _nextPageSide = PageSize;
            _pages.Add(NewPage(_pageSide));
            _x = 0;
            _y = 0;
            _rowHeight = 0;
        }
        var rect = new Rl.Rectangle(_x, _y, w, h);
        _x += w + Padding;
        _rowHeight = Math.Max(_rowHeight, h);
        return rect;
    }

    /// <summary>An empty page of <paramref name="side"/> × <paramref name="side"/>: white, wholly transparent.</summary>
    static unsafe Rl.Texture2D NewPage(int side)
    {
        // Off the managed heap: a page can open in the middle of a match, and a large array left there
        // would stay until the next full collection.
        int bytes = side * side * BytesPerPixel;
        var blank = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes);
        try
        {
            for (int i = 0; i < bytes; i += BytesPerPixel)
            {
                blank[i] = 255;
                blank[i + 1] = 0;
            }
            var texture = LoadTextureFromImage(new Rl.Image { Data = blank, Width = side, Height = side, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedGrayAlpha });
            SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
            return texture;
        }
        finally { System.Runtime.InteropServices.NativeMemory.Free(blank); }
    }

    /// <summary>Drops every page: the glyphs still wanted are rasterised again as they are asked for.</summary>
    void Clear()
    {
        if (_pages.Count > 0) Rl.Rlgl.DrawRenderBatchActive(); // what is queued still samples the old pages
        foreach (var page in _pages) UnloadTexture(page);
        _pages.Clear();
        _sprites.Clear();
    }

    public void Dispose()
    {
        Clear();
        _typeface.Dispose();
    }
}
