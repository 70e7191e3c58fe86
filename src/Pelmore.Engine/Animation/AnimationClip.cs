namespace Pelmore.Engine;

/// <summary>What a clip does past its last key.</summary>
public enum WrapMode { Once, Loop, ClampForever }

/// <summary>How values move between two keys: straight, or easing out of one key and into the next.</summary>
public enum Interpolation { Linear, Smooth }

/// <summary>A value of a part at a time of the clip, in seconds.</summary>
public readonly record struct Key<T>(float Time, T Value);

/// <summary>A named clip: tracks of keyed parts, a length and what happens at its end.</summary>
public sealed class AnimationClip(string name, WrapMode wrapMode = WrapMode.Loop)
{
    readonly List<AnimationTrack> _tracks = new();
    float? _length;

    public string Name { get; } = name;
    public WrapMode WrapMode { get; set; } = wrapMode;
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float Length
    {
        get => _length ?? LongestTrack();
        set => _length = value;
    }

    /// <summary>The track of a part, made on first use.</summary>
    float LongestTrack()
    {
        float longest = 0f;
        foreach (var t in _tracks) longest = MathF.Max(longest, t.Duration);
        return longest;
    }

    public AnimationTrack Track(string path)
    {
        foreach (var t in _tracks)
            if (t.Path == path) return t;
        var track = new AnimationTrack(path);
        _tracks.Add(track);
        return track;
    }

    public override string ToString() => Name;
}
