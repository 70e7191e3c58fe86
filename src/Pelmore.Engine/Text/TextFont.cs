using System.IO.MemoryMappedFiles;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Pelmore.Engine;

/// <summary>
/// One font file as the shaper sees it (HarfBuzz): glyphs, advances, offsets, joining, ligatures and kerning
/// in the font's own units. The same file is rasterised for drawing, so glyph numbers match.
/// </summary>
public sealed class TextFont : IDisposable
{
    static readonly Language s_persian = new("fa");
    readonly Blob _blob;
    readonly Face _face;
    readonly HbFont _font;
    readonly HbBuffer _buffer = new();

    TextFont(string path, Blob blob, Face face)
    {
        Path = path;
        _blob = blob;
        _face = face;
        _font = new HbFont(face);
        _font.SetFunctionsOpenType();
        UnitsPerEm = face.UnitsPerEm;
        if (_font.TryGetHorizontalFontExtents(out var extents))
        {
            Ascender = extents.Ascender;
            Descender = extents.Descender;
        }
        if (Ascender - Descender <= 0)
        {
            Ascender = UnitsPerEm * 0.8f;
            Descender = -UnitsPerEm * 0.2f;
        }
    }

    public string Path { get; }
    public int UnitsPerEm { get; }
    /// <summary>Height above the baseline, in font units.</summary>
    public float Ascender { get; }
    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public float Descender { get; }

    /// <summary>Pixels per font unit for a text size in pixels: the size is the line's height from ascender to descender.</summary>
    public float Scale(float size) => size / (Ascender - Descender);

    /// <summary>The font in a file, or null when the file holds no font with glyphs.</summary>
    public static TextFont? Load(string path)
    {
        var blob = MapFile(path) ?? Blob.FromFile(path);
        if (blob.Length == 0 || blob.FaceCount == 0)
        {
            blob.Dispose();
            return null;
        }
        var face = new Face(blob, 0);
        if (face.GlyphCount == 0 || face.UnitsPerEm <= 0)
        {
            face.Dispose();
            blob.Dispose();
            return null;
        }
        return new TextFont(path, blob, face);
    }

    /// <summary>
    /// The font file mapped into memory rather than read into it: the shaper's own reading copies the whole
    /// file onto the native heap, where a mapping holds only the pages of the tables it looks at. Null when
    /// the file cannot be mapped (missing, empty, unreadable): the shaper's reading then decides.
    /// </summary>
    static unsafe Blob? MapFile(string path)
    {
        MemoryMappedFile? file = null;
        MemoryMappedViewAccessor? view = null;
        try
        {
            long length = new FileInfo(path).Length;
            if (length <= 0 || length > int.MaxValue) return null;
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            var (f, v) = (file, view);
            return new Blob((IntPtr)(start + view.PointerOffset), (int)length, MemoryMode.ReadOnly, () =>
            {
                v.SafeMemoryMappedViewHandle.ReleasePointer();
                v.Dispose();
                f.Dispose();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            view?.Dispose();
            file?.Dispose();
            return null;
        }
    }

    public bool HasGlyph(int codePoint) => _font.TryGetGlyph((uint)codePoint, out var glyph) && glyph != 0;

    /// <summary>
    /// Shapes <paramref name="text"/>[start, start + length) as one run in one direction and adds its glyphs,
    /// left to right as drawn, from pen position <paramref name="penX"/>. Returns the pen after the run.
    /// </summary>
    internal float ShapeRun(string text, int start, int length, bool rtl, List<ShapedGlyph> output, float penX)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(text, start, length);
        _buffer.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
        _buffer.Language = s_persian;
        _buffer.GuessSegmentProperties();
        _font.Shape(_buffer);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            output.Add(new ShapedGlyph(infos[i].Codepoint, (int)infos[i].Cluster, penX + p.XOffset, p.YOffset, p.XAdvance));
            penX += p.XAdvance;
        }
        return penX;
    }

    public void Dispose()
    {
        _buffer.Dispose();
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
