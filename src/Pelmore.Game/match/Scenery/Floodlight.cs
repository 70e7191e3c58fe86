using Pelmore.Engine;

/// <summary>
/// A floodlight's glare and its beams. Clear night air shows only the glare; fog catches the light, so the
/// beams show as cones down to the pitch and the glare spreads wider. Follows the weather whenever it changes.
/// </summary>
sealed class Floodlight : Behaviour
{
    const float FogGlareGrowth = 1.6f;

    public GameObject[] Beams = [];

    bool? _foggy;
    Vector3 _size;

    protected override void Start() => _size = Transform.LocalScale;

    protected override void Update()
    {
        bool foggy = RenderSettings.Current.Fog;
        if (_foggy == foggy) return;
        _foggy = foggy;
        Transform.LocalScale = foggy ? new Vector3(_size.X * FogGlareGrowth, _size.Y * FogGlareGrowth, 1) : _size;
        foreach (var beam in Beams) beam.SetActive(foggy);
    }
}
