using Pelmore.Engine;

/// <summary>
/// The guest's match: the same scene as the host's, but the host's rules run it. The ball and the other footballer
/// are drawn a little in the past, between two of the host's states, so they move smoothly through a late or lost
/// packet. This person's own footballer runs at once, by the same movement rule as on the host, from its own
/// reader; the host's answer to each input is compared with where the footballer was when that input was made, and
/// the difference is taken out a little at a time (all at once when it is large).
/// </summary>
sealed class OnlineGuestView : Behaviour
{
    /// <summary>How far behind the host's newest state the others are drawn, in seconds: one frame at 60.</summary>
    public const float Delay = 1f / 60f;
    const float ClockSnap = 0.25f;
    const float ClockPull = 0.05f;
    /// <summary>The share of the own footballer's error taken out each frame, and the error that is taken out at once.</summary>
    const float Blend = 0.15f;
    const float SnapDistance = 2f;
    const float OwnKickEcho = 0.6f;
    const float EndDelay = 1f;
    const int GlideFrames = 8;
    const float GlideShare = 0.35f;

    public OnlineGuest? Guest;

    GameControl? _control;
    int _own = -1;
    uint _seq;
    byte _armCount;
    sbyte _armPower = -1;
    uint _armSeq;
    int _lastPower = -1;
    float _renderTime = float.NaN;
    float _ownKickAt = float.NegativeInfinity;
    GameStates _shownState = GameStates.Play;
    bool _ended;
    PlayerStates _ownPose;
    bool _ballMine;
    int _glide;
    Vector3? _ballShown;
    readonly Queue<(uint Seq, Vector3 Position)> _history = new();

    /// <summary>Where the view draws the host's match, in the host's seconds.</summary>
    public float RenderTime => _renderTime;

    /// <summary>Once the match has built its footballers and they have started: the host's rules run them from now on.</summary>
    bool SetUp()
    {
        _control = GameControl.MainGameControl;
        if (_control == null || Guest?.Setup is not { } setup || _control.Players[0] == null || _control.Players[1] == null) return false;
        foreach (var p in _control.Players)
            if (p.AimArrowPrefab != null && p.AimArrow == null) return false;
        _own = setup.You;
        // The rules, the clock and the goals are the host's.
        _control.Enabled = false;
        var other = _control.Players[1 - _own];
        other.Enabled = false;
        if (other.Body is { } otherBody) otherBody.IsKinematic = true;
        if (other.inputControl is { } otherReader) otherReader.Enabled = false;
        var me = _control.Players[_own];
        me.ControlType = ControlTypes.Player;
        if (me.inputControl is { } reader) reader.onlyPerson = true;
        if (Ball.MainBall is { } ball)
        {
            ball.Body.IsKinematic = true;
            ball.Enabled = false;
        }
        Guest.SendReady();
        return true;
    }

    /// <summary>
    /// Before every physics step the ball is held still: a kick let go here gives it a speed (the kick's sound and
    /// pose come at once), but where it flies is the host's to say.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (_own < 0 || Ball.MainBall is not { } ball) return;
        ball.Body.IsKinematic = true;
        ball.Body.Velocity = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (Guest == null || (_own < 0 && !SetUp())) return;
        var me = _control!.Players[_own];
        var ball = Ball.MainBall;
        SendInput(me, ball);
        PlaySounds(me);
        var states = Guest.States;
        if (states.Count > 0)
        {
            var latest = states[^1];
            AdvanceClock(latest.Time);
            var (a, b, t) = Around(states, _renderTime);
            DrawOther(_control.Players[1 - _own], a[1 - _own], b[1 - _own], t);
            DrawMatch(b);
            Reconcile(me, latest);
            if (ball != null)
            {
                ball.Body.IsKinematic = true;
                ball.Body.Velocity = Vector3.Zero;
                // No ball hit sounds of its own: the host's come with its states.
                ball.LastSoundTime = Time.Elapsed;
                bool mine = latest.Owner == _own;
                ball.CurrentOwner = mine ? me : null;
                // At the feet of this person's footballer the ball is where that footballer is now; elsewhere it is
                // drawn in the past with the others. Between the two it glides for a few frames instead of jumping.
                var target = mine ? ball.Transform.Position : Vector3.Lerp(a.Ball, b.Ball, t);
                if (mine != _ballMine)
                {
                    _ballMine = mine;
                    _glide = GlideFrames;
                }
                if (_glide > 0 && _ballShown is { } shown)
                {
                    _glide--;
                    target = Vector3.Lerp(shown, target, GlideShare);
                }
                ball.Transform.Position = target;
                _ballShown = target;
            }
        }
        if (Guest.End is { } end) Finish(end);
    }

    void SendInput(Player me, Ball? ball)
    {
        var reader = me.inputControl;
        var camera = CameraControl.MainCamera;
        if (reader == null) return;
        // An arming of this person's reader is asked of the host; the host's answer is shown once it has it.
        if (me.currentPowerId >= 0 && me.currentPowerId != _lastPower)
        {
            _armCount++;
            _armPower = (sbyte)me.currentPowerId;
            _armSeq = _seq + 1;
        }
        float aimX = 0, aimY = 0;
        if (ball != null && camera != null)
        {
            var b = camera.Camera.WorldToScreenPoint(ball.Transform.Position);
            float w = Screen.Width;
            aimX = (reader.TouchPos.X - b.X) / w;
            aimY = (reader.TouchPos.Y - b.Y) / w;
            // A ball the camera cannot place (before its first frame) gives no aim rather than a number the host refuses.
            if (!float.IsFinite(aimX) || !float.IsFinite(aimY)) (aimX, aimY) = (0, 0);
        }
        _seq++;
        // While this machine's pause screen is up its reader stands still: nothing held goes on to the host.
        bool held = _control!.Held;
        Guest!.SendInput(held
            ? new NetInput(_seq, 0, 0, false, 0, 0, _armCount, _armPower)
            : new NetInput(_seq, reader.MoveVector.X, reader.MoveVector.Z, reader.Touched, aimX, aimY, _armCount, _armPower));
        _history.Enqueue((_seq, me.Transform.Position));
        while (_history.Count > 240) _history.Dequeue();
        if (me.PlayerState == PlayerStates.Kick && _ownPose != PlayerStates.Kick) _ownKickAt = Time.Elapsed;
        _ownPose = me.PlayerState;
    }

    void PlaySounds(Player me)
    {
        while (Guest!.Sounds.TryDequeue(out var sound))
        {
            if (SoundGallery.MainSoundGallery is not { } gallery || !gallery.SoundList.ContainsKey(sound)) continue;
            // This person's own kick sounded when they let go; the host's echo of it is not played twice.
            if (Array.IndexOf(GameSounds.Kicks, sound) >= 0 && Time.Elapsed - _ownKickAt < OwnKickEcho) continue;
            // The whistles come from this machine's own match as it follows the host's state.
            if (sound is GameSounds.Whistle or GameSounds.EndWhistle) continue;
            SoundGallery.PlaySound(sound);
        }
    }

    void AdvanceClock(float latest)
    {
        float target = latest - Delay;
        if (float.IsNaN(_renderTime) || MathF.Abs(target - _renderTime) > ClockSnap) _renderTime = target;
        else
        {
            _renderTime += Time.DeltaTime;
            _renderTime += (target - _renderTime) * ClockPull;
        }
        if (_renderTime > latest) _renderTime = latest;
    }

    /// <summary>The two states around a time and the share of the way between them; the newest when the time is past it.</summary>
    static (NetState A, NetState B, float T) Around(IReadOnlyList<NetState> states, float time)
    {
        for (int i = states.Count - 1; i > 0; i--)
        {
            var a = states[i - 1];
            if (a.Time > time) continue;
            var b = states[i];
            float span = b.Time - a.Time;
            return (a, b, span <= 1e-6f ? 1 : Math.Clamp((time - a.Time) / span, 0, 1));
        }
        return (states[0], states[0], 1);
    }

    static void DrawOther(Player p, in NetFootballer a, in NetFootballer b, float t)
    {
        p.Transform.Position = Vector3.Lerp(a.Position, b.Position, t);
        var facing = NetSnapshot.DirectionOf(NetSnapshot.LerpYaw(a.Yaw, b.Yaw, t));
        p.faceVector = facing;
        p.Transform.Rotation = Transform.LookRotation(facing);
        // Its own frame no longer runs: its shadow and head follow it from here.
        var at = p.Transform.Position;
        if (p.shadow != null) p.shadow.Position = new Vector3(at.X, 0, at.Z);
        if (p.HeadPlane != null) p.HeadPlane.Rotation = Transform.Euler(0, facing.X > 0 ? 180f : 0f, 0);
        if ((PlayerStates)b.Pose != p.PlayerState) p.StartState((PlayerStates)b.Pose);
        p.HaveBall = b.HaveBall;
        p.aiming = b.Aiming;
        p.currentPowerId = b.Power;
        p.ControlType = (ControlTypes)Math.Min((int)b.Control, 1);
        DrawArrow(p, b);
    }

    static void DrawArrow(Player p, in NetFootballer f)
    {
        if (p.AimArrow is not { } arrow) return;
        arrow.GameObject.SetActive(f.Aiming);
        if (!f.Aiming) return;
        var pos = p.Transform.Position;
        var facing = p.Facing;
        arrow.Transform.Position = new Vector3(pos.X + facing.X, 0.4f, pos.Z + facing.Z);
        arrow.Transform.Rotation = Transform.LookRotation(NetSnapshot.DirectionOf(f.ArrowYaw));
        arrow.Power = f.ArrowPower;
        arrow.Cut = f.ArrowCut;
    }

    void DrawMatch(in NetState s)
    {
        var c = _control!;
        if (_ended) return;
        c.Scores[0] = s.Score0;
        c.Scores[1] = s.Score1;
        c.MatchTimer = s.Clock;
        var state = (GameStates)s.GameState;
        c.GameState = state == GameStates.End ? GameStates.Ending : state;
        // The goal's banner comes and goes with the host's goal.
        if (state == GameStates.Goal && _shownState != GameStates.Goal)
        {
            UISystem.ShowUI("GoalUI");
            Debug.Log($"A goal: {s.Score0}-{s.Score1}");
        }
        else if (state != GameStates.Goal && _shownState == GameStates.Goal) UISystem.RemoveUI("GoalUI");
        _shownState = state;
    }

    void Reconcile(Player me, in NetState latest)
    {
        var host = latest[_own];
        me.HaveBall = host.HaveBall;
        // The host decides every catch; this copy never takes the ball by itself.
        me.lastCatchTime = Time.Elapsed;
        me.currentPowerId = latest.Ack >= _armSeq ? host.Power : _armPower;
        _lastPower = me.currentPowerId;
        while (_history.Count > 0 && _history.Peek().Seq < latest.Ack) _history.Dequeue();
        if (_history.Count == 0 || _history.Peek().Seq != latest.Ack) return;
        var (_, then) = _history.Dequeue();
        var error = host.Position - then;
        if (error.LengthSquared() < 1e-8f) return;
        var fix = error.Length() > SnapDistance ? error : error * Blend;
        me.Transform.Position += fix;
        // The inputs after the answered one were made from the uncorrected place: they move with it.
        int n = _history.Count;
        for (int i = 0; i < n; i++)
        {
            var (seq, p) = _history.Dequeue();
            _history.Enqueue((seq, p + fix));
        }
    }

    void Finish(NetEnd end)
    {
        if (_ended) return;
        _ended = true;
        var c = _control!;
        c.Scores[0] = end.Score0;
        c.Scores[1] = end.Score1;
        if (!end.Abandoned || end.Clock > 0) c.MatchTimer = end.Clock;
        c.GameState = GameStates.End;
        UISystem.RemoveUI("GoalUI");
        Invoke(() =>
        {
            UISystem.ShowUI("MatchEndMenuUI");
            c.PauseGame();
        }, EndDelay);
    }
}
