using Pelmore.Engine;

/// <summary>The message pictures that code picks by number.</summary>
sealed class UIGraphicContents
{
    public Texture?[] m_Graphics = [];
    public Dictionary<string, Texture> d_Graphics = new();
}
