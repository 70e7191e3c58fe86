using Pelmore.Engine;

/// <summary>
/// A screen's button that replays goals, shown only when the match has one: the end screen's "replay the goals"
/// and the pause screen's "replay the last goal". Where it is hidden, the screen closes up round the gap.
/// </summary>
sealed class ReplayGoalsButton : Behaviour
{
    /// <summary>Every goal (the end screen) or the last one only (the pause screen).</summary>
    public bool m_EveryGoal = true;
    /// <summary>A neighbour moved aside to make room, put back in the middle when the button is hidden.</summary>
    public RectTransform? m_Neighbour;
    /// <summary>A panel grown by a row for the button, shrunk back when it is hidden.</summary>
    public RectTransform? m_Panel;
    public float m_Row;

    protected override void Start()
    {
        if (ReplayRecorder.Current is { LastGoal: not null }) return;
        GameObject.SetActive(false);
        if (m_Neighbour != null) m_Neighbour.AnchoredPosition = new Vector2(0, m_Neighbour.AnchoredPosition.Y);
        if (m_Panel != null) m_Panel.SizeDelta -= new Vector2(0, m_Row);
    }

    public void Replay()
    {
        bool started = m_EveryGoal ? GoalReplay.PlayGoals() : GoalReplay.PlayLastGoal();
        if (started) SoundGallery.PlaySound("Click");
    }
}
