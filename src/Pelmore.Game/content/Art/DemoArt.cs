using Pelmore.Engine;

/// <summary>The demo's pictures, painted pixel by pixel: grass, a ball, a framed picture and a spectator.</summary>
static class DemoArt
{
    /// <summary>Two greens in squares, to be repeated over the ground.</summary>
    public static Image Grass(int size = 64, int squares = 2)
    {
        var light = Color.FromHex("#5FA84A");
        var dark = Color.FromHex("#4C8F3C");
        var img = new Image(size, size);
        int cell = size / squares;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool odd = ((x / cell) + (y / cell)) % 2 == 1;
                // A little grain so that the squares do not look printed.
                float grain = ((x * 7919 + y * 104729) % 17) / 17f * 0.05f;
                img.SetPixel(x, y, Color.Lerp(odd ? dark : light, Color.Black, grain));
            }
        return img;
    }

    /// <summary>A ball's skin wrapped by longitude and latitude: white with dark bands and a red seam.</summary>
    public static Image Ball(int width = 128, int height = 64)
    {
        var img = new Image(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool band = (x / (width / 8)) % 2 == 0 && y > height / 4 && y < height * 3 / 4;
                bool seam = Math.Abs(y - height / 2) < 2;
                img.SetPixel(x, y, seam ? Color.FromHex("#C8302A") : band ? Color.FromHex("#1E2A3A") : Color.White);
            }
        return img;
    }

    public static readonly Color WoodFrame = Color.FromHex("#5A3A1E");

    /// <summary>A framed picture: a sunset over a hill, with the same frame on both sides.</summary>
    public static Image Picture(int width = 160, int height = 120, Color? frameColor = null)
    {
        var img = new Image(width, height);
        var top = Color.FromHex("#F6C15B");
        var bottom = Color.FromHex("#E0593A");
        var hill = Color.FromHex("#2F5D3A");
        var frame = frameColor ?? WoodFrame;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Color c = Color.Lerp(top, bottom, y / (float)height);
                float dx = x - width * 0.65f, dy = y - height * 0.45f;
                if (dx * dx + dy * dy < 18 * 18) c = Color.FromHex("#FFF2C0");
                float hillTop = height * 0.7f - 14f * MathF.Sin(x / (float)width * MathF.PI);
                if (y > hillTop) c = hill;
                if (x < 8 || y < 8 || x >= width - 8 || y >= height - 8) c = frame;
                img.SetPixel(x, y, c);
            }
        return img;
    }

    /// <summary>A spectator's outline (head and shoulders) on a clear background, tinted per billboard.</summary>
    public static Image Spectator(int width = 32, int height = 48)
    {
        var img = new Image(width, height);
        float cx = width / 2f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float hx = x + 0.5f - cx, hy = y + 0.5f - height * 0.25f;
                bool head = hx * hx + hy * hy < (width * 0.22f) * (width * 0.22f);
                float by = y + 0.5f - height * 0.5f;
                bool body = by > 0 && MathF.Abs(x + 0.5f - cx) < width * 0.2f + by * 0.5f;
                if (head) img.SetPixel(x, y, Color.FromHex("#F1C9A5"));
                else if (body) img.SetPixel(x, y, Color.White);
            }
        return img;
    }
}
