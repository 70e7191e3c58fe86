namespace Pelmore.Engine;

/// <summary>
/// What the desktop does around the game, every frame, in any scene: M mutes and unmutes (kept in the
/// settings), and the sound is silent while muted or while the window is out of view (another window has
/// the keyboard, or it is minimised), at the effects and music volumes otherwise.
/// </summary>
public static class DesktopShell
{
    public static void AfterFrame(Engine engine)
    {
        var settings = engine.Settings;
        if (engine.InputState.GetKeyDown(Key.M))
        {
            settings.Muted = !settings.Muted;
            settings.Save(engine.Log);
        }
        var d = engine.Display;
        bool silent = settings.Muted || !d.Focused || d.Minimized;
        engine.Audio.MasterVolume = silent ? 0 : settings.EffectsVolume;
        engine.Music.MasterVolume = silent ? 0 : settings.MusicVolume;
    }
}
