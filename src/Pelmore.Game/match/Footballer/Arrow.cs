using Pelmore.Engine;

/// <summary>
/// The aim arrow: five links that spread with the strength and bend with the curl. So that the strength
/// reads at a glance, the links also grow and warm from pale yellow to red as it rises, and at full
/// strength they turn deep red and the head beats.
/// </summary>
sealed class Arrow : Behaviour
{
    const float BaseOffset = 0.4f;
    const float LinkGap = 0.3f;
    const float GapPerStrength = 0.5f;
    const float SmallestLink = 0.8f;
    const float GrowthAtFull = 0.45f;
    // A finger drawn back all the way gives 0.99.
    const float FullStrength = 0.985f;
    const float BeatRate = 9f;
    const float BeatSize = 0.18f;
    static readonly Color Low = new(1f, 0.95f, 0.55f);
    static readonly Color High = new(1f, 0.45f, 0.1f);
    static readonly Color Full = new(0.95f, 0.1f, 0.12f);

    public GameObject[] ArrowParts = [];
    public float Power;
    public float Cut;
    public float Height;

    Vector3[] _sizes = [];

    /// <summary>True while the arrow shows a full-strength kick.</summary>
    public bool AtFullStrength => Power >= FullStrength;

    protected override void Start()
    {
        _sizes = new Vector3[ArrowParts.Length];
        for (int k = 0; k < ArrowParts.Length; k++) _sizes[k] = ArrowParts[k].Transform.LocalScale;
    }

    protected override void Update()
    {
        if (ArrowParts.Length == 0) return;
        ShowStrength();
        var previous = new Vector3(0, 0, BaseOffset);
        ArrowParts[0].Transform.LocalPosition = previous;
        for (int k = 1; k < ArrowParts.Length; k++)
        {
            var step = Vector3.Transform(new Vector3(0, 0, Power * GapPerStrength + LinkGap), Transform.Euler(0, Cut * k, 0));
            previous += step;
            var part = ArrowParts[k].Transform;
            part.LocalPosition = previous;
            part.LocalRotation = Transform.Euler(90, Cut * k, 0);
        }
    }

    void ShowStrength()
    {
        float p = Math.Clamp(Power, 0, 1);
        var colour = AtFullStrength ? Full : p < 0.5f ? Color.Lerp(Low, High, p * 2) : Color.Lerp(High, Full, (p - 0.5f) * 2);
        float grow = SmallestLink + GrowthAtFull * p;
        for (int k = 0; k < ArrowParts.Length && k < _sizes.Length; k++)
        {
            float size = grow;
            if (AtFullStrength && k == ArrowParts.Length - 1) size *= 1 + BeatSize * (0.5f + 0.5f * MathF.Sin(Time.UnscaledElapsed * BeatRate));
            ArrowParts[k].Transform.LocalScale = _sizes[k] * size;
            if (ArrowParts[k].GetComponent<MeshRenderer>()?.Material is { } material) material.Color = colour;
        }
    }
}
