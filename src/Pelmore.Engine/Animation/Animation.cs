namespace Pelmore.Engine;

/// <summary>
/// Plays clips on the named parts of its object: one at a time, or blending from one to the next in a
/// cross-fade. Clips advance by the scaled frame time times their speed, and the pose is put on the parts in
/// LateUpdate, after every Update: a behaviour that cross-fades in its Update sees the new clip in the same
/// frame. A part that no playing clip moves keeps the pose it has; while the weights add up to less than one
/// (a fade with nothing to fade into), the rest is made up from the pose the part had when first animated.
/// </summary>
public sealed class Animation : Behaviour
{
    readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    // Every part path a clip moves gets a slot, numbered once; a state keeps its tracks' slot numbers, so a
    // pose is blended in arrays rather than looked up by name for every track every frame.
    readonly Dictionary<string, int> _slotOf = new(StringComparer.Ordinal);
    readonly List<PartSlot> _slots = new();
    readonly Dictionary<Transform, RestPose> _restPose = new();
    readonly Dictionary<AnimationState, int[]> _trackSlots = new();
    readonly List<int> _posed = new(); // the slots the pose being made moves, in the order first met
    PartBlend[] _blend = [];
    int[] _blendPose = [];
    int _pose;

    /// <summary>Played when the object starts, if set.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>The clip last played or cross-faded to; null before any.</summary>
    public string? CurrentClip { get; private set; }

    public IEnumerable<AnimationState> States => _states.Values;

    public AnimationState? this[string name] => _states.GetValueOrDefault(name);

    public void AddClip(AnimationClip clip) => _states[clip.Name] = new AnimationState(clip);

    public bool IsPlaying(string name) => _states.TryGetValue(name, out var s) && s.Playing;

    public float GetWeight(string name) => _states.TryGetValue(name, out var s) ? s.Weight : 0f;

    /// <summary>Playback speed of a clip: clip seconds per second of game time.</summary>
    public void SetSpeed(string name, float speed)
    {
        if (Find(name) is { } s) s.Speed = speed;
    }

    /// <summary>Plays a clip from its start at full weight and stops the others.</summary>
    public bool Play(string name)
    {
        if (Find(name) is not { } target) return false;
        foreach (var s in _states.Values)
            if (s != target) s.Stop();
        target.Time = 0f;
        target.Playing = true;
        target.FadeTo(1f, 0f);
        CurrentClip = name;
        return true;
    }

    /// <summary>
    /// Blends to a clip over <paramref name="seconds"/>: its weight rises to 1 while every other clip's falls to 0,
    /// each linearly in time. A clip that is already playing goes on from where it is; a stopped one starts at 0.
    /// </summary>
    public bool CrossFade(string name, float seconds = 0.3f)
    {
        if (Find(name) is not { } target) return false;
        if (!target.Playing)
        {
            target.Time = 0f;
            target.Playing = true;
            if (!AnyOtherPlaying(target)) target.Weight = seconds > 0f ? 0f : 1f;
        }
        target.FadeTo(1f, seconds);
        foreach (var s in _states.Values)
            if (s != target && (s.Playing || s.Weight > 0f)) s.FadeTo(0f, seconds);
        CurrentClip = name;
        return true;
    }

    bool AnyOtherPlaying(AnimationState target)
    {
        foreach (var s in _states.Values)
            if (s.Playing && s != target) return true;
        return false;
    }

    public void Stop()
    {
        foreach (var s in _states.Values) s.Stop();
    }

    protected internal override void Start()
    {
        if (DefaultClip != null && CurrentClip == null) Play(DefaultClip);
    }

    protected internal override void LateUpdate() => Sample(Time.DeltaTime);

    /// <summary>Moves the clips on by dt seconds and puts the blended pose on the parts.</summary>
    internal void Sample(float dt)
    {
        bool any = false;
        foreach (var s in _states.Values)
        {
            if (!s.Playing && s.Weight <= 0f) continue;
            bool wasPlaying = s.Playing;
            s.Advance(dt);
            any |= wasPlaying || s.Weight > 0f;
        }
        if (any) ApplyPose();
    }

    void ApplyPose()
    {
        int pose = ++_pose;
        _posed.Clear();
        foreach (var s in _states.Values)
        {
            if (s.Weight <= 0f) continue;
            float t = s.SampleTime;
            var tracks = s.Clip.Tracks;
            var slots = SlotsOf(s);
            for (int i = 0; i < slots.Length; i++)
            {
                var track = tracks[i];
                int slot = slots[i];
                ref var b = ref _blend[slot];
                if (_blendPose[slot] != pose)
                {
                    _blendPose[slot] = pose;
                    b = default;
                    _posed.Add(slot);
                }
                if (track.Positions.Count > 0) b.AddPosition(track.Sample(track.Positions, t), s.Weight);
                if (track.Rotations.Count > 0) b.AddRotation(track.Sample(track.Rotations, t), s.Weight);
                if (track.Scales.Count > 0) b.AddScale(track.Sample(track.Scales, t), s.Weight);
            }
        }
        foreach (int slot in _posed)
        {
            var (part, rest) = Part(_slots[slot]);
            if (part == null) continue;
            ref readonly var b = ref _blend[slot];
            if (b.PositionWeight > 0f) part.LocalPosition = b.Position(rest!.Position);
            if (b.RotationWeight > 0f) part.LocalRotation = b.Rotation(rest!.Rotation);
            if (b.ScaleWeight > 0f) part.LocalScale = b.Scale(rest!.Scale);
        }
    }

    /// <summary>The slot of each of a state's tracks, numbered again when its clip has gained tracks.</summary>
    int[] SlotsOf(AnimationState state)
    {
        var tracks = state.Clip.Tracks;
        if (_trackSlots.TryGetValue(state, out var slots) && slots.Length == tracks.Count) return slots;
        slots = new int[tracks.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            string path = tracks[i].Path;
            if (!_slotOf.TryGetValue(path, out int slot))
            {
                slot = _slots.Count;
                _slotOf.Add(path, slot);
                _slots.Add(new PartSlot(path));
            }
            slots[i] = slot;
        }
        if (_blend.Length < _slots.Count)
        {
            Array.Resize(ref _blend, _slots.Count);
            Array.Resize(ref _blendPose, _slots.Count);
        }
        _trackSlots[state] = slots;
        return slots;
    }

    AnimationState? Find(string name)
    {
        if (_states.TryGetValue(name, out var s)) return s;
        Engine.Current.Log.Warning($"The animation '{name}' is not on '{GameObject.Name}'.");
        return null;
    }

    /// <summary>The part a slot moves and the pose it had when first animated, found the first time the slot is posed.</summary>
    (Transform? Part, RestPose? Pose) Part(PartSlot slot)
    {
        if (!slot.Found)
        {
            slot.Found = true;
            string path = slot.Path;
            var part = path.Length == 0 ? Transform : Transform.Find(path);
            if (part == null) Engine.Current.Log.Warning($"The animated part '{path}' is not under '{GameObject.Name}'.");
            else
            {
                if (!_restPose.TryGetValue(part, out var rest)) _restPose[part] = rest = new RestPose();
                rest.Position = part.LocalPosition;
                rest.Rotation = part.LocalRotation;
                rest.Scale = part.LocalScale;
                slot.Rest = rest;
            }
            slot.Transform = part;
        }
        return (slot.Transform, slot.Rest);
    }

    sealed class PartSlot(string path)
    {
        public readonly string Path = path;
        public bool Found;
        public Transform? Transform;
        public RestPose? Rest;
    }

    /// <summary>A part's pose when first animated (shared by the slots of paths that name the same part).</summary>
    sealed class RestPose
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    /// <summary>Weighted sums of one part's values; weights below one are made up from the rest pose.</summary>
    struct PartBlend
    {
        Vector3 _position, _scale;
        Quaternion _rotation;
        public float PositionWeight, RotationWeight, ScaleWeight;

        public void AddPosition(Vector3 v, float w) { _position += v * w; PositionWeight += w; }
        public void AddScale(Vector3 v, float w) { _scale += v * w; ScaleWeight += w; }

        public void AddRotation(Quaternion q, float w)
        {
            if (RotationWeight == 0f) _rotation = q;
            else
            {
                // Blending one more rotation in keeps each one's share of the total weight.
                _rotation = Quaternion.Slerp(_rotation, q, w / (RotationWeight + w));
            }
            RotationWeight += w;
        }

        public readonly Vector3 Position(Vector3 rest) => Mix(_position, PositionWeight, rest);
        public readonly Vector3 Scale(Vector3 rest) => Mix(_scale, ScaleWeight, rest);

        public readonly Quaternion Rotation(Quaternion rest) =>
            RotationWeight >= 1f ? _rotation : Quaternion.Slerp(rest, _rotation, RotationWeight);

        static Vector3 Mix(Vector3 sum, float weight, Vector3 rest) =>
            weight >= 1f ? sum / weight : sum + rest * (1f - weight);
    }
}
