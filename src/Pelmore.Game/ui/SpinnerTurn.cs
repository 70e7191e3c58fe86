using Pelmore.Engine;

/// <summary>Turns a spinner one spoke at a time, clockwise, as waiting wheels do.</summary>
sealed class SpinnerTurn : Behaviour
{
    public int m_Spokes = 12;
    public float m_TurnsPerSecond = 1f;
    float _angle;

    protected override void Update()
    {
        _angle += 360f * m_TurnsPerSecond * Time.UnscaledDeltaTime;
        float step = 360f / m_Spokes;
        // Counter-clockwise is positive on screen, so a clockwise turn goes negative.
        Transform.LocalEulerAngles = new Vector3(0, 0, -MathF.Floor(_angle / step) * step);
    }
}
