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
    const float JumpHeight = 0.55f;
    const float JumpTime = 0.5f;
    const float SlumpLean = 22f;
    const float SlumpHeadDrop = 0.35f;
    const float PushIn = 2.4f;
    const float PushAside = 1.4f;
    const float PushRise = 0.35f;
    const float PushHold = 1.05f;
    const int ConfettiPieces = 64;
    const float ConfettiGravity = 5.5f;
    const int Flashes = 26;
    const float FlashTime = 0.25f;
    const float RestartGlowTime = 1.2f;
    const float StandStartZ = 8.6f;

    /// <summary>Rows of the stand behind the pitch, where the flashes go off.</summary>
    public int StandRows = 5;

    GameStates? _lastState;
    readonly int[] _lastScores = new int[2];
    float _celebrating = -1f;
    int _scorer;
    bool _drawn;

    readonly List<Piece> _confetti = new();
    readonly List<Piece> _flashes = new();
    Pose?[] _poses = new Pose?[2];

    // Camera push, kept as an offset over wherever the camera is put by anything else.
    Vector3 _pushDirection;
    Vector3 _cameraBase;
    Vector3 _cameraWritten;
    bool _cameraHeld;

    sealed class Piece(MeshRenderer renderer, Vector3 velocity, Vector3 spin, float start)
    {
        public readonly MeshRenderer Renderer = renderer;
        public Vector3 Velocity = velocity;
        public readonly Vector3 Spin = spin;
        public readonly float Start = start;
    }

    /// <summary>A footballer's drawn pose as it was before the celebration, to put back after it.</summary>
    sealed record Pose(Animation? Animation, Transform Body, Vector3 BodyPosition, Quaternion BodyRotation, Transform? Head, Vector3 HeadPosition, Vector3 HeadScale, Transform? ArmL, Transform? ArmR);

    /// <summary>How far into the celebration the match is, or −1 when there is none.</summary>
    public float CelebrationElapsed => _celebrating;

    protected override void Start() => _drawn = Engine.Current.Renderer != null;

    // Watched after the frame's updates and timed sequences, so the moment starts, and the restart whistle
    // blows, in the very frame the goal sequence changes the match's state.
    protected override void LateUpdate()
    {
        Watch();
        Draw();
    }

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
        for (int i = 0; i < 2; i++) _poses[i] = Hold(control.Players[i]);
        var scorer = control.Players[_scorer];
        float goalX = -scorer.playerSide * StadiumScene.GoalLineX;
        var (primary, secondary) = TeamColours(control, _scorer);
        Burst(goalX, primary, secondary);
        if (!Engine.Current.Settings.ReduceMotion) Flash(scorer.playerSide);
        // The scorer's own end of the stand gets to its feet.
        foreach (var crowd in Engine.Current.Lifecycle.Objects.Select(o => o.GetComponent<Crowd>()).OfType<Crowd>())
            crowd.Cheer(scorer.playerSide, CelebrationTime);
        var camera = Camera.Main;
        if (camera != null)
        {
            var forward = camera.Transform.Forward;
            _pushDirection = forward * PushIn + new Vector3(MathF.Sign(goalX) * PushAside, 0, 0);
            _cameraBase = camera.Transform.Position;
            _cameraWritten = _cameraBase;
            _cameraHeld = true;
        }
    }

    void Restart()
    {
        SoundGallery.PlaySound(GameSounds.Whistle);
        Ball.MainBall?.GetComponent<BallMarker>()?.Glow(RestartGlowTime);
    }

    static (Color Primary, Color Secondary) TeamColours(GameControl control, int scorer)
    {
        var settings = control.m_GameplayData;
        int kit = settings == null ? 0 : scorer == 0 ? settings.Player1KitNum : settings.Player2KitNum;
        var recipe = KitDesigns.All[Math.Clamp(kit, 0, KitDesigns.All.Length - 1)];
        return (Color.FromHex(recipe.Primary), Color.FromHex(recipe.Secondary));
    }

    static Pose? Hold(Player? player)
    {
        if (player == null) return null;
        var animation = player.GetComponentInChildren<Animation>(true);
        if (animation == null) return null;
        animation.Enabled = false;
        var body = animation.Transform;
        return new Pose(animation, body, body.LocalPosition, body.LocalRotation, player.HeadPlane, player.HeadPlane?.LocalPosition ?? default,
            player.HeadPlane?.LocalScale ?? Vector3.One, body.Find("ArmL"), body.Find("ArmR"));
    }

    void Draw()
    {
        if (_celebrating < 0 || !_drawn) return;
        float t = _celebrating;
        float fade = Mathf.Clamp01((CelebrationTime - t) / 0.3f);
        for (int i = 0; i < 2; i++)
            if (_poses[i] is { } pose) (i == _scorer ? (Action<Pose, float, float>)Jump : Slump)(pose, t, fade);
        Confetti(t, Time.DeltaTime);
        Flashing(t);
        PushCamera(t);
    }

    static void Jump(Pose pose, float t, float fade)
    {
        // Hops that lose a little height each time, arms raised in a V.
        float hop = MathF.Abs(MathF.Sin(MathF.PI * t / JumpTime)) * JumpHeight * (1f - 0.3f * t / CelebrationTime) * fade;
        pose.Body.LocalPosition = pose.BodyPosition + new Vector3(0, hop, 0);
        if (pose.Head != null)
        {
            // The head is most of what the camera sees of a footballer: it rides the jump and swells with joy.
            pose.Head.LocalPosition = pose.HeadPosition + new Vector3(0, hop * 1.2f, 0);
            float joy = 1f + 0.12f * fade * Mathf.Clamp01(t / 0.2f);
            pose.Head.LocalScale = pose.HeadScale * joy;
        }
        float up = Mathf.Clamp01(t / 0.15f) * fade;
        float raise = 112f * up;
        float wave = 12f * MathF.Sin(t * 14f);
        // Seen side-on, arms flung up and apart in the footballer's own plane, like wings, clear the big head
        // picture that hides anything raised straight up; they reach a little longer than when running.
        foreach (var (arm, sign) in new[] { (pose.ArmL, -1f), (pose.ArmR, 1f) })
        {
            if (arm == null) continue;
            arm.LocalRotation = Transform.Euler(sign * (raise + wave), 0, sign * 12);
            arm.LocalScale = new Vector3(1, 1 + 0.6f * up, 1);
        }
    }

    static void Slump(Pose pose, float t, float fade)
    {
        float sag = Ease(Mathf.Clamp01(t / 0.4f)) * fade;
        pose.Body.LocalRotation = pose.BodyRotation * Transform.Euler(SlumpLean * sag, 0, 0);
        if (pose.Head != null) pose.Head.LocalPosition = pose.HeadPosition + new Vector3(0, -SlumpHeadDrop * sag, 0.2f * sag);
        if (pose.ArmL != null) pose.ArmL.LocalRotation = Transform.Euler(10 * sag, 0, -3);
        if (pose.ArmR != null) pose.ArmR.LocalRotation = Transform.Euler(10 * sag, 0, 3);
    }

    void Burst(float goalX, Color primary, Color secondary)
    {
        var random = new System.Random(_lastScores[0] * 31 + _lastScores[1] * 7 + 1);
        for (int i = 0; i < ConfettiPieces; i++)
        {
            var colour = (i % 3) switch { 0 => primary, 1 => secondary, _ => Color.White };
            var r = MeshRenderer.Create("Confetti", RenderWorld.Of(Engine.Current).SharedQuad, new Material("Confetti") { MainTexture = PropArt.Confetti, Color = colour, Lit = false, Transparent = true, DoubleSided = true, Fogged = false });
            r.Transform.Position = new Vector3(goalX + MathF.Sign(goalX) * 0.3f, StadiumScene.GoalHeight, (float)(random.NextDouble() - 0.5) * 2 * StadiumScene.GoalHalfWidth);
            r.Transform.LocalScale = new Vector3(0.3f, 0.2f, 1);
            var velocity = new Vector3(-MathF.Sign(goalX) * (1.5f + 3f * (float)random.NextDouble()), 3.5f + 3.5f * (float)random.NextDouble(), (float)(random.NextDouble() - 0.5) * 5f);
            var spin = new Vector3(random.Next(200, 700), random.Next(100, 500), random.Next(-300, 300));
            _confetti.Add(new Piece(r, velocity, spin, 0));
        }
    }

    void Confetti(float t, float dt)
    {
        float fade = Mathf.Clamp01((CelebrationTime - t) / 0.4f);
        foreach (var piece in _confetti)
        {
            // Falling paper soon reaches a slow flutter: the pull is damped by the air.
            piece.Velocity = new Vector3(piece.Velocity.X * (1 - 1.5f * dt), piece.Velocity.Y - ConfettiGravity * dt, piece.Velocity.Z * (1 - 1.5f * dt));
            if (piece.Velocity.Y < -1.6f) piece.Velocity = piece.Velocity with { Y = -1.6f };
            var tr = piece.Renderer.Transform;
            var p = tr.Position + piece.Velocity * dt;
            tr.Position = p with { Y = MathF.Max(p.Y, 0.03f) };
            tr.Rotation = Transform.Euler(piece.Spin * t);
            piece.Renderer.Material!.Color = piece.Renderer.Material.Color with { A = fade };
        }
    }

    void Flash(int side)
    {
        var random = new System.Random(_lastScores[0] * 13 + _lastScores[1] + 5);
        for (int i = 0; i < Flashes; i++)
        {
            int row = random.Next(StandRows);
            float x = side * (1.5f + 12f * (float)random.NextDouble());
            var at = new Vector3(x, row * 0.75f + 1.0f, StandStartZ + row * 1.1f - 0.3f);
            var r = Billboard.Create("Flash", PropArt.Glow, at, new Vector2(1.5f, 1.5f), new Color(1, 1, 1, 0));
            _flashes.Add(new Piece(r.GetComponent<MeshRenderer>()!, default, default, 0.05f + 1.5f * (float)random.NextDouble()));
        }
    }

    void Flashing(float t)
    {
        foreach (var flash in _flashes)
        {
            float age = t - flash.Start;
            float a = age < 0 || age > FlashTime ? 0 : 1f - age / FlashTime;
            flash.Renderer.Material!.Color = new Color(1, 1, 1, a);
        }
    }

    void PushCamera(float t)
    {
        var camera = Camera.Main;
        if (camera == null || !_cameraHeld) return;
        // Something else moved the camera since the last push: that is the new place to push from.
        if (camera.Transform.Position != _cameraWritten) _cameraBase = camera.Transform.Position;
        float amount = t < PushRise ? Ease(t / PushRise)
            : t < PushHold ? 1f
            : 1f - Ease(Mathf.Clamp01((t - PushHold) / (CelebrationTime - 0.05f - PushHold)));
        _cameraWritten = _cameraBase + _pushDirection * amount;
        camera.Transform.Position = _cameraWritten;
    }

    static float Ease(float x) => x * x * (3 - 2 * x);

    void Finish()
    {
        _celebrating = -1;
        foreach (var pose in _poses)
        {
            if (pose == null) continue;
            pose.Body.LocalPosition = pose.BodyPosition;
            pose.Body.LocalRotation = pose.BodyRotation;
            if (pose.Head != null)
            {
                pose.Head.LocalPosition = pose.HeadPosition;
                pose.Head.LocalScale = pose.HeadScale;
            }
            if (pose.ArmL != null) pose.ArmL.LocalScale = Vector3.One;
            if (pose.ArmR != null) pose.ArmR.LocalScale = Vector3.One;
            if (pose.Animation != null) pose.Animation.Enabled = true;
        }
        _poses = new Pose?[2];
        foreach (var piece in _confetti) Destroy(piece.Renderer.GameObject);
        foreach (var flash in _flashes) Destroy(flash.Renderer.GameObject);
        _confetti.Clear();
        _flashes.Clear();
        var camera = Camera.Main;
        if (camera != null && _cameraHeld && camera.Transform.Position == _cameraWritten) camera.Transform.Position = _cameraBase;
        _cameraHeld = false;
    }
}
