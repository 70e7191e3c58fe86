using Pelmore.Engine;

/// <summary>
/// Sways the menu camera slowly to and fro in front of the stadium, always looking at the centre spot, so the
/// stands and the crowd stay in view behind the screens.
/// </summary>
sealed class MenuBackdropDrift : Behaviour
{
    public float m_Radius = 19f;
    public float m_Height = 9f;
    /// <summary>The front of the pitch, where the match camera stands.</summary>
    public float m_CenterAngle = 180f;
    public float m_SwayDegrees = 22f;
    public float m_Period = 70f;
    public Vector3 m_LookAt = new(0, 1.2f, 2.5f);
    float _time;

    protected override void Start() => Place();

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Place();
    }

    void Place()
    {
        float angle = m_CenterAngle + m_SwayDegrees * MathF.Sin(_time * 2 * MathF.PI / m_Period);
        float a = angle * MathF.PI / 180f;
        var position = new Vector3(MathF.Sin(a) * m_Radius, m_Height, MathF.Cos(a) * m_Radius);
        Transform.Position = position;
        Transform.Rotation = Transform.LookRotation(m_LookAt - position);
    }
}
