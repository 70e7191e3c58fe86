namespace Pelmore.Engine;

/// <summary>How a mesh's surface looks: a colour, an optional picture, and how light and blending treat it.</summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public string Name { get; }

    /// <summary>Multiplies the picture (and the vertex colours); its alpha counts for transparent materials.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Added to the texture coordinates after scaling: scroll a repeating picture with it.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Draws the back faces too (flags, pictures, anything seen from both sides).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Shaded by the light and the ambient light; unlit shows its colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Blended over what lies behind it, drawn after the opaque objects, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Objects without fog (a sky, markers) ignore the scene's fog.</summary>
    public bool Fogged { get; set; } = true;

    public static Material Unlit(Color color, Texture? texture = null) => new("Unlit") { Color = color, MainTexture = texture, Lit = false };

    public static Material LitColor(Color color, Texture? texture = null) => new("Lit") { Color = color, MainTexture = texture };

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Color = Color,
        MainTexture = MainTexture,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        DoubleSided = DoubleSided,
        Lit = Lit,
        Transparent = Transparent,
        Fogged = Fogged,
    };

    public override string ToString() => Name;
}
