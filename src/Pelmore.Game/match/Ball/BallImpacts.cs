using Pelmore.Engine;

/// <summary>
/// What the ball's contacts look and sound like beyond the thump: a hard landing squashes the ball for a
/// moment and kicks up grass; a post or the bar rings, throws chalk and sparks, shakes the view and draws
/// a gasp from the crowd; a ball into the back of the goal bulges the net. Drawing and sound only: the
/// ball's body, its flight and the match never change. Where nothing is drawn it does nothing.
/// </summary>
sealed class BallImpacts : Behaviour
{
    const float TurfSpeed = 4.5f;
    const float TurfFullSpeed = 14f;
    const float SquashSpeed = 5f;
    const float SquashFullSpeed = 16f;
    const float MaxSquash = 0.2f;
    const float SquashTime = 0.09f;
    const float FrameSpeed = 3f;
    const float FrameFullSpeed = 18f;
    const float FrameSoundGap = 0.15f;

    Transform? _squash;
    Transform? _model;
    Vector3 _modelScale;
    bool _drawn;
    float _squashAge = -1;
    float _squashAmount;
    float _lastFrameSound = -10;

    /// <summary>How much the ball is squashed now: 0 round, up to <see cref="MaxSquash"/>; negative while it springs back tall.</summary>
    public float Squash { get; private set; }

    protected override void Start()
    {
        _drawn = Engine.Current.IsDrawn;
        if (!_drawn) return;
        _model = Transform.Find("BallModel");
        if (_model == null) return;
        // The squash is along the world's up, whichever way the ball has turned: the picture hangs under a
        // node that undoes the ball's turn, is squashed, and turns the picture back.
        _squash = new GameObject("BallSquash").Transform;
        _squash.SetParent(Transform, false);
        _modelScale = _model.LocalScale;
        _model.SetParent(_squash, false);
        Place(0);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_drawn) return;
        string name = collision.GameObject.Name;
        var v = collision.RelativeVelocity;
        float speed = v.Length();
        switch (name)
        {
            case "Ground":
            {
                float down = MathF.Abs(v.Y);
                var at = Transform.Position;
                if (down >= TurfSpeed) ImpactParticles.Turf(at, (down - TurfSpeed) / (TurfFullSpeed - TurfSpeed));
                if (down >= SquashSpeed) StartSquash(MaxSquash * Mathf.Clamp01((down - SquashSpeed) / (SquashFullSpeed - SquashSpeed) * 0.8f + 0.2f));
                break;
            }
            case "Post" or "Crossbar":
            {
                if (speed < FrameSpeed) break;
                float strength = Mathf.Clamp01((speed - FrameSpeed) / (FrameFullSpeed - FrameSpeed));
                bool flash = !Engine.Current.Settings.ReduceMotion;
                var normal = collision.Normal.LengthSquared() > 1e-6f ? collision.Normal : Transform.Position - collision.Transform.Position;
                var at = collision.Normal.LengthSquared() > 1e-6f ? collision.Point : Transform.Position - Vector3.Normalize(normal) * BallTemplate.Radius;
                ImpactParticles.ChalkSpark(at, normal, strength, flash);
                CameraShake.Shake(0.35f + 0.65f * strength);
                CrowdAmbience.Gasp(0.4f + 0.6f * strength);
                if (Time.Elapsed > _lastFrameSound + FrameSoundGap)
                {
                    _lastFrameSound = Time.Elapsed;
                    SoundGallery.PlaySound(GameSounds.Frame, 0.35f + 0.65f * strength);
                }
                break;
            }
            case "WallRight" or "WallLeft":
            {
                // The wall stands where the back of the net hangs: behind the goal mouth, the ball is in the net.
                var p = Transform.Position;
                if (MathF.Abs(p.Z) < StadiumScene.GoalHalfWidth && p.Y < StadiumScene.GoalHeight) GoalNet.HitAt(p, MathF.Abs(v.X));
                break;
            }
        }
    }

    void StartSquash(float amount)
    {
        if (_squashAge >= 0 && _squashAge < SquashTime && amount <= _squashAmount) return;
        _squashAge = 0;
        _squashAmount = amount;
    }

    protected override void LateUpdate()
    {
        if (_squash == null) return;
        float squash = 0;
        if (_squashAge >= 0)
        {
            _squashAge += Time.DeltaTime;
            float t = _squashAge / SquashTime;
            // Flattened on the ground, then a little tall as it springs off, then round.
            squash = t < 1 ? _squashAmount * MathF.Sin(MathF.PI * t) : t < 2 ? -0.35f * _squashAmount * MathF.Sin(MathF.PI * (t - 1)) : 0;
            if (t >= 2) _squashAge = -1;
        }
        Place(squash);
    }

    void Place(float squash)
    {
        Squash = squash;
        var turn = Transform.Rotation;
        _squash!.LocalRotation = Quaternion.Inverse(turn);
        // A squash keeps the ball's volume: as flat as it is wide.
        float wide = 1f + squash * 0.5f;
        _squash.LocalScale = new Vector3(wide, 1f - squash, wide);
        // Lowered as it flattens, so it still touches the ground; the offset is the world's down, in the ball's own turned frame.
        _squash.LocalPosition = Vector3.Transform(new Vector3(0, -squash * BallTemplate.Radius, 0), Quaternion.Inverse(turn));
        _model!.LocalRotation = turn;
        _model.LocalScale = _modelScale;
    }
}
