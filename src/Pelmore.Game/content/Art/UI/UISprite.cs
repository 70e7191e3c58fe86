using Pelmore.Engine;

/// <summary>
/// Nine-slice borders in pixels of the painted image: the corners keep their size (scaled like the rest of
/// the art from <see cref="UIStyle.PaintScale"/> to the screen), the middle stretches. A piece drawn smaller
/// than its two borders shrinks the borders with it. Top and bottom of zero: it stretches sideways only.
/// </summary>
readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static readonly SpriteBorder None = new(0, 0, 0, 0);

    public bool IsNone => this == None;

    public override string ToString() => IsNone ? "none" : $"{Left},{Top},{Right},{Bottom}";
}

/// <summary>
/// A painted piece of UI: its image, its nine-slice border, and the margin of transparent pixels that
/// its shadow bleeds into (a layout places the visible shape, so it grows the rectangle by the margin).
/// </summary>
sealed class UISprite(string name, Image image, SpriteBorder border, SpriteBorder margin)
{
    readonly Lock _gate = new();
    Image? _image = image;
    Func<Image>? _repaint;
    Texture? _texture;

    public string Name { get; } = name;
    public int Width { get; } = image.Width;
    public int Height { get; } = image.Height;

    /// <summary>The painted pixels; painted again if the window let them go after uploading them.</summary>
    public Image Image => _texture?.Image ?? _image ?? Texture.Image;

    public SpriteBorder Border { get; } = border;
    public SpriteBorder Margin { get; } = margin;

    /// <summary>One texture per sprite, shared by every screen that shows it, so it is uploaded once.</summary>
    public Texture Texture => _texture ?? MakeTexture();

    /// <summary>The size the sprite has when shown at its painted scale, in reference units.</summary>
    public Vector2 SizeInUnits => new(Width / UIStyle.PaintScale, Height / UIStyle.PaintScale);

    /// <summary>Lets the sprite's texture give up its pixels once uploaded: <paramref name="repaint"/> paints the same ones again.</summary>
    public UISprite Repaintable(Func<Image> repaint)
    {
        lock (_gate) _repaint ??= repaint;
        return this;
    }

    Texture MakeTexture()
    {
        lock (_gate)
        {
            if (_texture != null) return _texture;
            var image = _image!;
            _texture = _repaint == null ? new Texture(image, Name) : new Texture(image, _repaint, Name);
            _texture.Repeat = false;
            // The texture holds the pixels from now on, so that releasing them there frees them.
            _image = null;
            return _texture;
        }
    }

    public override string ToString() => $"{Name} {Width}x{Height} border {Border}";
}
