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
    Texture? texture;

    public string Name { get; } = name;
    public Image Image { get; } = image;
    public SpriteBorder Border { get; } = border;
    public SpriteBorder Margin { get; } = margin;

    /// <summary>One texture per sprite, shared by every screen that shows it, so it is uploaded once.</summary>
    public Texture Texture => texture ??= new Texture(Image, Name) { Repeat = false };

    /// <summary>The size the sprite has when shown at its painted scale, in reference units.</summary>
    public Vector2 SizeInUnits => new(Image.Width / UIStyle.PaintScale, Image.Height / UIStyle.PaintScale);

    public override string ToString() => $"{Name} {Image.Width}x{Image.Height} border {Border}";
}
