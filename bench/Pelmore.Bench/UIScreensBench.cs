using BenchmarkDotNet.Attributes;
using Pelmore.Engine;

/// <summary>
/// What a message box costs: building the box from its template (art already painted), its first frame, one
/// canvas pass (layout and the walk to the null drawing), the press that closes it and the frame that destroys it.
/// </summary>
[MemoryDiagnoser]
public class UIScreensBench
{
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Engine.Scenes.Register("Bench", () => SceneKit.Build(new SceneRecipe { Screens = GameUIData.Asset }));
        _host.Engine.Scenes.LoadNow("Bench");
        OpenAndClose(); // paints the art once
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OpenAndClose()
    {
        var box = UISystem.ShowMessage("UIMessage_A", 0, "?", null)!;
        _host.Step();
        CanvasSystem.Current.Draw();
        box.BtnClick("no");
        _host.Step();
    }
}
