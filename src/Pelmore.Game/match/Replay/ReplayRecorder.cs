using Pelmore.Engine;

/// <summary>
/// Keeps the match for replays: once the ball and both footballers are out, every frame's drawn pose goes into
/// a ring of the last twelve seconds (no allocation while play goes on), and a goal's last seconds are copied out
/// a moment after it goes in, so the end screen can show every goal again. F9 saves the last goal as a clip.
/// Where nothing is drawn (a headless match) it records nothing, unless told to.
/// </summary>
sealed class ReplayRecorder : Behaviour
{
    /// <summary>A goal's clip starts this long before the ball went in ...</summary>
    public const float BeforeGoal = 4.5f;
    /// <summary>... and ends this long after, with the ball in the net.</summary>
    public const float AfterGoal = 0.5f;

    readonly List<GoalClip> _goals = new();
    readonly int[] _lastScores = new int[2];
    ReplayCast? _cast;
    ReplayFrames? _frames;
    (int Scorer, float Time, float Clock)? _pending;
    bool _saveWhenKept;

    /// <summary>Records where nothing is drawn too: for tests of the recording itself.</summary>
    public bool RecordWhenUndrawn;

    /// <summary>The recorder of the running match scene, if any.</summary>
    public static ReplayRecorder? Current => Engine.HasCurrent ? Engine.Current.GetService<ReplayRecorder>() : null;

    public ReplayCast? Cast => _cast;
    public ReplayFrames? Frames => _frames;
    public IReadOnlyList<GoalClip> Goals => _goals;
    public GoalClip? LastGoal => _goals.Count == 0 ? null : _goals[^1];

    protected override void Awake() => Engine.Current.SetService(this);

    protected override void OnDestroy()
    {
        if (Engine.Current.GetService<ReplayRecorder>() == this) Engine.Current.SetService<ReplayRecorder>(null!);
    }

    bool Records => RecordWhenUndrawn || Engine.Current.IsDrawn;

    protected override void Update()
    {
        if (_cast == null) FindCast();
        if (Input.GetKeyDown(Key.F9)) SaveLastGoal();
    }

    void FindCast()
    {
        if (!Records || GameControl.MainGameControl is not { } control) return;
        _cast = ReplayCast.Of(control);
        if (_cast == null) return;
        _frames = new ReplayFrames(_cast.Count);
        _cast.SetLayers(Engine.Current, ReplayLayers.MatchActors, CameraControl.MainCamera?.Camera, ReplayLayers.StandIns);
        _lastScores[0] = control.Scores[0];
        _lastScores[1] = control.Scores[1];
        // Made after the footballers, so that it runs after their clips have put this frame's pose on them.
        new GameObject("ReplayTape").AddComponent<Tape>().m_Recorder = this;
    }

    /// <summary>Writes this frame's moment when one is due, and keeps a goal once its last moment is in.</summary>
    internal void Record()
    {
        if (_cast == null || _frames == null || GameControl.MainGameControl is not { } control) return;
        float now = Time.Elapsed;
        var scores = control.Scores;
        if (scores[0] != _lastScores[0] || scores[1] != _lastScores[1])
        {
            int scorer = scores[0] > _lastScores[0] ? 0 : 1;
            _lastScores[0] = scores[0];
            _lastScores[1] = scores[1];
            KeepPending();
            _pending = (scorer, now, control.MatchTimer);
        }
        if (_frames.Due(now))
        {
            var facts = new MatchFacts(scores[0], scores[1], control.MatchTimer, control.m_GameplayData?.m_WeatherNum ?? 0, control.GameState);
            _cast.Record(_frames.Append(now, facts));
        }
        if (_pending is { } goal && now >= goal.Time + AfterGoal) KeepPending();
    }

    void KeepPending()
    {
        if (_pending is not { } goal || _frames == null) return;
        _pending = null;
        _goals.Add(new GoalClip(_frames, goal.Time - BeforeGoal, goal.Time + AfterGoal, goal.Scorer, ScorerName(goal.Scorer), goal.Clock));
        if (_saveWhenKept)
        {
            _saveWhenKept = false;
            SaveLastGoal();
        }
    }

    static string ScorerName(int scorer)
    {
        var control = GameControl.MainGameControl;
        var settings = control?.m_GameplayData;
        var players = control?.m_Content?.m_Players ?? [];
        int id = settings == null ? scorer : scorer == 0 ? settings.Player1Id : settings.Player2Id;
        return id >= 0 && id < players.Length ? players[id].Player_Name : "";
    }

    /// <summary>Saves the last goal as a clip; a goal still being kept is saved as soon as it is in.</summary>
    public void SaveLastGoal()
    {
        if (_pending != null)
        {
            _saveWhenKept = true;
            return;
        }
        if (LastGoal is { } goal && _cast != null) ClipSaver.Save(_cast, goal);
        else ClipNotice.Show(ClipTexts.NoGoalYet);
    }

    /// <summary>Runs after the footballers' own hooks, so the moment it writes is the one drawn.</summary>
    sealed class Tape : Behaviour
    {
        public ReplayRecorder? m_Recorder;

        protected override void LateUpdate() => m_Recorder?.Record();
    }
}
