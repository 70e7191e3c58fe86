namespace Vandry.Pelmore.Records;

/// <summary>A power of the catalogue; a power is known by its position among the powers.</summary>
public sealed class Power : CatalogueItem
{
    public int m_PowerNum;
}
