using Pelmore.Engine;

/// <summary>
/// A short hint of the controls at the foot of the screen in a player's first match (and again after
/// "controls hint" in the settings): drag back from your ball to kick, or the keys. It goes as soon as
/// the person plays (runs, kicks or touches the pitch) and is not shown again.
/// </summary>
sealed class ControlsHint : Behaviour
{
    /// <summary>
    /// The keys of each footballer and of a pad, one line each; the key caps keep the Latin
    /// names printed on them, and Persian lines read from the right.
    /// </summary>
    public static GameText[] KeyLines => GameTexts.KeyLines;

    public static string KeysText => string.Join("\n", KeyLines.Select(l => l.Current));

    public GameObject? m_Panel;

    protected override void Start()
    {
        bool show = !Engine.Current.Settings.ControlsHintSeen;
        m_Panel?.SetActive(show);
        if (!show) Enabled = false;
    }

    protected override void Update()
    {
        var control = GameControl.MainGameControl;
        if (control == null || control.Paused || control.GameState != GameStates.Play) return;
        if (!Played(control)) return;
        m_Panel?.SetActive(false);
        var settings = Engine.Current.Settings;
        settings.ControlsHintSeen = true;
        settings.Save(Engine.Current.Log);
        Enabled = false;
    }

    static bool Played(GameControl control)
    {
        foreach (var player in control.Players)
        {
            if (player?.ControlType != ControlTypes.Player || player.inputControl is not { } reader) continue;
            if (reader.MoveVector != Vector3.Zero || player.aiming || player.PlayerState == PlayerStates.Kick) return true;
        }
        return false;
    }
}
