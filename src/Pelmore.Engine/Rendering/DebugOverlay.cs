using System.Diagnostics;
using System.Globalization;

namespace Pelmore.Engine;

/// <summary>
/// What one frame cost, in milliseconds of real time, and how much it drew. "Fixed" runs from the frame's
/// start to the end of its physics steps (input, starts, FixedUpdate and the physics world).
/// </summary>
readonly record struct FrameStats(double FixedMs, double UpdateMs, double DrawMs, int DrawCalls);

/// <summary>The F1 overlay in the top-right corner: frame time, where it went, objects and draw calls.</summary>
sealed class DebugOverlay(Engine engine)
{
    const float TextSize = 18f;
    const float Padding = 8f;
    const double Smoothing = 0.1;
    static readonly Color Panel = new(0f, 0f, 0f, 0.6f);
    static readonly Color Ink = new(0.9f, 1f, 0.9f);

    long _lastDraw;
    double _frameMs = 16.7, _fixedMs, _updateMs, _drawMs;

    /// <summary>The lines the overlay shows, smoothed over the last frames.</summary>
    public string[] Lines(FrameStats stats)
    {
        long now = Stopwatch.GetTimestamp();
        if (_lastDraw != 0) Smooth(ref _frameMs, Stopwatch.GetElapsedTime(_lastDraw, now).TotalMilliseconds);
        _lastDraw = now;
        Smooth(ref _fixedMs, stats.FixedMs);
        Smooth(ref _updateMs, stats.UpdateMs);
        Smooth(ref _drawMs, stats.DrawMs);
        var c = CultureInfo.InvariantCulture;
        return
        [
            string.Create(c, $"frame {_frameMs:0.0} ms ({1000 / Math.Max(_frameMs, 0.01):0} fps)"),
            string.Create(c, $"physics {_fixedMs:0.00}  update {_updateMs:0.00}  draw {_drawMs:0.00} ms"),
            string.Create(c, $"objects {engine.Lifecycle.ObjectCount}, draw calls {stats.DrawCalls}"),
            string.Create(c, $"scene {engine.Scenes.ActiveSceneName}"),
        ];
    }

    public void Draw(IDraw2D draw, FrameStats stats)
    {
        var lines = Lines(stats);
        float width = 0;
        foreach (var l in lines) width = MathF.Max(width, draw.MeasureText(l, TextSize).X);
        float lineHeight = TextSize * 1.2f;
        float left = draw.Width - width - Padding * 3;
        draw.FillRect(new RectF(left, Padding, width + Padding * 2, lines.Length * lineHeight + Padding * 2), Panel, 6f);
        for (int i = 0; i < lines.Length; i++)
            draw.DrawText(lines[i], new Vector2(left + Padding, Padding * 2 + i * lineHeight), TextSize, Ink);
    }

    static void Smooth(ref double average, double sample) => average += (sample - average) * Smoothing;
}
