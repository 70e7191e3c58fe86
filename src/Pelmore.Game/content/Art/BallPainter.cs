using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// Paints balls point by point from the direction on the sphere: the texture as a longitude–latitude map
/// (u round the equator, v = 0 at the top pole), the icon as the lit ball seen from the front.
/// </summary>
static class BallPainter
{
    public const int TextureWidth = 256;
    public const int TextureHeight = 128;
    public const int IconSize = 128;

    const float SeamHalfWidth = 0.018f;
    // Pentagons are a little smaller than hexagons on a real ball: their side of each seam is pulled in.
    const float PentagonBias = 0.023f;
    const float SeamAngleScale = 3.24f;
    const float CapLatitude = 0.93f;
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.65f));

    // The panels' middles: the twelve pentagons sit on an icosahedron's corners, the twenty hexagons on a
    // dodecahedron's.
    static readonly Vector3[] Pentagons = BuildPentagons();
    static readonly Vector3[] Hexagons = BuildHexagons();

    public static Image PaintTexture(BallRecipe ball)
    {
        var image = new Image(TextureWidth, TextureHeight);
        var colours = Palette(ball);
        for (int y = 0; y < TextureHeight; y++)
        {
            float lat = MathF.PI / 2 - (y + 0.5f) / TextureHeight * MathF.PI;
            for (int x = 0; x < TextureWidth; x++)
            {
                float lon = (x + 0.5f) / TextureWidth * MathF.PI * 2 - MathF.PI;
                var dir = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                Put(image, x, y, Surface(ball, colours, dir, lon), 1f);
            }
        }
        return image;
    }

    public static Image PaintIcon(BallRecipe ball)
    {
        var image = new Image(IconSize, IconSize);
        var colours = Palette(ball);
        const float radius = IconSize / 2f - 3f;
        const float centre = IconSize / 2f;
        // Turned a little, so that the icon does not look straight down a panel.
        var turn = Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateRotationX(-0.45f);
        for (int y = 0; y < IconSize; y++)
        {
            for (int x = 0; x < IconSize; x++)
            {
                float px = (x + 0.5f - centre) / radius;
                float py = (centre - y - 0.5f) / radius;
                float r2 = px * px + py * py;
                float distance = (1 - MathF.Sqrt(r2)) * radius;
                float coverage = Math.Clamp(distance + 0.5f, 0f, 1f);
                if (coverage <= 0) continue;
                var normal = new Vector3(px, py, MathF.Sqrt(MathF.Max(0, 1 - r2)));
                var dir = Vector3.Transform(normal, turn);
                var baseColour = Surface(ball, colours, dir, MathF.Atan2(dir.Z, dir.X));
                float diffuse = 0.38f + 0.62f * MathF.Max(0, Vector3.Dot(normal, Light));
                var reflected = Vector3.Reflect(-Light, normal);
                float spec = MathF.Pow(MathF.Max(0, reflected.Z), 24) * ball.Gloss;
                // A dark rim keeps the ball round against any background.
                float rim = Math.Clamp(1 - distance / 2.2f, 0, 1) * 0.6f;
                var lit = new Vector3(baseColour.X * diffuse + spec, baseColour.Y * diffuse + spec, baseColour.Z * diffuse + spec) * (1 - rim);
                Put(image, x, y, lit, coverage);
            }
        }
        return image;
    }

    static Vector3[] Palette(BallRecipe ball) =>
    [
        Rgb(ball.Pentagon), Rgb(ball.Hexagon), Rgb(ball.Seam),
        .. (ball.Segments ?? []).Select(Rgb),
    ];

    static Vector3 Surface(BallRecipe ball, Vector3[] colours, Vector3 dir, float longitude)
    {
        if (ball.Segments is { Length: > 0 } segments)
        {
            if (MathF.Abs(dir.Y) > CapLatitude) return colours[1];
            float slice = (longitude + MathF.PI) / (MathF.PI * 2) * segments.Length;
            int index = Math.Clamp((int)slice, 0, segments.Length - 1);
            float edge = MathF.Min(slice - MathF.Floor(slice), MathF.Ceiling(slice) - slice) / segments.Length * MathF.PI * 2;
            float capEdge = MathF.Abs(MathF.Abs(dir.Y) - CapLatitude);
            float seam = MathF.Min(edge * MathF.Sqrt(MathF.Max(0.01f, 1 - dir.Y * dir.Y)), capEdge);
            return Vector3.Lerp(colours[2], colours[3 + index], Smooth(seam));
        }
        float best = -2, second = -2;
        bool pentagon = false;
        foreach (var p in Pentagons) Consider(Vector3.Dot(dir, p) - PentagonBias, true, ref best, ref second, ref pentagon);
        foreach (var h in Hexagons) Consider(Vector3.Dot(dir, h), false, ref best, ref second, ref pentagon);
        // Near a seam both panels' middles lie about 18° away, where an angle is the difference of the
        // cosines divided by sin 18°: no arc cosines needed per point.
        float gap = (best - second) * SeamAngleScale;
        return Vector3.Lerp(colours[2], pentagon ? colours[0] : colours[1], Smooth(gap * 0.5f));
    }

    static void Consider(float dot, bool isPentagon, ref float best, ref float second, ref bool pentagon)
    {
        if (dot > best)
        {
            second = best;
            best = dot;
            pentagon = isPentagon;
        }
        else if (dot > second) second = dot;
    }

    static float Smooth(float distance)
    {
        float t = Math.Clamp((distance - SeamHalfWidth * 0.5f) / SeamHalfWidth, 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    static void Put(Image image, int x, int y, Vector3 rgb, float alpha)
    {
        int i = (y * image.Width + x) * 4;
        image.Pixels[i] = ToByte(rgb.X);
        image.Pixels[i + 1] = ToByte(rgb.Y);
        image.Pixels[i + 2] = ToByte(rgb.Z);
        image.Pixels[i + 3] = ToByte(alpha);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    static Vector3 Rgb(string hex)
    {
        var c = SKColor.Parse(hex);
        return new Vector3(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
    }

    static Vector3[] BuildPentagons()
    {
        float phi = (1 + MathF.Sqrt(5)) / 2;
        var list = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
        {
            foreach (float b in new[] { -phi, phi })
            {
                list.Add(new Vector3(0, a, b));
                list.Add(new Vector3(a, b, 0));
                list.Add(new Vector3(b, 0, a));
            }
        }
        return [.. list.Select(Vector3.Normalize)];
    }

    static Vector3[] BuildHexagons()
    {
        float phi = (1 + MathF.Sqrt(5)) / 2;
        var list = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
        {
            foreach (float b in new[] { -1f, 1f })
            {
                foreach (float c in new[] { -1f, 1f }) list.Add(new Vector3(a, b, c));
                // The dual of the icosahedron above: its face middles.
                list.Add(new Vector3(0, a * phi, b / phi));
                list.Add(new Vector3(a * phi, b / phi, 0));
                list.Add(new Vector3(b / phi, 0, a * phi));
            }
        }
        return [.. list.Select(Vector3.Normalize)];
    }
}
