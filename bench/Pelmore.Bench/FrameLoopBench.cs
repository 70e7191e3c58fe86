using BenchmarkDotNet.Attributes;
using Pelmore.Engine;

/// <summary>1,000 behaviours through the frame loop: the engine's own cost per frame and what it allocates.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    HeadlessHost _host = null!;

    sealed class Busy : Behaviour
    {
        float _t;
        protected internal override void FixedUpdate() => _t += Time.DeltaTime;
        protected internal override void Update() => Transform.LocalPosition = new Vector3(_t, 0, 0);
        protected internal override void LateUpdate() => _t *= 0.999f;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 1000; i++) new GameObject("b" + i).AddComponent<Busy>();
        _host.StepFrames(120); // past the starts, into the steady state
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>10,000 frames of 1/60 s; divide by 10,000 for the time and bytes of one frame.</summary>
    [Benchmark(OperationsPerInvoke = 10_000)]
    public void TenThousandFrames() => _host.StepFrames(10_000);
}
