using Pelmore.Engine;

/// <summary>
/// What the three message boxes share: a text, a picture, a kind that picks which of the authored button
/// panels shows, and closing through the registry. The kind is applied at the box's first frame, so the caller
/// that showed the box can set callbacks and fill named children first.
/// </summary>
abstract class UIMessageBox : Behaviour
{
    public Text? m_MessageText;
    public UIImage? m_MessageImage;
    public int m_MessageType;
    public UIImage[] m_ButtonPanels = [];

    /// <summary>How many panels the kinds address, from index 0.</summary>
    protected abstract int PanelsInUse { get; }

    protected override void Start()
    {
        if (m_MessageType >= 0 && m_MessageType < PanelsInUse)
        {
            for (int i = 0; i < PanelsInUse && i < m_ButtonPanels.Length; i++)
                m_ButtonPanels[i].GameObject.SetActive(i == m_MessageType);
        }
        if (m_MessageImage != null && m_MessageImage.Texture == null) m_MessageImage.GameObject.SetActive(false);
    }

    /// <summary>Bound to the box's buttons, each sending its own name.</summary>
    public abstract void BtnClick(string btnType);

    public void CloseMessage() => UISystem.RemoveUI(GameObject);

    /// <summary>The way back from any box (Esc, a click beside it): it closes and runs none of its buttons' callbacks.</summary>
    public void Dismiss()
    {
        if (GameObject.IsDestroyRequested) return;
        SoundGallery.PlaySound(GameSounds.LowPop);
        CloseMessage();
    }

    /// <summary>Runs the callback if it is set, then closes the box; the callback's screens open in the same frame.</summary>
    protected void RunAndClose(Func<bool>? callback)
    {
        callback?.Invoke();
        CloseMessage();
    }
}
