using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

// A camera drawn into a render texture and read back, for pictures made beside the frames (a clip of a goal).
public sealed unsafe partial class RaylibRenderer
{
    Rl.RenderTexture2D _captureTarget;

    /// <summary>The view that stands in for every other camera while it renders (a replay).</summary>
    Camera? SoleCamera => RenderWorld.Of(_engine).SoleCamera is { IsRendering: true } sole ? sole : null;

    public bool Capture(Camera camera, int width, int height, Span<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4 || !IsWindowReady()) return false;
        if (_captureTarget.Id == 0 || _captureTarget.Texture.Width != width || _captureTarget.Texture.Height != height)
        {
            UnloadCaptureTarget();
            _captureTarget = LoadRenderTexture(width, height);
            if (!IsRenderTextureValid(_captureTarget))
            {
                _captureTarget = default;
                return false;
            }
        }
        BeginTextureMode(_captureTarget);
        ClearBackground(RaylibSpace.Color(camera.BackgroundColor));
        DrawCamera(camera, RenderWorld.Of(_engine));
        EndTextureMode();
        var image = LoadImageFromTexture(_captureTarget.Texture);
        try
        {
            if (image.Data == null || image.Format != Rl.PixelFormat.UncompressedR8G8B8A8) return false;
            // A render texture reads back upside down: its first row is the picture's last.
            int row = width * 4;
            var pixels = new ReadOnlySpan<byte>(image.Data, row * height);
            for (int y = 0; y < height; y++) pixels.Slice((height - 1 - y) * row, row).CopyTo(rgba.Slice(y * row, row));
            return true;
        }
        finally { UnloadImage(image); }
    }

    void UnloadCaptureTarget()
    {
        if (_captureTarget.Id != 0) UnloadRenderTexture(_captureTarget);
        _captureTarget = default;
    }
}
