using Pelmore.Engine;

/// <summary>Keeps a label's shadow saying what the label says, so code that fills the label need not know of it.</summary>
sealed class ShadowFollower : Behaviour
{
    public Text? m_Shadow;

    protected override void LateUpdate()
    {
        var label = GetComponent<Text>();
        if (label != null && m_Shadow != null) m_Shadow.Value = label.Value;
    }
}
