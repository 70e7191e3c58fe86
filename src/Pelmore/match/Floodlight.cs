using Pelmore.Engine;

/// <summary>
/// A floodlight's glare or beam: faint in clear air, and brighter and wider when there is fog for the light
/// to catch in. Follows the weather whenever it changes.
/// </summary>
sealed class Floodlight : Behaviour
{
    const float ClearBeamAlpha = 0.2f;
    const float FogBeamAlpha = 0.5f;
    const float FogGlareGrowth = 1.6f;

    public bool Glare;

    bool? _foggy;
    Vector3 _size;

    protected override void Start() => _size = Transform.LocalScale;

    protected override void Update()
    {
        bool foggy = RenderSettings.Current.Fog;
        if (_foggy == foggy) return;
        _foggy = foggy;
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material == null) return;
        if (Glare) Transform.LocalScale = foggy ? new Vector3(_size.X * FogGlareGrowth, _size.Y * FogGlareGrowth, 1) : _size;
        else material.Color = material.Color with { A = foggy ? FogBeamAlpha : ClearBeamAlpha };
    }
}
