using Pelmore.Engine;

/// <summary>A sideways sway: the object swings left and right around a point raised by <see cref="Radius2"/> above its rest position.</summary>
sealed class ButtonSpin2 : Behaviour
{
    public Vector3 initPos;
    public float arc;
    public float Speed = 5f;
    public float Radius2 = 0.2f;

    protected override void Start() => initPos = Transform.LocalPosition;

    protected override void Update()
    {
        arc += Speed * Time.DeltaTime;
        Transform.LocalPosition = new Vector3(initPos.X + Radius2 * MathF.Sin(arc), initPos.Y + Radius2, initPos.Z);
    }
}
