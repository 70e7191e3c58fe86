using System.Collections;

namespace Pelmore.Engine;

/// <summary>Yield this from a timed sequence to wait N seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this from a timed sequence to wait until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running timed sequence. Yield null to wait one frame; yield another sequence to run it to its end.</summary>
/// <remarks>
/// A sequence runs at once, inside the call that starts it, up to its first wait. After that it is
/// resumed once per frame by the frame's sequence pass, and never twice in one frame: a sequence started
/// earlier in a frame (at creation, in a start or per-frame step) is not resumed again by that frame's
/// pass, so its first wait always lasts until the next frame, whoever started it and at whatever point.
/// </remarks>
public sealed class Coroutine
{
    readonly Stack<IEnumerator> _stack = new();
    int _steppedInFrame = -1;
    double _resumeAt;
    Func<bool>? _until;
    Coroutine? _waitingFor;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the sequence until its next wait, unless it already ran in this frame. Returns false once it has ended.</summary>
    internal bool Step(double now, int frame)
    {
        if (IsDone) return false;
        if (frame == _steppedInFrame) return true;
        _steppedInFrame = frame;
        if (_waitingFor != null)
        {
            if (!_waitingFor.IsDone) return true;
            _waitingFor = null;
        }
        if (_until != null)
        {
            if (!_until()) return true;
            _until = null;
        }
        if (now < _resumeAt) return true;

        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    _resumeAt = now + w.Seconds;
                    return true;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    _until = u.Condition;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    _waitingFor = other;
                    return true;
                default:
                    return true; // any other value waits one frame
            }
        }
        IsDone = true;
        return false;
    }
}

/// <summary>A call scheduled for later; Cancel stops it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Behaviour owner, Action action, double dueAt)
    {
        Owner = owner;
        Action = action;
        DueAt = dueAt;
    }

    public Behaviour Owner { get; }
    internal Action Action { get; }
    internal double DueAt { get; }
    public bool IsDone { get; internal set; }

    public void Cancel() => IsDone = true;
}

/// <summary>Runs the timed sequences and delayed calls of every behaviour, once per frame after Update.</summary>
public sealed class CoroutineScheduler
{
    readonly List<Coroutine> _running = new();
    readonly List<DelayedCall> _delays = new();
    readonly Engine _engine;

    internal CoroutineScheduler(Engine engine) => _engine = engine;

    public int RunningCount => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            _engine.Log.Error($"Coroutine couldn't be started because '{owner.Name}' is inactive.");
            c.Stop();
            return c;
        }
        // A sequence runs up to its first wait inside the call that starts it.
        if (StepGuarded(c)) _running.Add(c);
        return c;
    }

    internal DelayedCall Delay(Behaviour owner, Action action, float delay)
    {
        var d = new DelayedCall(owner, action, _engine.Clock.TimeAsDouble + delay);
        _delays.Add(d);
        return d;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var c in _running)
            if (c.Owner == owner) c.Stop();
    }

    internal void CancelDelays(Behaviour owner)
    {
        foreach (var d in _delays)
            if (d.Owner == owner) d.Cancel();
    }

    /// <summary>Ends every sequence and delayed call whose owner is gone or inactive.</summary>
    internal void StopOwnedBy(GameObject obj)
    {
        foreach (var c in _running)
            if (c.Owner.GameObject == obj) c.Stop();
        foreach (var d in _delays)
            if (d.Owner.GameObject == obj) d.Cancel();
    }

    internal void Tick()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone) continue;
            if (!OwnerAlive(c.Owner)) { c.Stop(); continue; }
            StepGuarded(c);
        }
        _running.RemoveAll(static c => c.IsDone);

        double now = _engine.Clock.TimeAsDouble;
        count = _delays.Count;
        for (int i = 0; i < count; i++)
        {
            var d = _delays[i];
            if (d.IsDone || now < d.DueAt) continue;
            d.IsDone = true;
            if (!OwnerAlive(d.Owner)) continue;
            try { d.Action(); }
            catch (Exception e) { _engine.Log.Exception(e, d.Owner.GameObject.Name, "delayed call"); }
        }
        _delays.RemoveAll(static d => d.IsDone);
    }

    internal void Clear()
    {
        foreach (var c in _running) c.Stop();
        _running.Clear();
        _delays.Clear();
    }

    static bool OwnerAlive(Behaviour b) => !b.IsDestroyed && b.GameObject.ActiveInHierarchy;

    bool StepGuarded(Coroutine c)
    {
        try { return c.Step(_engine.Clock.TimeAsDouble, _engine.Clock.FrameCount); }
        catch (Exception e)
        {
            c.Stop();
            _engine.Log.Exception(e, c.Owner.GameObject.Name, "timed sequence");
            return false;
        }
    }
}
