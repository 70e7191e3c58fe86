using Pelmore.Engine;

/// <summary>
/// The input of an autoplayed run: while a match is being played the autoplayer's scripted input drives the
/// game; on every other screen (the menus, the pause and end screens) the person's own devices do, so the
/// menus, the end screen's buttons and the way back stay usable with the mouse and keys. A run without devices
/// (headless) is scripted throughout.
/// </summary>
sealed class AutoplayInput(IInputSource? devices, ScriptedInput scripted) : IInputSource
{
    public ScriptedInput Scripted { get; } = scripted;

    /// <summary>True while the autoplayer has the controls: a match is on and not paused.</summary>
    public static bool MatchInPlay => GameControl.MainGameControl is { GameState: GameStates.Play, Paused: false };

    public void ReadFrame()
    {
        if (devices == null || MatchInPlay) Scripted.ReadFrame();
        else devices.ReadFrame();
    }
}
