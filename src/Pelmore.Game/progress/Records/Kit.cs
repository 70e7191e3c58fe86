using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

/// <summary>A kit of the catalogue: the picture on a footballer's body.</summary>
public sealed class Kit : CatalogueItem
{
    public string m_TeamName = "";
    public Texture? m_KitTexture;
}
