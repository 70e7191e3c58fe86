using BenchmarkDotNet.Attributes;
using Pelmore.Engine;

/// <summary>
/// A menu-sized canvas (a panel, 20 buttons with Persian captions, 20 more labels) drawn through the headless
/// 2D drawing, and the raycast that a held finger makes every frame; plus shaping a Persian phrase on its own.
/// </summary>
[MemoryDiagnoser]
public class CanvasBench
{
    HeadlessHost _host = null!;
    CanvasSystem _canvases = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        var panel = new GameObject("Panel", root.Transform);
        panel.AddComponent<RectTransform>().Stretch(50, 50, 50, 50);
        panel.AddComponent<UIImage>();
        for (int i = 0; i < 20; i++)
        {
            var button = new GameObject("Button" + i, panel.Transform);
            button.AddComponent<RectTransform>().Place(new Vector2(0.1f + 0.2f * (i % 5), 0.2f + 0.2f * (i / 5)), Vector2.Zero, new Vector2(200, 80));
            button.AddComponent<UIImage>();
            button.AddComponent<Button>();
            var caption = new GameObject("Caption", button.Transform).AddComponent<Text>();
            caption.Value = "خرید بازیکن " + i;
            var label = new GameObject("Label" + i, panel.Transform).AddComponent<Text>();
            label.Value = "سکه‌های شما: " + (i * 50);
        }
        _canvases = CanvasSystem.Current;
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void DrawMenu() => _canvases.Draw();

    [Benchmark]
    public Button? ButtonUnderFinger() => _canvases.ButtonAt(new Vector2(640, 360));

    [Benchmark]
    public ShapedLine ShapePhrase() => TextShaper.Shape(FontResolver.Regular!, "بازی FIFA خوب است، ساعت ۱۲:۳۰ (امروز)");
}
