using Pelmore.Engine;

/// <summary>
/// Shows goals again, one after another, at half speed from the broadcast camera, over everything else: the
/// screens beneath are hidden (not closed) while it plays and come back as they were. A click, Esc or a pad's B
/// skips to the next goal; after the last the replay goes. It drives only its own stand-ins, on real time, so it
/// plays the same over a paused match and over an ended one, and the match's state is never touched.
/// </summary>
sealed class GoalReplay : Behaviour
{
    public const float Speed = 0.5f;

    readonly List<Canvas> _hidden = new();
    List<GoalClip> _clips = new();
    ReplayCast? _cast;
    ReplayStage? _stage;
    ReplayOverlay? _overlay;
    Action? _done;
    int _index;
    float _t;
    bool _finished;

    /// <summary>The replay on screen, if any.</summary>
    public static GoalReplay? Showing => Engine.HasCurrent && Engine.Current.GetService<GoalReplay>() is { IsDestroyed: false, _finished: false } replay ? replay : null;

    public static bool IsShowing => Showing != null;

    /// <summary>The goal being shown.</summary>
    public GoalClip? Clip => _index < _clips.Count ? _clips[_index] : null;

    /// <summary>Seconds into the goal being shown.</summary>
    public float ClipTime => _t;

    public ReplayStage? Stage => _stage;

    /// <summary>Every goal of the match, in order; false when there is none to show.</summary>
    public static bool PlayGoals(Action? done = null) => ReplayRecorder.Current is { } r && Play(r.Cast, r.Goals, done);

    /// <summary>The last goal; false when there is none yet.</summary>
    public static bool PlayLastGoal(Action? done = null) =>
        ReplayRecorder.Current is { LastGoal: { } last } r && Play(r.Cast, [last], done);

    static bool Play(ReplayCast? cast, IReadOnlyList<GoalClip> clips, Action? done)
    {
        if (cast == null || clips.Count == 0 || IsShowing) return false;
        var replay = new GameObject("GoalReplay").AddComponent<GoalReplay>();
        replay.Begin(cast, clips, done);
        return true;
    }

    void Begin(ReplayCast cast, IReadOnlyList<GoalClip> clips, Action? done)
    {
        Engine.Current.SetService(this);
        _cast = cast;
        _clips = new List<GoalClip>(clips);
        _done = done;
        var background = CameraControl.MainCamera?.Camera.BackgroundColor ?? Color.Black;
        _stage = new ReplayStage(cast, ReplayLayers.Replay, onScreen: true, background);
        RenderWorld.Of(Engine.Current).SoleCamera = _stage.Camera;
        _overlay = new ReplayOverlay(Next, SaveClip);
        HideScreens();
        ShowMoment(0);
    }

    protected override void Update()
    {
        if (_finished) return;
        if (Input.GetKeyDown(Key.Escape) || PadPressed(GamepadButton.East)) Next();
    }

    protected override void LateUpdate()
    {
        if (_finished || Clip is not { } clip) return;
        float dt = Time.UnscaledDeltaTime * Speed;
        _t += dt;
        if (_t > clip.Duration)
        {
            Next();
            return;
        }
        HideScreens();
        ShowMoment(dt);
    }

    void ShowMoment(float dt)
    {
        if (Clip is not { } clip || _stage == null) return;
        _stage.Pose(clip, _t, dt);
        int i = clip.Find(_t, out _);
        if (i >= 0) _overlay?.Show(clip, clip.FactsAt(i));
    }

    /// <summary>On to the next goal, or away after the last.</summary>
    public void Next()
    {
        if (_finished) return;
        _index++;
        _t = 0;
        if (_index >= _clips.Count) Finish();
        else
        {
            // A fresh stage, so the camera starts on the new goal's ball instead of swinging across to it.
            _stage?.Destroy();
            _stage = new ReplayStage(_cast!, ReplayLayers.Replay, onScreen: true, _stage?.Camera.BackgroundColor ?? Color.Black);
            RenderWorld.Of(Engine.Current).SoleCamera = _stage.Camera;
            ShowMoment(0);
        }
    }

    void SaveClip()
    {
        if (Clip is { } clip && _cast != null) ClipSaver.Save(_cast, clip);
    }

    void Finish()
    {
        _finished = true;
        var world = RenderWorld.Of(Engine.Current);
        if (_stage != null && world.SoleCamera == _stage.Camera) world.SoleCamera = null;
        _stage?.Destroy();
        _overlay?.Destroy();
        foreach (var canvas in _hidden)
            if (!canvas.IsDestroyed) canvas.Enabled = true;
        _hidden.Clear();
        GameObject.Destroy(GameObject);
        _done?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (!_finished) Finish();
        if (Engine.Current.GetService<GoalReplay>() == this) Engine.Current.SetService<GoalReplay>(null!);
    }

    /// <summary>Hides every screen but the replay's own, including one that opened while it plays (the rate prompt).</summary>
    void HideScreens()
    {
        var mine = _overlay?.Canvas;
        foreach (var canvas in CanvasSystem.Current.Canvases.ToList())
        {
            if (canvas == mine || canvas.SortingOrder > ReplayOverlay.SortingOrder) continue;
            canvas.Enabled = false;
            _hidden.Add(canvas);
        }
    }

    static bool PadPressed(GamepadButton button)
    {
        foreach (var pad in Input.Gamepads)
            if (pad.Pressed[(int)button]) return true;
        return false;
    }
}
