namespace Pelmore.Engine;

/// <summary>A clip on an <see cref="Animation"/>: its time, playback speed and blend weight.</summary>
public sealed class AnimationState(AnimationClip clip)
{
    public AnimationClip Clip { get; } = clip;
    public string Name => Clip.Name;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>Clip seconds per second of game time.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>How much of the pose comes from this clip, 0 to 1.</summary>
    public float Weight { get; internal set; }

    public bool Playing { get; internal set; }

    internal float FadeTarget;
    internal float FadeRate; // weight per second; 0 = no fade running

    internal void FadeTo(float target, float seconds)
    {
        FadeTarget = target;
        if (seconds <= 0f)
        {
            Weight = target;
            FadeRate = 0f;
        }
        else FadeRate = MathF.Abs(target - Weight) / seconds;
    }

    internal void Advance(float dt)
    {
        if (FadeRate > 0f)
        {
            // A little slack, so that a fade of n frames ends in its n-th frame despite rounding.
            Weight = Mathf.MoveTowards(Weight, FadeTarget, FadeRate * dt + 1e-5f);
            if (Weight == FadeTarget) FadeRate = 0f;
        }
        Time += dt * Speed;
        if (FadeTarget <= 0f && Weight <= 0f)
        {
            Stop(); // faded out
            return;
        }
        float length = Clip.Length;
        if (Clip.WrapMode == WrapMode.Once && Time >= length)
        {
            Time = length;
            Playing = false; // the last pose stays where it was put
        }
    }

    /// <summary>The time to sample: wrapped for a looping clip, held at the ends otherwise.</summary>
    internal float SampleTime
    {
        get
        {
            float length = Clip.Length;
            if (length <= 0f) return 0f;
            return Clip.WrapMode == WrapMode.Loop ? Mathf.Repeat(Time, length) : Mathf.Clamp(Time, 0f, length);
        }
    }

    internal void Stop()
    {
        Playing = false;
        Weight = 0f;
        FadeTarget = 0f;
        FadeRate = 0f;
        Time = 0f;
    }
}
