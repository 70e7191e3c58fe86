using Pelmore.Engine;

/// <summary>Turns its object about world axes: <see cref="Speed"/> degrees a second about a unit <see cref="Axis"/>.</summary>
sealed class Spin : Behaviour
{
    public float Speed;
    public Vector3 Axis = Vector3.UnitY;

    protected override void Update() => Transform.Rotation = Transform.Euler(Axis * Speed * Time.DeltaTime) * Transform.Rotation;
}
