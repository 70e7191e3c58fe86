using System.IO.Compression;

namespace Pelmore.Engine;

/// <summary>Pixels made in code: RGBA, 8 bits a channel, rows from the top. Only the window backend turns them into textures.</summary>
public sealed class Image
{
    public Image(int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        _pixels = rgba ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
    }

    Image(int width, int height, Func<Image> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        _paint = paint;
        _gate = new Lock();
    }

    /// <summary>
    /// A picture of a known size whose pixels are painted the first time anything reads them: where nothing
    /// ever shows it (no window), it is never painted. <paramref name="paint"/> must give a picture of that size.
    /// </summary>
    public static Image Later(int width, int height, Func<Image> paint) => new(width, height, paint);

    public int Width { get; }
    public int Height { get; }

    byte[]? _pixels;
    Func<Image>? _paint;
    readonly Lock? _gate;
    static int s_paintedLater;

    /// <summary>R, G, B, A bytes, row by row from the top left; not premultiplied.</summary>
    public byte[] Pixels => _pixels ?? PaintNow();

    /// <summary>Whether the pixels are there (false only for a <see cref="Later"/> picture nothing has read yet).</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) != null;

    /// <summary>How many <see cref="Later"/> pictures this process has had to paint so far.</summary>
    public static int PaintedLaterCount => Volatile.Read(ref s_paintedLater);

    byte[] PaintNow()
    {
        lock (_gate!)
        {
            if (_pixels != null) return _pixels;
            var painted = _paint!();
            if (painted.Width != Width || painted.Height != Height)
                throw new InvalidOperationException($"A picture promised at {Width}x{Height} was painted at {painted.Width}x{painted.Height}.");
            Volatile.Write(ref _pixels, painted.Pixels);
            _paint = null;
            Interlocked.Increment(ref s_paintedLater);
            return _pixels;
        }
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public static Image Solid(int width, int height, Color c)
    {
        var img = new Image(width, height);
        var (r, g, b, a) = c.ToBytes();
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            img.Pixels[i] = r; img.Pixels[i + 1] = g; img.Pixels[i + 2] = b; img.Pixels[i + 3] = a;
        }
        return img;
    }
}

/// <summary>
/// A picture ready for drawing: an image plus whatever the drawing backend made of it. Headless, it is just
/// the image. Changing <see cref="Version"/> asks the backend to upload it again.
/// </summary>
public sealed class Texture
{
    public Texture(Image image, string name = "")
    {
        _image = image;
        _width = image.Width;
        _height = image.Height;
        Name = name;
    }

    /// <summary>
    /// A picture that can be painted again: once the window holds its GPU copy it lets the pixels go
    /// (<see cref="ReleasePixels"/>), and whatever reads <see cref="Image"/> later gets them painted anew.
    /// <paramref name="paint"/> must paint the same pixels every time.
    /// </summary>
    public Texture(Func<Image> paint, string name = "") : this(paint(), paint, name) { }

    /// <summary>A picture already painted as <paramref name="image"/> that <paramref name="paint"/> paints again once released.</summary>
    public Texture(Image image, Func<Image> paint, string name = "") : this(image, name)
    {
        _paint = paint;
        lock (s_paintedGate)
        {
            // Without a window nothing packs (and prunes) the list: drop the pictures gone as it doubles.
            if (s_painted.Count >= s_pruneAt)
            {
                s_painted.RemoveAll(w => !w.TryGetTarget(out _));
                s_pruneAt = Math.Max(256, 2 * s_painted.Count);
            }
            s_painted.Add(new WeakReference<Texture>(this));
        }
    }

    /// <summary>A picture that is a part of <paramref name="sheet"/> (an atlas): <paramref name="region"/> is its place there in 0..1 texture coordinates (x, y, width, height).</summary>
    public Texture(Texture sheet, Vector4 region, string name = "")
    {
        if (sheet.Sheet != null) throw new ArgumentException("A part of an atlas cannot be an atlas itself.", nameof(sheet));
        Sheet = sheet;
        Region = region;
        Name = name;
    }

    Func<Image>? _paint;
    readonly Lock _gate = new();
    Image? _image;
    // The pixels deflated, for a picture painted ahead that nothing has drawn yet (see PackUndrawn).
    byte[]? _packed;
    int _width, _height;

    // Every picture that can be painted again, so that those not drawn yet can be packed.
    static readonly List<WeakReference<Texture>> s_painted = [];
    static readonly Lock s_paintedGate = new();
    static int s_pruneAt = 256;

    public string Name { get; }

    /// <summary>The pixels (the atlas's, for a part of one); painted again if they were released.</summary>
    public Image Image
    {
        get
        {
            if (Sheet != null) return Sheet.Image;
            var image = _image;
            if (image != null) return image;
            lock (_gate)
            {
                if (_image != null) return _image;
                _image = _packed != null ? Unpack(_packed, _width, _height) : _paint!();
                _packed = null;
                return _image;
            }
        }
    }

    public int Width => Sheet == null ? _width : (int)MathF.Round(Region.Z * Sheet.Width);
    public int Height => Sheet == null ? _height : (int)MathF.Round(Region.W * Sheet.Height);

    /// <summary>Whether the pixels are held in memory now (a released picture holds only its GPU copy).</summary>
    public bool HoldsPixels => Sheet?.HoldsPixels ?? _image != null;

    /// <summary>
    /// Lets the pixels go if the picture can be painted again (see the constructor that takes a painter);
    /// the window calls this once the GPU holds its copy. Returns whether they went.
    /// </summary>
    public bool ReleasePixels()
    {
        if (Sheet != null || _paint == null) return false;
        lock (_gate)
        {
            _image = null;
            _packed = null;
        }
        return true;
    }

    /// <summary>Whether the pixels are held deflated (see <see cref="PackUndrawn"/>): reading <see cref="Image"/> inflates them.</summary>
    public bool IsPacked => _packed != null;

    /// <summary>How many bytes the packed pixels take (0 when they are not packed).</summary>
    public int PackedBytes => _packed?.Length ?? 0;

    /// <summary>
    /// Deflates the pixels of every picture that can be painted again and still holds them, which in the
    /// window means one painted ahead that has not been drawn yet (a drawn one lets its pixels go on upload):
    /// the catalogue's pictures the menus show, the UI pieces of a state not seen yet. Reading the pixels
    /// later inflates them back, byte for byte, far quicker than painting them again. Returns how many
    /// pictures it packed and how many bytes of pixels that freed (less what the packed copies take).
    /// <paramref name="threads"/> bounds how many pack at once (each holds a deflater's state); -1, as many as there are processors.
    /// Pictures in <paramref name="except"/> (about to be drawn) are left as they are.
    /// </summary>
    public static (int Pictures, long BytesFreed) PackUndrawn(int threads = -1, IReadOnlySet<object>? except = null)
    {
        List<Texture> live = [];
        lock (s_paintedGate)
        {
            s_painted.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (var w in s_painted)
                if (w.TryGetTarget(out var t) && t._image != null && except?.Contains(t) != true) live.Add(t);
        }
        long freed = 0;
        int packed = 0;
        // One scratch buffer for each thread of this packing, so that it allocates only the packed copies
        // themselves: it runs while a scene loads, when memory is at its fullest.
        Parallel.ForEach(live, new ParallelOptions { MaxDegreeOfParallelism = threads }, static () => new MemoryStream(), (t, _, scratch) =>
        {
            long bytes = t.Pack(scratch);
            if (bytes > 0)
            {
                Interlocked.Add(ref freed, bytes);
                Interlocked.Increment(ref packed);
            }
            return scratch;
        }, static scratch => scratch.Dispose());
        return (packed, freed);
    }

    // Below this many bytes the pixels are small enough to stay on the ordinary heap as they are.
    const int PackFrom = 64 * 1024;

    long Pack(MemoryStream buffer)
    {
        Image? image;
        lock (_gate) image = _image;
        // A picture painted only when read, and not read yet, holds nothing to pack.
        if (image == null || _paint == null || !image.IsPainted || image.Pixels.Length < PackFrom) return 0;
        buffer.SetLength(0);
        // zlib's default level: painted art packs to about 60 % of what its fastest level leaves, for about three
        // times its CPU time (0.1 s for a match's 24 MB of pictures, spread over the packing threads); inflating
        // is as quick. Its smallest level gains 4 % more at three times the time again.
        using (var deflate = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(image.Pixels);
        lock (_gate)
        {
            // Replaced or released meanwhile: leave it as it now is.
            if (_image != image) return 0;
            _packed = buffer.ToArray();
            _image = null;
            return image.Pixels.Length - _packed.Length;
        }
    }

    static Image Unpack(byte[] packed, int width, int height)
    {
        var image = new Image(width, height);
        using var inflate = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        inflate.ReadExactly(image.Pixels);
        return image;
    }

    /// <summary>The atlas this picture is a part of (drawn from the atlas's GPU copy); null for a picture of its own.</summary>
    public Texture? Sheet { get; }

    /// <summary>The picture's place on its sheet in texture coordinates (x, y, width, height); the whole of it for a picture of its own.</summary>
    public Vector4 Region { get; } = new(0, 0, 1, 1);

    /// <summary>The texture whose pixels are drawn: the atlas for a part of one, else this one.</summary>
    public Texture Root => Sheet ?? this;
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; off gives crisp pixels.</summary>
    public bool Bilinear { get; set; } = true;

    /// <summary>Repeat outside 0..1 (for scrolling offsets); off clamps.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>The backend's own object for this texture (a GPU texture in the window host).</summary>
    public object? BackendData { get; set; }

    public void Replace(Image image)
    {
        if (Sheet != null) throw new InvalidOperationException("A part of an atlas changes with its atlas.");
        lock (_gate)
        {
            _image = image;
            _packed = null;
            _width = image.Width;
            _height = image.Height;
            // A picture handed in cannot be painted again.
            _paint = null;
        }
        Version++;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
