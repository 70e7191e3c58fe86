using Pelmore.Engine;

/// <summary>
/// Makes a goal a moment, inside the two seconds the goal banner shows: the scorer jumps with arms up and
/// the other footballer slumps, confetti in the scorer's colours bursts from the net, the fans in the
/// scorer's end of the stand stand up and wave while cameras flash, and the camera pushes in and settles.
/// At the restart a whistle blows and the ball glows where play starts again; the kick-off and the end
/// have their whistles too. Only looks and sounds: the match's state, the ball and the footballers'
/// bodies are never touched.
/// </summary>
sealed class GoalMoment : Behaviour
{
    public const float CelebrationTime = 1.9f;
    const float RestartGlowTime = 1.2f;

    /// <summary>Rows of the stand behind the pitch, where the flashes go off.</summary>
    public int StandRows = 5;

    GameStates? _lastState;
    readonly int[] _lastScores = new int[2];
    float _celebrating = -1f;
    int _scorer;
    bool _drawn;

    readonly GoalPoses _poses = new();
    readonly GoalConfetti _confetti = new();
    readonly GoalCameraPush _camera = new();

    /// <summary>How far into the celebration the match is, or −1 when there is none.</summary>
    public float CelebrationElapsed => _celebrating;

    protected override void Start() => _drawn = Engine.Current.IsDrawn;

    // Watched after the frame's updates and timed sequences, so the moment starts, and the restart whistle
    // blows, in the very frame the goal sequence changes the match's state.
    protected override void LateUpdate()
    {
        Watch();
        Draw();
    }

    /// <summary>The match's sounds of a state change: the kick-off whistle, the restart after a goal, the final whistle.</summary>
    void Watch()
    {
        var control = GameControl.MainGameControl;
        if (control == null) return;
        var state = control.GameState;
        if (state != _lastState)
        {
            if (state == GameStates.Play && _lastState is null or GameStates.Start) SoundGallery.PlaySound(GameSounds.Whistle);
            if (state == GameStates.Goal) Begin(control);
            if (state == GameStates.Play && _lastState == GameStates.Goal) Restart();
            if (state == GameStates.End) SoundGallery.PlaySound(GameSounds.EndWhistle);
            _lastState = state;
        }
        _lastScores[0] = control.Scores[0];
        _lastScores[1] = control.Scores[1];
        if (_celebrating >= 0)
        {
            _celebrating += Time.DeltaTime;
            if (_celebrating >= CelebrationTime) Finish();
        }
    }

    void Begin(GameControl control)
    {
        _scorer = control.Scores[0] > _lastScores[0] ? 0 : 1;
        _celebrating = 0;
        if (!_drawn) return;
        _poses.Hold(control);
        var scorer = control.Players[_scorer];
        float goalX = -scorer.playerSide * StadiumScene.GoalLineX;
        var (primary, secondary) = TeamColours(control, _scorer);
        _confetti.Burst(goalX, primary, secondary, _lastScores[0] * 31 + _lastScores[1] * 7 + 1);
        if (!Engine.Current.Settings.ReduceMotion) _confetti.Flash(scorer.playerSide, StandRows, _lastScores[0] * 13 + _lastScores[1] + 5);
        // The scorer's own end of the stand gets to its feet.
        foreach (var crowd in Engine.Current.Lifecycle.Objects.Select(o => o.GetComponent<Crowd>()).OfType<Crowd>())
            crowd.Cheer(scorer.playerSide, CelebrationTime);
        _camera.Begin(goalX);
    }

    void Restart()
    {
        SoundGallery.PlaySound(GameSounds.Whistle);
        Ball.MainBall?.GetComponent<BallMarker>()?.Glow(RestartGlowTime);
    }

    static (Color Primary, Color Secondary) TeamColours(GameControl control, int scorer)
    {
        if (control.GetComponent<WornKits>() is { } worn)
        {
            var (primary, secondary) = worn.Colours(scorer);
            return (Color.FromHex(primary), Color.FromHex(secondary));
        }
        var settings = control.m_GameplayData;
        int kit = settings == null ? 0 : scorer == 0 ? settings.Player1KitNum : settings.Player2KitNum;
        var recipe = KitDesigns.All[Math.Clamp(kit, 0, KitDesigns.All.Length - 1)];
        return (Color.FromHex(recipe.Primary), Color.FromHex(recipe.Secondary));
    }

    void Draw()
    {
        if (_celebrating < 0 || !_drawn) return;
        float t = _celebrating;
        float fade = Mathf.Clamp01((CelebrationTime - t) / 0.3f);
        _poses.Animate(_scorer, t, fade);
        _confetti.Animate(t, Time.DeltaTime);
        _camera.Push(t);
    }

    /// <summary>Smoothstep: eases in and out over 0 to 1.</summary>
    public static float Ease(float x) => x * x * (3 - 2 * x);

    void Finish()
    {
        _celebrating = -1;
        _poses.PutBack();
        _confetti.Clear();
        _camera.End();
    }
}
