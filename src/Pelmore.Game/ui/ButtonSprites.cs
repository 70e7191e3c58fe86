using Pelmore.Engine;

/// <summary>Shows a button's pressed picture while it is held, and its normal one otherwise.</summary>
sealed class ButtonSprites : Behaviour
{
    public Button? m_Button;
    public UIImage? m_Art;
    public Texture? m_Normal;
    public Texture? m_Pressed;

    protected override void LateUpdate()
    {
        if (m_Button == null || m_Art == null) return;
        m_Art.Texture = m_Button.IsPressed ? m_Pressed : m_Normal;
    }
}
