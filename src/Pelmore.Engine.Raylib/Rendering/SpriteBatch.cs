using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>
/// Which neighbours in the draw order can share one batch: unlit pictures on the shared quad that look
/// the same way. Only neighbours join a run, so transparent ones still go back to front.
/// </summary>
public static class SpriteRuns
{
    /// <summary>Fewer than this many in a run are cheaper drawn one by one.</summary>
    const int MinRun = 2;

    /// <summary>True when <paramref name="r"/> can be drawn in a batch at all.</summary>
    public static bool Fits(MeshRenderer r, Mesh quad) => r.Mesh == quad && !r.Material!.Lit && r.Material.MainTexture != null;

    /// <summary>How many renderers from <paramref name="start"/> on form a run that can share one batch (0 or 1: none).</summary>
    public static int RunLength(List<MeshRenderer> list, int start, Mesh quad)
    {
        var first = list[start];
        if (!Fits(first, quad)) return 0;
        int end = start + 1;
        while (end < list.Count && Fits(list[end], quad) && SameLook(first.Material!, list[end].Material!)) end++;
        int length = end - start;
        return length >= MinRun ? length : 0;
    }

    /// <summary>
    /// A material's texture coordinates as scale and offset (uv × scale + offset), within its picture's
    /// part of an atlas when it has one.
    /// </summary>
    public static (Vector2 Scale, Vector2 Offset) UvTransform(Material m)
    {
        var scale = m.TextureScale;
        var offset = m.TextureOffset;
        if (m.MainTexture is not { Sheet: not null } part) return (scale, offset);
        var size = new Vector2(part.Region.Z, part.Region.W);
        return (scale * size, new Vector2(part.Region.X, part.Region.Y) + offset * size);
    }

    // Texture coordinates go with each quad, so pictures on one atlas share a batch whatever their part and offset.
    static bool SameLook(Material a, Material b) =>
        a.MainTexture!.Root == b.MainTexture!.Root && a.Fogged == b.Fogged && a.DoubleSided == b.DoubleSided;
}

/// <summary>
/// Draws runs of unlit pictures on the shared quad (crowds, trees, nets, shadows, markers) as one batch of
/// quads instead of one draw each, each quad with its own texture coordinates (its part of an atlas,
/// its material's scale and offset). Only neighbours in the draw order that look the same way join a
/// run, so transparent ones still go back to front.
/// </summary>
sealed unsafe class SpriteBatch(GpuResources gpu, LitShader shader)
{
    // The quad's corners in its own space with their texture coordinates, in the order that faces
    // front once z is mirrored (the reverse of the engine's clockwise order).
    static readonly (Vector3 Corner, Vector2 Uv)[] s_corners =
    [
        (new(-0.5f, -0.5f, 0), new(0, 0)),
        (new(0.5f, -0.5f, 0), new(1, 0)),
        (new(0.5f, 0.5f, 0), new(1, 1)),
        (new(-0.5f, 0.5f, 0), new(0, 1)),
    ];

    /// <summary>Draws list[start .. start + count) in one batch; the caller has set culling for the run.</summary>
    public void Draw(List<MeshRenderer> list, int start, int count)
    {
        var m = list[start].Material!;
        var texture = gpu.Texture(m.MainTexture!);
        // Whatever 2D or 3D drawing is pending goes out first, under its own state.
        Rl.Rlgl.DrawRenderBatchActive();
        BeginShaderMode(shader.Shader);
        shader.SetObject(Vector2.One, Vector2.Zero, false, m.Fogged);
        if (shader.IsValid)
        {
            // Meshes set the material colour per draw; quads carry theirs in the vertex colour.
            var white = Vector4.One;
            SetShaderValue(shader.Shader, shader.Shader.Locs[(int)Rl.ShaderLocationIndex.ColorDiffuse], &white, Rl.ShaderUniformDataType.Vec4);
        }
        Rl.Rlgl.SetTexture(texture.Id);
        Rl.Rlgl.Begin((int)Rl.DrawMode.Quads);
        for (int i = start; i < start + count; i++)
        {
            var r = list[i];
            var (cr, cg, cb, ca) = r.Material!.Color.ToBytes();
            var world = r.Transform.LocalToWorld;
            var (scale, offset) = SpriteRuns.UvTransform(r.Material);
            Rl.Rlgl.Color4ub(cr, cg, cb, ca);
            foreach (var (corner, uv) in s_corners)
            {
                var p = RaylibSpace.Point(Vector3.Transform(corner, world));
                var t = uv * scale + offset;
                Rl.Rlgl.TexCoord2f(t.X, t.Y);
                Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
        // Drawn now, while the depth mask and culling are still the run's.
        Rl.Rlgl.DrawRenderBatchActive();
        EndShaderMode();
    }
}
