using Pelmore.Engine;

/// <summary>Shows a lock over a button while its condition holds (continue with a locked footballer shown).</summary>
sealed class LockedWhile : Behaviour
{
    public Func<bool>? m_Locked;
    public GameObject? m_Lock;

    protected override void LateUpdate()
    {
        if (m_Locked == null || m_Lock == null) return;
        bool locked = m_Locked();
        if (m_Lock.ActiveSelf != locked) m_Lock.SetActive(locked);
    }
}
