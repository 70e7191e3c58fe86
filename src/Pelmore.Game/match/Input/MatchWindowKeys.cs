using Pelmore.Engine;

/// <summary>
/// The desktop's ways of pausing a match: Esc or a pad's Start pauses and resumes (closing the settings
/// panel or the exit prompt first when one is open), and the window going out of view (another window
/// takes the keyboard, or it is minimised) pauses it; coming back leaves it paused until the player resumes.
/// </summary>
sealed class MatchWindowKeys : Behaviour
{
    bool _wasInView = true;

    protected override void Update()
    {
        bool inView = Screen.InView;
        // An online match goes on for the other machine: a window out of view does not stop it.
        bool lostView = _wasInView && !inView && !OnlineSide.Current.Online;
        _wasInView = inView;
        // A replay over the pause takes Esc and the pad's buttons itself.
        if (GoalReplay.IsShowing) return;
        var control = GameControl.MainGameControl;
        if (control == null || control.GameState == GameStates.End) return;
        bool back = Input.GetKeyDown(Key.Escape) || PadPressed(GamepadButton.Start);
        if (control.Paused)
        {
            // A message box over the pause takes Esc itself (the menu focus closes it).
            if (!back || MessageBoxOpen()) return;
            if (SettingsMenu.Open is { } settings) settings.BtnBack();
            else UISystem.FindOpenUIByName(ScreenNames.PauseMenuUI)?.GetComponent<PauseMenu>()?.BtnBack();
            return;
        }
        var display = SoccerInGameUI.Current;
        if (back && display?.m_ExitMessage is { ActiveSelf: true })
        {
            display.Btn_ExitGameNo();
            return;
        }
        if (!back && !lostView) return;
        if (lostView) Debug.Log("The window went out of view: the match is paused.");
        if (display != null) display.BtnPause();
        else
        {
            control.PauseGame();
            UISystem.ShowUI(ScreenNames.PauseMenuUI);
        }
    }

    static bool MessageBoxOpen() => UISystem.m_Main?.m_UIStack.Exists(s => s.GetComponent<UIMessageBox>() != null) == true;

    static bool PadPressed(GamepadButton button)
    {
        foreach (var pad in Input.Gamepads)
            if (pad.Pressed[(int)button]) return true;
        return false;
    }
}
