namespace Pelmore.Engine;

/// <summary>The engine's clock: frame time, scaled game time and the fixed physics step.</summary>
public sealed class GameClock
{
    public const float PhysicsStep = 0.02f;
    /// <summary>At most this many physics steps in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    double _time;
    double _unscaledTime;
    double _accumulator;
    float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)_time;
    public double TimeAsDouble => _time;
    public float UnscaledTime => (float)_unscaledTime;
    public int FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>
    /// Moves game time (scaled and unscaled) on by <paramref name="seconds"/> without running a frame: a run
    /// that has been going for days, set up in a moment.
    /// </summary>
    public void Skip(double seconds)
    {
        if (!(seconds > 0)) return;
        _time += seconds;
        _unscaledTime += seconds;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        _unscaledTime += realDelta;
        _time += DeltaTime;
        _accumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>How many physics steps this frame owes, taken from the accumulator.</summary>
    internal int TakePhysicsSteps()
    {
        // A little slack so that frames of 1/60 s add up to whole steps despite rounding.
        const double slack = 1e-7;
        int steps = 0;
        while (_accumulator + slack >= PhysicsStep && steps < MaxStepsPerFrame)
        {
            _accumulator -= PhysicsStep;
            steps++;
        }
        if (steps == MaxStepsPerFrame && _accumulator >= PhysicsStep) _accumulator = 0;
        if (_accumulator < 0) _accumulator = 0;
        PhysicsStepCount += steps;
        return steps;
    }
}

/// <summary>The running engine's clock, for game code.</summary>
public static class Time
{
    static GameClock Clock => Engine.Current.Clock;

    /// <summary>Seconds of scaled game time since the last frame; the physics step inside FixedUpdate.</summary>
    public static float DeltaTime => Clock.InPhysicsStep ? GameClock.PhysicsStep : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => GameClock.PhysicsStep;
    /// <summary>Seconds of scaled game time since the engine started.</summary>
    public static float Elapsed => Clock.Time;
    public static float UnscaledElapsed => Clock.UnscaledTime;
    public static int FrameCount => Clock.FrameCount;
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
