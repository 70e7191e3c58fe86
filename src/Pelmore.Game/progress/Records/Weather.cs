using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

/// <summary>A weather of the catalogue; the match picks the effect by the weather's position.</summary>
public sealed class Weather : CatalogueItem
{
    public Template? m_Prefab;
}
