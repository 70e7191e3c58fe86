using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// The desktop settings panel, over the main menu or the pause screen: music and effects volume, mute,
/// full screen, the frame-rate display, the controls hint again, anti-aliasing from the next start, reduced motion (no shakes or flashes), the language, and the keys of both footballers. Each
/// change is saved to the settings file at once.
/// </summary>
sealed class SettingsMenu : Behaviour
{
    const float VolumeStep = 0.1f;

    public Text? m_MusicValue;
    public Text? m_EffectsValue;
    public Text? m_MuteValue;
    public Text? m_FullScreenValue;
    public Text? m_FrameRateValue;
    public Text? m_HintValue;
    public Text? m_AntialiasingValue;
    public Text? m_LanguageValue;
    public Text? m_ReduceMotionValue;

    static DesktopSettings Settings => Engine.Current.Settings;

    protected override void Update()
    {
        var s = Settings;
        Show(m_MusicValue, Percent(s.MusicVolume));
        Show(m_EffectsValue, Percent(s.EffectsVolume));
        Show(m_MuteValue, OnOff(s.Muted));
        Show(m_FullScreenValue, OnOff(Screen.FullScreen));
        Show(m_FrameRateValue, OnOff(s.ShowFrameRate));
        Show(m_HintValue, (s.ControlsHintSeen ? GameTexts.ShowAgain : GameTexts.ShowNextMatch).Current);
        Show(m_AntialiasingValue, s.Antialiasing is bool on ? OnOff(on) : GameTexts.Auto.Current);
        Show(m_LanguageValue, GameTexts.LanguageName.Current);
        Show(m_ReduceMotionValue, OnOff(s.ReduceMotion));
    }

    static void Show(Text? label, string text)
    {
        if (label != null && label.Value != text) label.Value = text;
    }

    static string Percent(float v) => ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    static string OnOff(bool on) => (on ? GameTexts.On : GameTexts.Off).Current;

    public void BtnMusicDown() => Change(s => s.MusicVolume = Step(s.MusicVolume, -1));
    public void BtnMusicUp() => Change(s => s.MusicVolume = Step(s.MusicVolume, 1));
    public void BtnEffectsDown() => Change(s => s.EffectsVolume = Step(s.EffectsVolume, -1));
    public void BtnEffectsUp() => Change(s => s.EffectsVolume = Step(s.EffectsVolume, 1));
    public void BtnMute() => Change(s => s.Muted = !s.Muted);
    public void BtnFrameRate() => Change(s => s.ShowFrameRate = !s.ShowFrameRate);
    public void BtnShowHint() => Change(s => s.ControlsHintSeen = false);
    public void BtnReduceMotion() => Change(s => s.ReduceMotion = !s.ReduceMotion);

    /// <summary>
    /// Auto, on, off and round again. The window's multisampling is chosen before it opens, so the change
    /// shows from the next start (the row says so).
    /// </summary>
    public void BtnAntialiasing() => Change(s => s.Antialiasing = s.Antialiasing switch { null => true, true => false, false => null });

    /// <summary>Persian and English in turn; every open screen shows the new language at the next frame.</summary>
    public void BtnLanguage()
    {
        GameLanguage.Toggle();
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnFullScreen()
    {
        // The window host switches and keeps it; without a window (tests, headless) only the setting changes.
        if (Engine.Current.Display.ToggleFullScreen is { } toggle) toggle();
        else Change(s => s.FullScreen = !s.FullScreen);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    public void BtnBack()
    {
        UISystem.RemoveUI(GameObject);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    static float Step(float value, int direction) => Math.Clamp(MathF.Round((value + direction * VolumeStep) * 10) / 10, 0, 1);

    static void Change(Action<DesktopSettings> change)
    {
        change(Settings);
        Settings.Save(Engine.Current.Log);
        SoundGallery.PlaySound(GameSounds.Click);
    }

    /// <summary>The open settings panel, if any: Esc and the pad's B close it first.</summary>
    public static SettingsMenu? Open => UISystem.m_Main == null ? null : UISystem.FindOpenUIByName(ScreenNames.SettingsUI)?.GetComponent<SettingsMenu>();
}
