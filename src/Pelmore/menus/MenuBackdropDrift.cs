/*
 * Start and Update both end in Place, which works out position and rotation afresh from one stored
 * angle, so the orbit's radius and height can't drift.
 */
using Pelmore.Engine;

/// <summary>Carries the menu camera slowly round the stadium, always looking at the centre spot.</summary>
sealed class MenuBackdropDrift : Behaviour
{
    public float m_Radius = 21f;
    public float m_Height = 8.5f;
    public float m_DegreesPerSecond = 4f;
    public float m_StartAngle = 200f;
    public Vector3 m_LookAt = new(0, 0.5f, 0);
    float _angle;

    protected override void Start()
    {
        _angle = m_StartAngle;
        Place();
    }

    protected override void Update()
    {
        _angle += m_DegreesPerSecond * Time.DeltaTime;
        Place();
    }

    void Place()
    {
        // Zero degrees lies on +Z and 90 on +X; the default 200 starts near x −7.2, z −19.7.
        float a = _angle * MathF.PI / 180f;
        var position = new Vector3(MathF.Sin(a) * m_Radius, m_Height, MathF.Cos(a) * m_Radius);
        Transform.Position = position;
        Transform.Rotation = Transform.LookRotation(m_LookAt - position);
    }
}
