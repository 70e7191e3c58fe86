namespace Pelmore.Engine;

/// <summary>
/// A picture's mipmaps made on the CPU: each level half the size of the one before (down to 1×1), every
/// pixel the average of the two-by-two block above it, all levels one after the other in one buffer, the
/// way a GPU upload takes them.
/// </summary>
public static class MipChain
{
    /// <summary>The picture and its smaller levels in one RGBA buffer, and how many levels there are.</summary>
    public static (byte[] Pixels, int Levels) Build(Image image)
    {
        int w = image.Width, h = image.Height, levels = 1, total = w * h;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh;
        }
        var buffer = new byte[total * 4];
        Buffer.BlockCopy(image.Pixels, 0, buffer, 0, w * h * 4);
        int from = 0, to = w * h * 4;
        for (int level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4, c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                    int o = to + (y * nw + x) * 4;
                    for (int k = 0; k < 4; k++)
                        buffer[o + k] = (byte)((buffer[a + k] + buffer[b + k] + buffer[c + k] + buffer[d + k] + 2) >> 2);
                }
            }
            from = to;
            to += nw * nh * 4;
            (w, h) = (nw, nh);
        }
        return (buffer, levels);
    }
}
