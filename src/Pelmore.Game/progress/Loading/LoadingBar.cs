using Pelmore.Engine;

/// <summary>The loading bar: its fill grows with the time the scene has been showing, full at the load.</summary>
sealed class LoadingBar : Behaviour
{
    public RectTransform? m_Fill;
    public float m_Seconds = LoadingScreen.WaitSeconds;
    float _shown;

    protected override void Update()
    {
        _shown += Time.DeltaTime;
        if (m_Fill != null) m_Fill.AnchorMax = new Vector2(Math.Clamp(_shown / m_Seconds, 0f, 1f), m_Fill.AnchorMax.Y);
    }
}
