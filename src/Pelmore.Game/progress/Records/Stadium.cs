using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

/// <summary>A stadium of the catalogue; the loading screen opens the scene it names.</summary>
public sealed class Stadium : CatalogueItem
{
    public Template? m_FieldPrefab;
    public string m_SceneName = "";
}
