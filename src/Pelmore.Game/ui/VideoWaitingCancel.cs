using Pelmore.Engine;

/// <summary>The waiting screen's cancel button: the player stops waiting, and a video found later is not shown.</summary>
sealed class VideoWaitingCancel : Behaviour
{
    public bool m_Cancelled;

    public void BtnCancel()
    {
        m_Cancelled = true;
        UISystem.RemoveUI(GameObject);
        SoundGallery.PlaySound(GameSounds.Click);
    }
}
