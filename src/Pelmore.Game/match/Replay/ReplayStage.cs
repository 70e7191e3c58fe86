using Pelmore.Engine;

/// <summary>
/// What a replay is drawn with: a stand-in for every recorded part (the same meshes and materials, no behaviour,
/// no body), a broadcast camera low on the near side that follows the ball, and the weather in front of it. The
/// match's own objects are never touched: the stand-ins live on their own layer, which the match camera leaves out.
/// </summary>
sealed class ReplayStage
{
    static readonly Vector3 CameraSide = new(0, 5.6f, -13.6f);
    const float FollowShare = 0.7f;
    const float FollowReach = 7.5f;
    const float FollowRate = 3.5f;
    const float FieldOfView = 34f;

    readonly ReplayCast _cast;
    readonly Transform[] _standIns;
    readonly GameObject _root;
    readonly GameObject _rain;
    readonly GameObject _snow;
    Vector3 _look;
    bool _placed;

    public ReplayStage(ReplayCast cast, int layer, bool onScreen, Color background)
    {
        _cast = cast;
        _root = new GameObject("ReplayStage");
        _root.Layer = layer;
        _standIns = new Transform[cast.Count];
        for (int i = 0; i < cast.Count; i++)
        {
            var source = cast.Part(i);
            int parent = cast.ParentOf(i);
            var copy = new GameObject(source.GameObject.Name, parent < 0 ? _root.Transform : _standIns[parent]) { Layer = layer };
            if (source.GameObject.GetComponent<MeshRenderer>() is { } r)
            {
                var drawn = copy.AddComponent<MeshRenderer>();
                drawn.Mesh = r.Mesh;
                drawn.Material = r.Material;
            }
            _standIns[i] = copy.Transform;
        }
        var cameraObject = new GameObject("BroadcastCamera", _root.Transform) { Layer = layer };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = FieldOfView;
        Camera.BackgroundColor = background;
        Camera.CullingMask = ReplayLayers.ViewOf(layer);
        Camera.Enabled = onScreen;
        Camera.Depth = 10;
        (_rain, _snow) = StadiumDressing.Weather(cameraObject.Transform);
        _rain.Layer = _snow.Layer = layer;
        _rain.SetActive(false);
        _snow.SetActive(false);
    }

    public Camera Camera { get; }

    /// <summary>The ball's stand-in, where the replay shows the ball.</summary>
    public Transform Ball => _standIns[ReplayCast.BallPart];

    /// <summary>Poses every stand-in at <paramref name="t"/> seconds into the clip and moves the camera on by <paramref name="dt"/>.</summary>
    public void Pose(GoalClip clip, float t, float dt)
    {
        int i = clip.Find(t, out float k);
        if (i < 0) return;
        int j = Math.Min(i + 1, clip.Count - 1);
        var a = clip.PoseAt(i);
        var b = clip.PoseAt(j);
        for (int p = 0; p < _standIns.Length; p++)
        {
            int at = p * ActorPose.Floats;
            ActorPose.Apply(_standIns[p], _cast.IsRoot(p), a.Slice(at, ActorPose.Floats), b.Slice(at, ActorPose.Floats), k);
        }
        int weather = clip.FactsAt(i).Weather;
        if (_rain.ActiveSelf != (weather == 2)) _rain.SetActive(weather == 2);
        if (_snow.ActiveSelf != (weather == 3)) _snow.SetActive(weather == 3);
        Follow(Ball.Position, dt);
    }

    /// <summary>The broadcast camera: across the near touchline, sliding along with the ball and turning to keep it framed.</summary>
    void Follow(Vector3 ball, float dt)
    {
        var target = new Vector3(ball.X, MathF.Max(0.4f, ball.Y * 0.6f), ball.Z * 0.6f);
        float share = _placed ? 1 - MathF.Exp(-FollowRate * dt) : 1;
        _look = Vector3.Lerp(_look, target, share);
        _placed = true;
        var eye = CameraSide + new Vector3(Math.Clamp(_look.X * FollowShare, -FollowReach, FollowReach), 0, 0);
        var t = Camera.Transform;
        t.Position = eye;
        t.Rotation = Transform.LookRotation(_look - eye);
    }

    public void Destroy() => GameObject.Destroy(_root);
}
