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

    /// <summary>Canvas units kept free above and below the hint when it moves under the pitch.</summary>
    const float BandMargin = 16f;
    const float ReferenceHeight = 900f;

    Vector2 _authoredAnchor, _authoredPosition;

    protected override void Start()
    {
        bool show = !Engine.Current.Settings.ControlsHintSeen;
        m_Panel?.SetActive(show);
        if (!show) Enabled = false;
        if (m_Panel?.GetComponent<RectTransform>() is { } rect) (_authoredAnchor, _authoredPosition) = (rect.AnchorMin, rect.AnchoredPosition);
    }

    /// <summary>
    /// In a window taller than the pitch needs (4:3), the band of grass under the pitch is free: the hint sits
    /// there, clear of both goals, instead of over the stands where it would reach down onto the goals' tops.
    /// </summary>
    void KeepClearOfTheGoals()
    {
        if (m_Panel?.GetComponent<RectTransform>() is not { } rect || CameraControl.MainCamera is not { } view) return;
        float lowest = float.MaxValue;
        foreach (var point in view.m_KeepInView) lowest = MathF.Min(lowest, view.Camera.WorldToScreenPoint(point).Y);
        if (lowest == float.MaxValue || Screen.Height <= 0) return;
        float unitsPerPixel = ReferenceHeight / Screen.Height;
        float band = lowest * unitsPerPixel;
        float height = rect.ScreenRect.Height * unitsPerPixel;
        // The cup's own hint takes the foot of the screen for its first seconds.
        bool cupHint = SoccerInGameUI.Current?.m_CupHint is { GameObject.ActiveSelf: true };
        if (!cupHint && band >= height + 2 * BandMargin)
        {
            var bottom = new Vector2(0.5f, 1f);
            rect.Place(bottom, new Vector2(0, -(band - height) / 2), rect.SizeDelta);
        }
        else rect.Place(_authoredAnchor, _authoredPosition, rect.SizeDelta);
    }

    protected override void Update()
    {
        KeepClearOfTheGoals();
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
