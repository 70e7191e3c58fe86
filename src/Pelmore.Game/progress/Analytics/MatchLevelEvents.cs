using Pelmore.Engine;

/// <summary>
/// Binds the analytics level events to a match scene: a level start when the match is built, a level finish
/// when it ends, won or lost by the first footballer. The level number is fixed per scene: the stadium's
/// position in the catalogue.
/// </summary>
sealed class MatchLevelEvents : Behaviour
{
    public AppMetricaLogingEvents? m_Events;
    public int m_LevelNumber;

    bool _started;
    bool _finished;

    protected override void Update()
    {
        if (GameControl.MainGameControl is not { } control || m_Events == null) return;
        if (!_started && control.GameState != GameStates.Start)
        {
            _started = true;
            m_Events.SendLevelStart(m_LevelNumber);
        }
        if (!_finished && control.GameState == GameStates.End)
        {
            _finished = true;
            m_Events.SendLevelEnd(m_LevelNumber, control.Scores[0] > control.Scores[1]);
        }
    }
}
