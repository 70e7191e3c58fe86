using System.Globalization;

namespace Pelmore.Engine;

/// <summary>The F1 overlay: frame time, object count and draw calls, in the top-left corner.</summary>
sealed class DebugOverlay(Engine engine)
{
    const float TextSize = 18f;
    const float Padding = 8f;
    const float Smoothing = 0.1f;
    static readonly Color Panel = new(0f, 0f, 0f, 0.6f);
    static readonly Color Ink = new(0.9f, 1f, 0.9f);

    float _frameMs = 16.7f;

    /// <summary>The lines the overlay shows, worked out from this frame.</summary>
    public string[] Lines(int drawCalls)
    {
        float ms = engine.Clock.UnscaledDeltaTime * 1000f;
        if (ms > 0) _frameMs += (ms - _frameMs) * Smoothing;
        var c = CultureInfo.InvariantCulture;
        return
        [
            string.Create(c, $"frame {_frameMs:0.0} ms ({1000f / MathF.Max(_frameMs, 0.01f):0} fps)"),
            string.Create(c, $"objects {engine.Lifecycle.ObjectCount}, behaviours {engine.Lifecycle.BehaviourCount}"),
            string.Create(c, $"draw calls {drawCalls}"),
            string.Create(c, $"scene {engine.Scenes.ActiveSceneName}"),
        ];
    }

    public void Draw(IDraw2D draw, int drawCalls)
    {
        var lines = Lines(drawCalls);
        float width = 0;
        foreach (var l in lines) width = MathF.Max(width, draw.MeasureText(l, TextSize).X);
        float lineHeight = TextSize * 1.2f;
        draw.FillRect(new RectF(Padding, Padding, width + Padding * 2, lines.Length * lineHeight + Padding * 2), Panel, 6f);
        for (int i = 0; i < lines.Length; i++)
            draw.DrawText(lines[i], new Vector2(Padding * 2, Padding * 2 + i * lineHeight), TextSize, Ink);
    }
}
