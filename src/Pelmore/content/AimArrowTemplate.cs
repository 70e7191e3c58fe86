using Pelmore.Engine;

/// <summary>The aim arrow: a base and four links that the arrow spreads and bends.</summary>
static class AimArrowTemplate
{
    public const int LinkCount = 5;

    public static readonly Template Template = new("AimArrow", Build);

    static GameObject Build()
    {
        var root = new GameObject("AimArrow");
        var arrow = root.AddComponent<Arrow>();
        arrow.ArrowParts = new GameObject[LinkCount];
        for (int k = 0; k < LinkCount; k++) arrow.ArrowParts[k] = new GameObject("ArrowPart" + k, root.Transform);
        return root;
    }
}
