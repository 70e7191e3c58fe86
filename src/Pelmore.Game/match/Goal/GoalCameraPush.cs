using Pelmore.Engine;

/// <summary>
/// The camera's push toward the scoring end through a goal's celebration, kept as an offset over wherever
/// anything else puts the camera, and taken back at its end.
/// </summary>
sealed class GoalCameraPush
{
    const float PushIn = 2.4f;
    const float PushAside = 1.4f;
    const float PushRise = 0.35f;
    const float PushHold = 1.05f;

    Vector3 _pushDirection;
    Vector3 _cameraBase;
    Vector3 _cameraWritten;
    bool _cameraHeld;

    /// <summary>Starts a push toward the goal at <paramref name="goalX"/>.</summary>
    public void Begin(float goalX)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var forward = camera.Transform.Forward;
        _pushDirection = forward * PushIn + new Vector3(MathF.Sign(goalX) * PushAside, 0, 0);
        _cameraBase = camera.Transform.Position;
        _cameraWritten = _cameraBase;
        _cameraHeld = true;
    }

    /// <summary>Places the camera <paramref name="t"/> seconds into the push.</summary>
    public void Push(float t)
    {
        var camera = Camera.Main;
        if (camera == null || !_cameraHeld) return;
        // Something else moved the camera since the last push: that is the new place to push from.
        if (camera.Transform.Position != _cameraWritten) _cameraBase = camera.Transform.Position;
        float amount = t < PushRise ? GoalMoment.Ease(t / PushRise)
            : t < PushHold ? 1f
            : 1f - GoalMoment.Ease(Mathf.Clamp01((t - PushHold) / (GoalMoment.CelebrationTime - 0.05f - PushHold)));
        _cameraWritten = _cameraBase + _pushDirection * amount;
        camera.Transform.Position = _cameraWritten;
    }

    /// <summary>Puts the camera back where the push began, unless something else has moved it since.</summary>
    public void End()
    {
        var camera = Camera.Main;
        if (camera != null && _cameraHeld && camera.Transform.Position == _cameraWritten) camera.Transform.Position = _cameraBase;
        _cameraHeld = false;
    }
}
