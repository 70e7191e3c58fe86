namespace Pelmore.Engine;

/// <summary>The scene-wide look: ambient light and fog. One per engine; a scene sets it when it builds.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface from all around, added to the directional light.</summary>
    public Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.85f);

    /// <summary>How thick the fog is: a surface at distance d keeps exp(−(density·d)²) of its own colour.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>The fraction of a surface's own colour left at <paramref name="distance"/> (1 without fog).</summary>
    public float Visibility(float distance) => Fog ? MathF.Exp(-MathF.Pow(FogDensity * distance, 2f)) : 1f;

    /// <summary>The running engine's settings.</summary>
    public static RenderSettings Current => RenderWorld.Of(Engine.Current).Settings;

    public void Reset()
    {
        var d = new RenderSettings();
        AmbientLight = d.AmbientLight;
        Fog = d.Fog;
        FogColor = d.FogColor;
        FogDensity = d.FogDensity;
    }
}
