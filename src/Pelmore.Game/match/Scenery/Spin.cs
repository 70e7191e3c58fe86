using Pelmore.Engine;

/// <summary>Turns its object about world axes: <see cref="Speed"/> degrees a second about a unit <see cref="Axis"/>.</summary>
sealed class Spin : Behaviour
{
    public float Speed;
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>Scenery that only turns where it is drawn: a headless match leaves it standing.</summary>
    public bool OnlyWhenDrawn;

    // The turn of the last frame: frames of the same length turn by the same amount, worked out once.
    Vector3 _stepDegrees = new(float.NaN);
    Quaternion _step;

    protected override void Update()
    {
        if (OnlyWhenDrawn && !Engine.Current.IsDrawn) return;
        var degrees = Axis * Speed * Time.DeltaTime;
        if (degrees != _stepDegrees)
        {
            _stepDegrees = degrees;
            _step = Transform.Euler(degrees);
        }
        Transform.Rotation = _step * Transform.Rotation;
    }
}
