using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

/// <summary>A ball of the catalogue; the match builds its ball from the template.</summary>
public sealed class Ball : CatalogueItem
{
    public Template? m_BallPrefab;

    /// <summary>The picture wrapped around the ball: longitude across, latitude down.</summary>
    public Texture? m_BallTexture;
}
