using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>Unlocks every power for this run once the scene's saved progress has been read; nothing is saved.</summary>
sealed class LaunchPowers : Behaviour
{
    public Contents? m_Contents;

    protected override void Start()
    {
        if (m_Contents == null) return;
        foreach (var power in m_Contents.m_Powers) power.m_Unlocked = true;
    }
}
