using Pelmore.Engine;

/// <summary>The aim arrow: a base and four links lying flat on the pitch, the last one a bright head.</summary>
static class AimArrowTemplate
{
    public const int LinkCount = 5;
    const float LinkSize = 0.95f;

    public static readonly Template Template = new("AimArrow", Build);

    static GameObject Build()
    {
        var root = new GameObject("AimArrow");
        var arrow = root.AddComponent<Arrow>();
        arrow.ArrowParts = new GameObject[LinkCount];
        for (int k = 0; k < LinkCount; k++)
        {
            bool head = k == LinkCount - 1;
            var material = new Material("ArrowLink") { MainTexture = MatchArt.ArrowLink(head), Lit = false, Transparent = true, DoubleSided = true, Fogged = false };
            var link = MeshRenderer.Create("ArrowPart" + k, Mesh.Quad(), material, root.Transform);
            float size = head ? LinkSize * 1.3f : LinkSize * (0.75f + 0.08f * k);
            // Long along the pitch, so that the camera's slant leaves the chevrons easy to read.
            link.Transform.LocalScale = new Vector3(size, size * 1.7f, 1);
            link.Transform.LocalRotation = Transform.Euler(90, 0, 0);
            arrow.ArrowParts[k] = link.GameObject;
        }
        return root;
    }
}
