using Pelmore.Engine;

/// <summary>
/// Hands the ad network's results back on the main thread, between frames, after a delay in real (unscaled)
/// seconds, so a paused match does not hold them up. One per engine; due calls run in the order they were queued.
/// </summary>
sealed class AdDelivery
{
    readonly Engine _engine;
    readonly List<(double due, Action call)> _queue = new();

    AdDelivery(Engine engine)
    {
        _engine = engine;
        engine.BeforeUpdate += Deliver;
    }

    public static AdDelivery For(Engine engine)
    {
        var delivery = engine.GetService<AdDelivery>();
        if (delivery == null)
        {
            delivery = new AdDelivery(engine);
            engine.SetService(delivery);
        }
        return delivery;
    }

    public int Pending => _queue.Count;

    /// <summary>Runs <paramref name="call"/> at the first frame at least <paramref name="seconds"/> from now (never in this one).</summary>
    public void After(float seconds, Action call) => _queue.Add((_engine.Clock.UnscaledTime + seconds, call));

    void Deliver()
    {
        double now = _engine.Clock.UnscaledTime;
        // Calls queued by a handler wait for a later frame.
        int count = _queue.Count;
        for (int i = 0; i < count; i++)
        {
            var (due, call) = _queue[i];
            if (due > now) continue;
            _queue[i] = (double.PositiveInfinity, call);
            try { call(); }
            catch (Exception e) { _engine.Log.Exception(e, "AdNetwork", "ad network handler"); }
        }
        _queue.RemoveAll(static q => double.IsPositiveInfinity(q.due));
    }
}
